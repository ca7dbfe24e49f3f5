namespace Ostrafell.OstraFramework;

/// <summary>Raised after each write of a variable through its definition.</summary>
public delegate void VariableEvent();

/// <summary>Raised after the stored values are (re)loaded.</summary>
public delegate void SaveDeserialized();

/// <summary>Raised after a backup is restored.</summary>
public delegate void SaveRestoreBackUp();
