/*
 * Exercises the "new item" badges: preference flags per book and per item, and the three scene
 * objects that show the current book's flags. The fixture builds a canvas with hidden badges,
 * wires them to one NotificationsAlert and makes Book_2 current; tests then run frames so the
 * component starts, change flags, and compare Shown with the stored keys. The current book and the
 * tutorialRunning hook are static and are put back in Dispose.
 */
using Engine;

namespace Vellora.Tests.Services;

public sealed class NotificationsAlertTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly NotificationsAlert alert;
    readonly SceneObject catalogue;
    readonly SceneObject ingredients;
    readonly SceneObject creations;

    public NotificationsAlertTests()
    {
        Log.EchoToConsole = false;
        // Book_2 rather than Book_1, the value Dispose restores, so a badge tied to a fixed first
        // book would be caught.
        RecipesManager.currentBook = Books.Book_2;
        var canvas = new SceneObject("Canvas");
        catalogue = Badge("CatalogueBadge", canvas);
        ingredients = Badge("IngredientsBadge", canvas);
        creations = Badge("CreationsBadge", canvas);
        alert = canvas.AddComponent<NotificationsAlert>();
        alert.CatalogueNotification = catalogue;
        alert.IngredientsNotification = ingredients;
        alert.CreationNotification = creations;
    }

    public void Dispose()
    {
        host.Dispose();
        NotificationsAlert.tutorialRunning = () => false;
        RecipesManager.currentBook = Books.Book_1;
    }

    static SceneObject Badge(string name, SceneObject parent)
    {
        var badge = new SceneObject(name, parent);
        // Starts hidden, so a badge seen active was switched on by the component.
        badge.SetActive(false);
        return badge;
    }

    (bool Catalogue, bool Ingredients, bool Creations) Shown() => (catalogue.ActiveSelf, ingredients.ActiveSelf, creations.ActiveSelf);

    /// <summary>
    /// The catalogue badge is on when either of the other two is: flags (true, false) show as
    /// (true, true, false).
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void OneFrameAfterStartTheBadgesShowTheCurrentBooksFlags(bool newIngredients, bool newCreations)
    {
        if (newIngredients) Prefs.SetInt("NOTIFICATION_INGREDIENT_Book_2", 1);
        if (newCreations) Prefs.SetInt("NOTIFICATION_CREATION_Book_2", 1);
        // A flag of another book, which must not light the ingredient badge while Book_2 is
        // current.
        Prefs.SetInt("NOTIFICATION_INGREDIENT_Book_1", 1);

        host.RunFrames(2);

        Assert.Same(alert, NotificationsAlert.instance);
        Assert.Equal((newIngredients || newCreations, newIngredients, newCreations), Shown());
        Assert.Equal(newIngredients, alert.isIngredentKeyOn);
        Assert.Equal(newCreations, alert.isCreationKeyOn);
    }

    [Fact]
    public void RaisingABookBadgeWritesItsFlagAndRefreshesTheCurrentBook()
    {
        host.RunFrames(2);

        alert.EnableCreationNotification(Books.Book_2);
        // The Book_5 flag is stored, but the ingredient badge stays off because Book_2 is the
        // current book.
        alert.EnableIngredientNotification(Books.Book_5);

        Assert.Equal(1, Prefs.GetInt("NOTIFICATION_CREATION_Book_2"));
        Assert.Equal(1, Prefs.GetInt("NOTIFICATION_INGREDIENT_Book_5"));
        Assert.Equal((true, false, true), Shown());
    }

    [Fact]
    public void DuringTheTutorialNoBookBadgeIsRaisedButItemsAreStillMarked()
    {
        NotificationsAlert.tutorialRunning = () => true;
        host.RunFrames(2);

        alert.EnableIngredientNotification(Books.Book_2);
        alert.EnableCreationNotification(Books.Book_2);
        // The tutorial blocks the flags of whole books only; the mark on a single item is still
        // written.
        alert.AddItemNotification(4, Books.Book_2, ingredient: true);

        Assert.False(Prefs.HasKey("NOTIFICATION_INGREDIENT_Book_2"));
        Assert.False(Prefs.HasKey("NOTIFICATION_CREATION_Book_2"));
        Assert.True(alert.isIDKeyEnabled(4, Books.Book_2, ingredient: true));
        Assert.Equal((false, false, false), Shown());
    }

    [Fact]
    public void ClearingDeletesTheCurrentBooksFlagOnlyWhenItsBadgeWasOn()
    {
        host.RunFrames(2);
        // Written straight to the preferences after the badges were set, so the flags are on while
        // the badges are still off.
        Prefs.SetInt("NOTIFICATION_INGREDIENT_Book_2", 1);
        Prefs.SetInt("NOTIFICATION_CREATION_Book_2", 1);

        // The badge is off at this moment, so the call keeps the flag but refreshes, and the
        // badges now appear.
        alert.ClearIngredientNotifications();
        Assert.True(Prefs.HasKey("NOTIFICATION_INGREDIENT_Book_2"));
        Assert.Equal((true, true, true), Shown());

        // Now the badge is on, so the same call deletes the flag.
        alert.ClearIngredientNotifications();
        alert.ClearTrophieNotification();
        Assert.False(Prefs.HasKey("NOTIFICATION_INGREDIENT_Book_2"));
        Assert.False(Prefs.HasKey("NOTIFICATION_CREATION_Book_2"));
        Assert.Equal((false, false, false), Shown());
    }

    /// <summary>
    /// An item key is made of the kind, the book and the id, so item 12 of Book_3 leaves the other
    /// kind and Book_4 unmarked.
    /// </summary>
    [Theory]
    [InlineData(true, "NOTIFICATION_SINGLE_INGREDIENT_Book_3_12")]
    [InlineData(false, "NOTIFICATION_SINGLE_CREATION_Book_3_12")]
    public void ItemFlagsAreWrittenWithOneReadAndCleared(bool ingredient, string key)
    {
        Assert.False(alert.isIDKeyEnabled(12, Books.Book_3, ingredient));

        alert.AddItemNotification(12, Books.Book_3, ingredient);
        Assert.Equal(1, Prefs.GetInt(key));
        Assert.True(alert.isIDKeyEnabled(12, Books.Book_3, ingredient));
        Assert.False(alert.isIDKeyEnabled(12, Books.Book_3, !ingredient));
        Assert.False(alert.isIDKeyEnabled(12, Books.Book_4, ingredient));

        alert.ClearSingleItemNotification(12, Books.Book_3, ingredient);
        // Clearing an item that is already clear must be harmless.
        alert.ClearSingleItemNotification(12, Books.Book_3, ingredient);
        Assert.False(Prefs.HasKey(key));
    }

    /// <summary>
    /// Book_2 is current, so its own flag raises no alert. The last row marks a single item, which
    /// does not count as a book flag.
    /// </summary>
    [Theory]
    [InlineData(Books.Book_2, "NOTIFICATION_INGREDIENT_Book_2", false)]
    [InlineData(Books.Book_4, "NOTIFICATION_INGREDIENT_Book_4", true)]
    [InlineData(Books.Book_6, "NOTIFICATION_CREATION_Book_6", true)]
    [InlineData(Books.Book_1, "NOTIFICATION_SINGLE_INGREDIENT_Book_1_3", false)]
    public void OnlyOtherBooksWithABookFlagShowABookAlert(Books book, string flag, bool alerted)
    {
        Prefs.SetInt(flag, 1);

        Assert.Equal(alerted, alert.isBookAlertEnabled(book));
    }

    [Fact]
    public void LoadingABookShowsThatBooksBadges()
    {
        var recipes = new SceneObject("Recipes");
        recipes.AddComponent<RoomIngredientsManager>();
        var manager = recipes.AddComponent<RecipesManager>();
        Prefs.SetInt("NOTIFICATION_CREATION_Book_4", 1);
        // The Book_4 flag is already stored here, yet nothing shows while Book_2 is current;
        // LoadBook alone must refresh the badges, as no frame runs after it.
        host.RunFrames(2);
        Assert.Equal((false, false, false), Shown());

        manager.LoadBook(Books.Book_4);

        Assert.Equal((true, false, true), Shown());
    }

    [Fact]
    public void TheFirstBadgeComponentStaysTheInstanceUntilItIsDestroyed()
    {
        // A second component does not take over the instance, and destroying the first leaves the
        // instance null instead of passing it on.
        var second = new SceneObject("Second").AddComponent<NotificationsAlert>();
        host.RunFrames(2);
        Assert.Same(alert, NotificationsAlert.instance);

        SceneObject.Destroy(alert.Object);
        host.RunFrames(1);

        Assert.Null(NotificationsAlert.instance);
        Assert.NotNull(second);
    }
}
