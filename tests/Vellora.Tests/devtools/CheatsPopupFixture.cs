using Engine;
using Ostrafell.CentrilizedManager;
using Ostrafell.OstraFramework;
using OstraFramework.Cheats;
using Vellora.Tests.Framework;

namespace Vellora.Tests.Devtools;

/// <summary>
/// The framework on the headless host with the cheats popup's template and the developer tools' test
/// definitions (collections Player, Shop and Stock), a memory clipboard and nothing staged. <see cref="Open"/>
/// opens the popup as the cheats manager does; <see cref="Choose"/> picks a section in its dropdown.
/// </summary>
public sealed class CheatsPopupFixture : IDisposable
{
    public static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "devtools", "assets");

    public static readonly Guid Coins = Id(0x101), Muted = Id(0x102), FirstDay = Id(0x103), Speed = Id(0x105), Gems = Id(0x201);

    public CheatsPopupFixture(bool snapshots = false)
    {
        Framework = new FrameworkFixture();
        Engine.Resources.Root = Assets;
        App.Clipboard = Clipboard;
        CheatsPopup.Register();
        if (snapshots)
        {
            // A device whose cheat counters unlock the snapshot store, with a data folder of its own.
            App.UseDataFolder(DataFolder);
            Prefs.SetString(CheatsManager.CountersKey, $"{{\"{CheatsFixture.GateCheat}\":1}}");
        }
        Framework.BuildRoot();
        Host.RunFrames(2);
    }

    public FrameworkFixture Framework { get; }
    public HeadlessHost Host => Framework.Host;
    public MemoryClipboard Clipboard { get; } = new();
    public string DataFolder { get; } = Path.Combine(Path.GetTempPath(), "vellora-popup-" + Guid.NewGuid().ToString("N"));
    public CheatsController? Controller { get; private set; }

    public static Guid Id(int value) => Guid.Parse($"00000000-0000-0000-0000-{value:x12}");

    /// <summary>Opens a new copy of the popup on the stack and runs its first frames.</summary>
    public CheatsController Open()
    {
        Ostra.CheatsManager!.OpenCheatsMenu();
        Host.RunFrames(2);
        return Controller = SceneObject.FindFirst<CheatsController>()!;
    }

    /// <summary>Closes the popup with its close button and lets the copy go.</summary>
    public void Close()
    {
        Controller!.GetComponent<ModalWithClosePopup>()!.OnCloseButton();
        Host.RunFrames(2);
    }

    /// <summary>Picks the section of type T in the dropdown and runs a frame.</summary>
    public T Choose<T>() where T : CheatsUISection
    {
        var section = Controller!.Sections.OfType<T>().Single();
        Controller.sectionsDropdown!.Value = Controller.Sections.ToList().IndexOf(section);
        Host.RunFrames(1);
        return section;
    }

    public void Dispose()
    {
        Framework.Dispose();
        if (Directory.Exists(DataFolder)) Directory.Delete(DataFolder, recursive: true);
    }
}
