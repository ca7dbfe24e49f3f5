using ContentTables;
using Engine;

/// <summary>A page of the tips pager: the game text it shows and the scene objects shown with it.</summary>
public class ManualPage
{
    public SceneObject?[] objectsForPage = Array.Empty<SceneObject?>();
    public Game.rowIds textID;

    /// <summary>Puts the page's text into the label and switches its objects on.</summary>
    public void EnablePage(Label label)
    {
        label.Text = LanguageWizard.GetGameText(textID);
        SetObjects(true);
    }

    public void DisableObjects() => SetObjects(false);

    public void SetObjects(bool state)
    {
        foreach (var page in objectsForPage) page?.SetActive(state);
    }
}
