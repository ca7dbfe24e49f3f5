/*
 * Calls AnimationHasEnded by hand and checks its effect on two listed objects and on its owner.
 */
using Engine;

namespace Vellora.Tests.Fx;

public class AnimationEndTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void End_of_the_clip_shows_and_hides_its_lists_then_removes_its_own_object()
    {
        var shown = new SceneObject("Shown");
        shown.SetActive(false);
        var hidden = new SceneObject("Hidden");
        var intro = new SceneObject("Intro animation");
        var end = intro.AddComponent<AnimationEnd>();
        end.turnOnOnEnd.Add(shown);
        end.turnOffOnEnd.Add(hidden);

        end.AnimationHasEnded();
        // The frame gives the removal time to take effect before IsDestroyed is read; the object
        // lists are checked after it as well.
        host.RunFrames(1);
        Assert.True(shown.ActiveSelf);
        Assert.False(hidden.ActiveSelf);
        Assert.True(intro.IsDestroyed);
    }
}
