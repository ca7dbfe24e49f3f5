using System.Collections;
using System.Numerics;
using ContentTables;
using Engine;

/// <summary>
/// The item detail window: one discovered item of the current book with its picture, name and description
/// and, for an item made from a recipe, its two inputs. The arrows browse the discovered items of the same
/// kind, wrapping round; the share button photographs the window with a share caption.
/// </summary>
public class BioWindow : Component
{
    /// <summary>Where the description sits for a base item, with no recipe row above it.</summary>
    public static readonly Vector3 BaseDescriptionPosition = new(0, -78f, 0);
    /// <summary>Where the description sits below the recipe row.</summary>
    public static readonly Vector3 RecipeDescriptionPosition = new(0, -189.2f, 0);
    /// <summary>A share draw from 0 to 10 at or below this takes the second caption of the kind.</summary>
    const int SecondCaptionDraw = 5;

    /// <summary>The window the catalogues open; the canvas sets it when it wakes.</summary>
    public static BioWindow? instance;

    static BioWindow() => StaticState.Register(ResetStatics, StaticScope.Play);

    static void ResetStatics()
    {
        instance = null;
    }

    public Image? bioPicture;
    public Label? nameLabel;
    public Label? bioLabel;
    public Label? descriptionLabel;
    public SceneObject? RecipeNode;
    public Image? FirstIngredientRenderer;
    public Image? SecondIngredientRender;
    public bool hasWritePermission;
    public bool Continue;
    public SceneObject?[] disableShareObjects = Array.Empty<SceneObject?>();
    public SceneObject?[] enableShareObjects = Array.Empty<SceneObject?>();
    public IngredientPair? currentPair;

    /// <summary>The caption of the last share, for what comes after the empty hand-off.</summary>
    public string LastShareCaption { get; private set; } = "";

    /// <summary>Shows the window for one item; without an item record the description and the badge stay as they were.</summary>
    public void EnableWindow(Sprite? iSprite, string name, string Bio, bool isBase, Sprite? FirstIngredient, Sprite? SecondIngredient, IngredientPair? iPair)
    {
        Object.SetActive(true);
        if (bioPicture != null) bioPicture.Sprite = iSprite;
        if (nameLabel != null) nameLabel.Text = name;
        currentPair = iPair;
        if (iPair != null)
        {
            ClearBadge(iPair);
            if (descriptionLabel != null) descriptionLabel.Text = LanguageWizard.GetItemDescription(iPair.ID);
        }
        if (isBase)
        {
            if (descriptionLabel != null) descriptionLabel.Transform.LocalPosition = BaseDescriptionPosition;
            RecipeNode?.SetActive(false);
            return;
        }
        RecipeNode?.SetActive(true);
        if (descriptionLabel != null) descriptionLabel.Transform.LocalPosition = RecipeDescriptionPosition;
        if (FirstIngredientRenderer != null) FirstIngredientRenderer.Sprite = FirstIngredient;
        if (SecondIngredientRender != null) SecondIngredientRender.Sprite = SecondIngredient;
    }

    /// <summary>The next discovered item of the same kind, wrapping round.</summary>
    public void DrawNextItem() => Browse(+1);

    /// <summary>The previous discovered item of the same kind, wrapping round.</summary>
    public void DrawPreviousItem() => Browse(-1);

    void Browse(int step)
    {
        SoundManager.instance?.PlaySound(SoundClips.Tap2);
        var room = RoomIngredientsManager.instance;
        if (currentPair == null || room == null) return;
        var id = currentPair.ID;
        IngredientPair? pair;
        int nextId;
        if (currentPair.type == eIngredientType.trophie)
        {
            pair = step > 0 ? room.GetNextUnlockedTrophie(id) : room.GetPreviousUnlockedTrophie(id);
            nextId = step > 0 ? room.GetNextUnlockedTrophietID(id) : room.GetPreviousUnlockedTrophietID(id);
        }
        else
        {
            pair = step > 0 ? room.GetNextUnlockedIngredientPair(id) : room.GetPreviousUnlockedIngredientPair(id);
            nextId = step > 0 ? room.GetNextUnlockedIngredientID(id) : room.GetPreviousUnlockedIngredientID(id);
        }
        var mergeData = RecipesManager.GetMergeDataByID(nextId);
        if (pair == null || mergeData == null) return;
        DrawIngredientBio(pair, mergeData);
    }

    /// <summary>Fills the window from an item and its recipe record.</summary>
    public void DrawIngredientBio(IngredientPair pair, BrodletMergeData mergeData)
    {
        currentPair = pair;
        Object.SetActive(false);
        ClearBadge(pair);
        var name = LanguageWizard.GetItemName(mergeData.ID, RecipesManager.currentBook);
        var recipe = mergeData.Recipe;
        var room = RoomIngredientsManager.instance;
        if (recipe is { Length: >= 2 } && recipe[0] >= 0 && room != null)
            EnableWindow(pair.ingredientSprite, name, "", false, room.GetIngredientSprite(recipe[0]), room.GetIngredientSprite(recipe[1]), pair);
        else
            EnableWindow(pair.ingredientSprite, name, "", true, null, null, pair);
        Object.SetActive(true);
    }

    /// <summary>The share button: a new tap restarts the share.</summary>
    public void BioShare()
    {
        StopAllRoutines();
        StartRoutine(BioShareRoutine());
    }

    IEnumerator BioShareRoutine()
    {
        yield return Wait.NextFrame;
        hasWritePermission = true;
        SetAll(disableShareObjects, false);
        SetAll(enableShareObjects, true);
        yield return Wait.EndOfFrame;
        var picture = ScreenCapture.Read(0, 0, Screen.Width, Screen.Height, TextureFormat.Rgb24, "share");
        LastShareCaption = ShareCaption();
        Log.Info("Before");
        SocialShareState.ShareMedia(LastShareCaption, picture, null, null);
        Log.Info("After");
        SetAll(disableShareObjects, true);
        SetAll(enableShareObjects, false);
    }

    string ShareCaption()
    {
        if (currentPair == null) return "";
        var first = currentPair.type == eIngredientType.trophie ? Game.rowIds.str_share_creation : Game.rowIds.str_share_ingredient;
        var bump = Rng.Range(0, 11) <= SecondCaptionDraw ? 1 : 0;
        return LanguageWizard.GetGameText(first + bump);
    }

    static void ClearBadge(IngredientPair pair) =>
        NotificationsAlert.instance?.ClearSingleItemNotification(pair.ID, RecipesManager.currentBook, InventoryMirror.IsIngredient(pair));

    static void SetAll(SceneObject?[] objects, bool active)
    {
        foreach (var target in objects) target?.SetActive(active);
    }
}
