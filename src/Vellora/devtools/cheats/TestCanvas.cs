using Engine;

/// <summary>A developer's holder of an upload and a download button, hidden on its first frame and kept across scene loads.</summary>
public sealed class TestCanvas : Component
{
    public Button? Upload;
    public Button? Download;

    protected override void Start()
    {
        HideButtons();
        SceneObject.KeepAlive(Object);
    }

    public void HideButtons()
    {
        Upload?.Object.SetActive(false);
        Download?.Object.SetActive(false);
    }

    public void ShowButtons()
    {
        Upload?.Object.SetActive(true);
        Download?.Object.SetActive(true);
    }
}
