/// <summary>A raw text used as a record value, so a record variable's default can be given as text instead of JSON.</summary>
public sealed class genericClass
{
    string value;

    public genericClass(string value) => this.value = value ?? "";

    public override bool Equals(object? obj) => obj is genericClass other && other.value == value;

    public override int GetHashCode() => value.GetHashCode();

    public override string ToString() => value;
}
