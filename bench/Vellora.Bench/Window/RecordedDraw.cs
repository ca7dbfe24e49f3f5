using Engine;

/// <summary>One draw call the engine gave the back end, with the clip rectangle it was drawn in (null: the whole viewport).</summary>
public abstract record RecordedDraw(Rect? Clip);
