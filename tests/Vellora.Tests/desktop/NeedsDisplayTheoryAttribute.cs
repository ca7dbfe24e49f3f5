namespace Vellora.Tests.desktop;

/// <summary>A table of cases that each open a real window on a virtual display; skipped where xvfb-run is not installed.</summary>
public sealed class NeedsDisplayTheoryAttribute : TheoryAttribute
{
    public NeedsDisplayTheoryAttribute()
    {
        if (NeedsDisplayFactAttribute.FindOnPath(NeedsDisplayFactAttribute.VirtualDisplay) == null)
            Skip = $"{NeedsDisplayFactAttribute.VirtualDisplay} is not installed: the window tests need a virtual display";
    }
}
