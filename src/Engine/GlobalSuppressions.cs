using System.Diagnostics.CodeAnalysis;

[assembly: SuppressMessage("Design", "CA1051", Scope = "type", Target = "~T:Engine.Particle",
    Justification = "Plain data that the emitter copies out, moves and writes back every frame.")]
[assembly: SuppressMessage("Usage", "CA2211", Scope = "member", Target = "~F:Engine.Screen.ResolutionRequested",
    Justification = "A hook the back end sets and the screen's reset clears, like the other statics.")]
