using Engine;

/// <summary>Bound to the last event of an animation clip: swaps which objects show, then removes its own object.</summary>
public class AnimationEnd : Component
{
    public List<SceneObject> turnOnOnEnd = new();
    public List<SceneObject> turnOffOnEnd = new();

    public void AnimationHasEnded()
    {
        foreach (var target in turnOnOnEnd) target.SetActive(true);
        foreach (var target in turnOffOnEnd) target.SetActive(false);
        SceneObject.Destroy(Object);
    }
}
