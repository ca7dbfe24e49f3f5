using System.Reflection;

namespace Vellora.Tests;

/// <summary>
/// The projects' references run one way: the engine knows neither the SDK stand-ins nor any game project,
/// the stand-ins know no game project, the content tables and the framework reach none of the game's
/// other projects, the game does not reach the developer tools, and none of them reaches the program.
/// </summary>
public sealed class ProjectBoundaryTests
{
    public static TheoryData<string, string[]> Layers => new()
    {
        { "Engine", ["Engine.Sdk", "Vellora.Content", "Vellora.Framework", "Vellora.Game", "Vellora.DevTools", "Vellora.Desktop"] },
        { "Engine.Sdk", ["Vellora.Content", "Vellora.Framework", "Vellora.Game", "Vellora.DevTools", "Vellora.Desktop"] },
        { "Vellora.Content", ["Vellora.Framework", "Vellora.Game", "Vellora.DevTools", "Vellora.Desktop"] },
        { "Vellora.Framework", ["Vellora.Content", "Vellora.Game", "Vellora.DevTools", "Vellora.Desktop"] },
        { "Vellora.Game", ["Vellora.DevTools", "Vellora.Desktop"] },
        { "Vellora.DevTools", ["Vellora.Desktop"] },
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void An_assembly_refers_to_no_project_above_it(string assembly, string[] above)
    {
        var references = Assembly.Load(assembly).GetReferencedAssemblies().Select(reference => reference.Name);
        Assert.Empty(references.Intersect(above));
    }
}
