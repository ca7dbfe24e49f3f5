using System.Diagnostics.CodeAnalysis;

[assembly: SuppressMessage("Design", "CA1000", Scope = "member", Target = "~P:Singleton`1.Instance",
    Justification = "One remembered component per component type is what the singleton is.")]
[assembly: SuppressMessage("Globalization", "CA1309", Scope = "member", Target = "~M:Ostrafell.OstraFramework.VariableBase.CompareTo(Ostrafell.OstraFramework.VariableBase)~System.Int32",
    Justification = "Definitions are ordered by the process culture's text comparison of their ids.")]
