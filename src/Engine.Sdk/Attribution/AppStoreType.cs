namespace Engine;

/// <summary>The store the app was installed from, as the attribution SDK is told.</summary>
public enum AppStoreType { GooglePlay, AppStore, Other }
