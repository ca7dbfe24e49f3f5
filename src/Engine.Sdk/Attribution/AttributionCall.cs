namespace Engine;

public enum AttributionOperation { OptIn, OptOut, SetAppStoreType, Connect, SubscribeToImpressions, Impression }

/// <summary>One call the attribution stand-in received, with its argument as text.</summary>
public sealed record AttributionCall(AttributionOperation Operation, string Detail = "");
