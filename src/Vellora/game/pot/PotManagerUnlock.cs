using Engine;

/// <summary>Recording a newly discovered result, which may complete its book.</summary>
public partial class PotManager
{
    /// <summary>
    /// Unlocks the stored result in its book (a failed mixture unlocks nothing), completes its book when it
    /// was that book's last item, then raises <see cref="GotItem"/> and the shelf wobble. Called by the reveal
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

    // The first completion of the brew's own book is remembered and announced once, whichever book is open;
    // the games service hears of every completion.
    static void CheckBookComplete(RoomIngredientsManager room, Books book)
    {
        if (!room.IsBookComplete(book)) return;
        var completedKey = RoomIngredientsManager.CompletedKey(book);
        if (!Prefs.HasKey(completedKey))
        {
            Prefs.SetInt(completedKey, 1);
            Raise(endBook, book, nameof(endBook));
        }
        VelloraGooglePlay.instance?.UnlockBookAchievement(book);
    }
}
