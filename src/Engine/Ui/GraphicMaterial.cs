namespace Engine;

/// <summary>How a graphic's picture is drawn: as it is, or as a flat tint of its shape.</summary>
public enum GraphicMaterial { Normal, Silhouette }
