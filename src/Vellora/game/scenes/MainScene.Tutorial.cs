using System.Numerics;
using ContentTables;
using Engine;
using L = MainSceneLayout;
using W = WidgetLayout;

static partial class MainScene
{
    /// <summary>
    /// The tutorial's object comes first in the scene, so it wakes, and wipes the store on a first launch,
    /// before anything else reads the store. <see cref="AddTutorial"/> fills it once the rest is built.
    /// </summary>
    static TutorialManager AddTutorialManager(SceneObject root) =>
        new SceneObject("Tutorial", root).AddComponent<TutorialManager>();

    /// <summary>
    /// The first-run tutorial: the dimming backdrop, the menu and counter groups it hides, its step panels
    /// and its lessons on a canvas of their own under the reveal.
    /// </summary>
    static void AddTutorial(SceneObject root, TutorialManager tutorial, PotManager pot, CanvasManager canvas, Camera camera)
    {
        tutorial.potManager = pot;
        tutorial.hourGlass = pot.hourGlass;
        tutorial.OverPot = L.TutorialOverPotOrder;
        tutorial.BelowPot = L.TutorialBelowPotOrder;
        var backdrop = AddSprite(ScreenCover(root, "Tutorial cover"), "Tutorial backdrop", null, Vector3.Zero, L.TutorialOverPotOrder);
        backdrop.Sprite = DimSprite();
        backdrop.Transform.LocalScale = L.DragOverlayScale;
        tutorial.BGTutorialRenderer = backdrop;
        tutorial.MenuUI = Group(canvas.Object, "MenuUI", L.TutorialMenuObjects);
        tutorial.CurrencyUI = Group(canvas.Object, "CurrencyUI", L.TutorialCurrencyObjects);

        var holder = new SceneObject("Tutorial panels", root, isUi: true);
        var panels = holder.AddComponent<Canvas>();
        panels.RenderMode = CanvasRenderMode.CameraSpace;
        panels.Expand = true;
        panels.Camera = camera;
        panels.SortingOrder = L.TutorialCanvasOrder;
        holder.AddComponent<TutorialPanelsUnderReveal>().panels = holder.AddComponent<CanvasGroup>();
        for (int i = 0; i < L.TutorialSteps.Length - 1; i++)
            tutorial.tutorialSteps.Add(new LinkedStep { tutorialObject = StepPanel(holder, tutorial, i, L.TutorialStepPosition) });
        tutorial.tutorialSteps.Add(new LinkedStep { tutorialObject = BookStepPanel(holder, tutorial, canvas) });

        tutorial.MiniGameTutorial = Lesson(holder, "MiniGameTutorial", L.MiniGameLessonText, null);
        tutorial.NewCharacterTutorial = Lesson(holder, "NewCharacterTutorial", L.NewCharacterLessonText, () => { });
        tutorial.BellTutorial = Lesson(holder, "BellTutorial", L.BellLessonText, () => { });
        // The first two trash lessons hold the menu back until they are closed.
        tutorial.FirstTrashTutorial = Lesson(holder, "FirstTrashTutorial", L.FirstTrashLessonText, canvas.EnableMenuInteractions);
        tutorial.SecondTrashTutorial = Lesson(holder, "SecondTrashTutorial", L.SecondTrashLessonText, canvas.EnableMenuInteractions);
        tutorial.ThirdTrashTutorial = Lesson(holder, "ThirdTrashTutorial", L.ThirdTrashLessonText, () => { });
        tutorial.CreationTutorial = Lesson(holder, "CreationTutorial", L.CreationLessonText, () => { });
        tutorial.BookComplete = Lesson(holder, "BookComplete", L.BookCompleteLessonText, () => { });
    }

    /// <summary>Moves the named canvas objects under one group, in the place of the first of them, so they show and hide together.</summary>
    static SceneObject Group(SceneObject canvas, string name, string[] members)
    {
        var group = new SceneObject(name, canvas, isUi: true);
        group.RectTransform!.Stretch();
        var found = members.Select(member => canvas.Children.FirstOrDefault(child => child.Name == member)).ToList();
        foreach (var (member, child) in members.Zip(found))
            if (child == null) Log.Error($"The canvas has no \"{member}\" for the tutorial's {name}");
        var moved = found.OfType<SceneObject>().ToList();
        if (moved.Count > 0) group.SetSiblingIndex(FirstPlace(moved));
        foreach (var child in moved) child.SetParent(group, keepWorldPlacement: false);
        return group;
    }

    static int FirstPlace(List<SceneObject> children)
    {
        int first = children[0].SiblingIndex;
        foreach (var child in children) first = Math.Min(first, child.SiblingIndex);
        return first;
    }

    static SceneObject StepPanel(SceneObject parent, TutorialManager tutorial, int index, Vector2 paper)
    {
        var (text, oneInPotText, tapEnds, endsAfterTrash) = L.TutorialSteps[index];
        var panel = new SceneObject($"Tutorial step {index}", parent, isUi: true);
        panel.RectTransform!.Stretch();
        if (tapEnds) TapArea(panel).OnClick.AddListener(tutorial.ForceEndStep);
        var label = PanelText(panel, paper, L.TutorialStepSize, tapEnds);
        var texts = panel.AddComponent<TutorialStepPanel>();
        texts.tutorial = tutorial;
        texts.label = label;
        texts.text = text;
        texts.oneInPotText = oneInPotText;
        texts.endsAfterTrash = endsAfterTrash;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The last step asks the player to open the recipe book: it shows the menu bar with only the book
    /// button and the cover, its paper clear of them, and opening either ends the tutorial.
    /// </summary>
    static SceneObject BookStepPanel(SceneObject parent, TutorialManager tutorial, CanvasManager canvas)
    {
        var panel = StepPanel(parent, tutorial, L.TutorialSteps.Length - 1, L.TutorialBookStepPosition);
        var step = panel.GetComponent<TutorialStepPanel>()!;
        step.shows = new[] { tutorial.MenuUI! };
        step.hides = new[] { canvas.StoreButton!.Object };
        step.endsOn = new[] { canvas.MenuButton!, canvas.MainBookCover!.GetComponent<Button>()! };
        return panel;
    }

    /// <summary>
    /// A lesson panel. It leaves the room free to play; with a close action a tap on its paper hides it and
    /// runs the action, without one it waits to be hidden.
    /// </summary>
    static SceneObject Lesson(SceneObject parent, string name, Game.rowIds text, Action? close)
    {
        var panel = new SceneObject(name, parent, isUi: true);
        panel.RectTransform!.Stretch();
        if (close != null)
        {
            var paper = UiKit.IconButton(panel, "Tap to close", L.TutorialLessonPosition, L.TutorialLessonSize, null, null);
            paper.OnClick.AddListener(() =>
            {
                panel.SetActive(false);
                close();
            });
        }
        var label = PanelText(panel, L.TutorialLessonPosition, L.TutorialLessonSize, close != null);
        var texts = panel.AddComponent<TutorialStepPanel>();
        texts.label = label;
        texts.text = text;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>An invisible button over the whole screen: a tap anywhere goes on.</summary>
    static Button TapArea(SceneObject panel)
    {
        var area = UiKit.IconButton(panel, "Tap to continue", Vector2.Zero, Vector2.Zero, null, null);
        area.Object.RectTransform!.Stretch();
        return area;
    }

    // A paper with the text; a panel that a tap closes shows an arrow in its corner.
    static Label PanelText(SceneObject panel, Vector2 position, Vector2 size, bool tapHint)
    {
        var label = L.Kit.Text(panel, "Text", position, size, L.TutorialFontSize, W.Paper);
        label.Color = L.TutorialText;
        if (tapHint)
        {
            var corner = position + new Vector2(size.X / 2 - L.TutorialHintSize.X / 2, -size.Y / 2 + L.TutorialHintSize.Y / 2);
            UiKit.Picture(panel, "Tap hint", corner, L.TutorialHintSize, W.ArrowRightIcon).RaycastTarget = false;
        }
        return label;
    }

    /// <summary>A see-through dark square of one world unit: the tutorial's backdrop.</summary>
    static Sprite DimSprite()
    {
        const int size = 4;
        var pixels = new byte[size * size * 4];
        for (int i = 3; i < pixels.Length; i += 4) pixels[i] = L.TutorialBackdropAlpha;
        var texture = Graphics.Renderer.CreateTexture("tutorial-dim", size, size, pixels);
        return new Sprite("tutorial-dim", texture, pixelsPerUnit: size);
    }
}
