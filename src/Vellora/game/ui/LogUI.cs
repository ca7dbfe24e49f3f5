using System.Collections;
using Engine;

/// <summary>One row of the brew-log view: the two inputs, the result and the new-item mark.</summary>
public class LogBlock
{
    public SceneObject? Root;
    public Image? ingredientOne;
    public Image? ingredientTwo;
    public Image? resultImage;
    public SceneObject? alert;
}

/// <summary>
/// The brew log of the current book: up to five rows of the last brews, newest first. It redraws when it
/// is enabled and after every brew, which it follows from its first frame until it is destroyed.
/// </summary>
public class LogUI : Component
{
    /// <summary>The rows, newest first; no more than the log's five slots.</summary>
    public LogBlock[] logs = Array.Empty<LogBlock>();

    bool subscribed;

    protected override void Start() => StartRoutine(FollowBrews());

    protected override void OnEnable() => DrawLog();

    // A destroyed view must not be drawn by the next scene's brews.
    protected override void OnDestroy()
    {
        if (subscribed) PotManager.EndTravel -= DrawLog;
    }

    IEnumerator FollowBrews()
    {
        yield return Wait.NextFrame;
        if (subscribed) yield break;
        PotManager.EndTravel += DrawLog;
        subscribed = true;
    }

    /// <summary>Shows one row per filled slot of the current book's log; a failed mixture draws a random coal.</summary>
    public void DrawLog()
    {
        var room = RoomIngredientsManager.instance;
        var book = RecipesManager.currentBook;
        for (var i = 0; i < logs.Length; i++)
        {
            var row = logs[i];
            if (row == null) continue;
            if (i >= IngredientLog.logKeys.Count || !IngredientLog.hasLogData(i, book))
            {
                row.Root?.SetActive(false);
                continue;
            }
            var entry = IngredientLog.GetLogData(i, book);
            row.Root?.SetActive(true);
            row.alert?.SetActive(entry.type == eDiscoverType.newDiscover);
            SetSprite(row.ingredientOne, room?.GetIngredientSprite(entry.recipeIDOne));
            SetSprite(row.ingredientTwo, room?.GetIngredientSprite(entry.recipeIDTwo));
            SetSprite(row.resultImage, room?.GetIngredientSprite(entry.result));
        }
    }

    static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image != null) image.Sprite = sprite;
    }
}
