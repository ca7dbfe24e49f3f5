namespace Engine;

/// <summary>How an image fills its rectangle: stretched, nine-sliced by the sprite's border, or partly filled.</summary>
public enum ImageType { Simple, Sliced, Filled }

/// <summary>The direction a filled image fills in.</summary>
public enum FillMethod { Horizontal, Vertical, Radial }

/// <summary>
/// Where the fill starts: for horizontal fills Left or Right, for vertical fills Bottom or Top, for
/// radial fills the side of the centre its sweep starts from.
/// </summary>
public enum FillOrigin { Left, Right, Bottom, Top }
