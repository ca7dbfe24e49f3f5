namespace Ostrafell.OstraFramework;

/// <summary>
/// The earlier save layout, by collection name and variable name. A legacy save text has this layout, and
/// so has the legacy definitions asset, whose entries name the GUID of the current variable in <c>idData</c>.
/// </summary>
public sealed class OldSave
{
    public Database DataBase = new();

    public override string ToString() => $"OldSave ({DataBase.m_keys.Count} collections)";

    public sealed class Database
    {
        public List<string> m_keys = new();
        public List<MValue> m_values = new();
    }

    public sealed class MValue
    {
        public Collection Collection = new();
    }

    public sealed class Collection
    {
        public List<string> m_keys = new();
        public List<MValue2> m_values = new();
    }

    public sealed class MValue2
    {
        public int Type;
        public string defaultData = "";
        public string idData = "";
    }
}
