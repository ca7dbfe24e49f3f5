namespace Engine;

/// <summary>
/// Where a canvas lives. Screen space: drawn in viewport pixels over the world. Camera space: placed
/// in front of a camera and sized to its view, so its elements have world positions. World space:
/// a rectangle in the world placed by its transform.
/// </summary>
public enum CanvasRenderMode { ScreenSpace, CameraSpace, WorldSpace }
