using Engine;

/// <summary>Recording a newly discovered result, which may complete the current book.</summary>
public partial class PotManager
{
    /// <summary>
    /// Unlocks the stored result in its book (a failed mixture unlocks nothing), completes the current book
    /// when it was its last item, then raises <see cref="GotItem"/> and the shelf wobble. Called by the reveal
    /// for a first discovery.
    /// </summary>
    public static void UnlockCookedIngredient()
    {
        var id = Prefs.GetInt(ingredienttounlockkey, -1);
        var book = (Books)Prefs.GetInt(BookTypeKey, (int)RecipesManager.currentBook);
        var room = RoomIngredientsManager.instance;
        if (room != null)
        {
            room.UnlockIngredient(id, book);
            CheckBookComplete(room, book);
        }
        else Log.Error($"No discovery state in the scene: item {id} of {book} is not unlocked");
        Log.Info("Got ITEM");
        Raise(GotItem, nameof(GotItem));
        Raise(pulseIngredients, nameof(pulseIngredients));
    }

    // The first completion of the current book is remembered and announced once; the games service hears of every one.
    static void CheckBookComplete(RoomIngredientsManager room, Books resultBook)
    {
        var current = RecipesManager.currentBook;
        if (room.GetBookCount(current) != room.LevelIngredients.Count) return;
        var completedKey = RoomIngredientsManager.CompletedKey(current);
        if (!Prefs.HasKey(completedKey))
        {
            Prefs.SetInt(completedKey, 1);
            Raise(endBook, resultBook, nameof(endBook));
        }
        VelloraGooglePlay.instance?.UnlockBookAchievement(current);
    }
}
