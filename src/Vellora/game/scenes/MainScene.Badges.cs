using System.Numerics;
using Engine;
using L = MainSceneLayout;
using W = WidgetLayout;

static partial class MainScene
{
    /// <summary>
    /// The new-item badges: the catalogue's on the book cover, where discoveries fly to and which opens the
    /// catalogue, and one for each kind on the tab that leads to that kind from the other catalogue.
    /// </summary>
    static void AddBadges(SceneObject canvasHolder, CanvasManager canvas, Image cover, CatalogueParts catalogues)
    {
        var alert = new SceneObject("New-item badges", canvasHolder, isUi: true).AddComponent<NotificationsAlert>();
        alert.CatalogueNotification = Badge(cover.Object, L.CoverBadgePosition);
        alert.IngredientsNotification = Badge(catalogues.ingredientsTab, L.TabBadgePosition);
        alert.CreationNotification = Badge(catalogues.creationsTab, L.TabBadgePosition);
        cover.Object.AddComponent<Button>().OnClick.AddListener(canvas.EnableCatalogue);
    }

    static SceneObject Badge(SceneObject parent, Vector2 position)
    {
        var badge = UiKit.Picture(parent, "New badge", position, L.BadgeSize, L.BadgePicture);
        badge.RaycastTarget = false;
        badge.Object.SetActive(false);
        return badge.Object;
    }

    /// <summary>The yes/no box over everything else of the canvas, hidden until a question is asked.</summary>
    static QuestionBox AddQuestionBox(SceneObject canvasHolder, WindowTable windows)
    {
        var window = L.Kit.Shade(canvasHolder, "Question box");
        var panel = UiKit.Picture(window, "Panel", Vector2.Zero, L.QuestionPanelSize, W.Paper);
        panel.PreserveAspect = false;
        L.GrowInLandscape(panel.Object, L.QuestionPanelSize);
        var box = window.AddComponent<QuestionBox>();
        box.TextBox = L.Kit.Text(panel.Object, "Question", L.QuestionTextPosition, L.QuestionTextSize, L.QuestionFontSize, null);
        box.TextBox.Color = L.WindowTitleText;
        box.Confirmlabel = AnswerButton(panel.Object, "Yes", L.QuestionYesPosition, W.GreenButton, box.CallYesAction);
        box.Negatelabel = AnswerButton(panel.Object, "No", L.QuestionNoPosition, W.RedButton, box.CallNoAction);
        window.SetActive(false);
        windows.Add(CanvasWindow.QuestionBox, window);
        return box;
    }

    static Label AnswerButton(SceneObject panel, string name, Vector2 position, string picture, Action answer)
    {
        var button = L.Kit.Button(panel, name, position, L.QuestionButtonSize, picture, captionSize: L.QuestionFontSize, roundEnds: false);
        button.OnClick.AddListener(answer);
        return UiKit.Caption(button.Object)!;
    }
}
