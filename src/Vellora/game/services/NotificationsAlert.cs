using System.Collections;
using Engine;

/// <summary>
/// The new-item badges: per recipe book whether it has new ingredients and new creations, and per item
/// whether the player has not looked at it yet. All are presence flags in the preference store written
/// with 1; the badge objects on the catalogue button and its two tabs follow the current book's flags.
/// </summary>
public class NotificationsAlert : Component
{
    public const string IngredientKeyPrefix = "NOTIFICATION_INGREDIENT_";
    public const string CreationKeyPrefix = "NOTIFICATION_CREATION_";
    public const string SingleIngredientKeyPrefix = "NOTIFICATION_SINGLE_INGREDIENT_";
    public const string SingleCreationKeyPrefix = "NOTIFICATION_SINGLE_CREATION_";
    const int FlagValue = 1;

    public static NotificationsAlert? instance;

    /// <summary>Whether the first-run tutorial is running, during which no book badge is raised; the tutorial sets it.</summary>
    public static Func<bool> tutorialRunning = () => false;

    static NotificationsAlert() => StaticState.Register(ResetStatics, StaticScope.Play);

    static void ResetStatics()
    {
        instance = null;
        tutorialRunning = () => false;
    }

    public SceneObject? CatalogueNotification;
    public SceneObject? IngredientsNotification;
    public SceneObject? CreationNotification;

    public bool isIngredentKeyOn;
    public bool isCreationKeyOn;

    protected override void Start()
    {
        if (instance == null) instance = this;
        BookShop.BookLoad += OnBookLoad;
        StartRoutine(CheckAfterAFrame());
    }

    protected override void OnDestroy()
    {
        BookShop.BookLoad -= OnBookLoad;
        if (instance == this) instance = null;
    }

    IEnumerator CheckAfterAFrame()
    {
        yield return null;
        CheckBookNotifications(RecipesManager.currentBook);
    }

    void OnBookLoad(int book) => CheckBookNotifications((Books)book);

    /// <summary>Reads the book's two flags and shows the tab badges for them and the catalogue badge for either.</summary>
    public void CheckBookNotifications(Books book)
    {
        isIngredentKeyOn = Prefs.HasKey(IngredientKeyPrefix + book);
        isCreationKeyOn = Prefs.HasKey(CreationKeyPrefix + book);
        IngredientsNotification?.SetActive(isIngredentKeyOn);
        CreationNotification?.SetActive(isCreationKeyOn);
        CatalogueNotification?.SetActive(isIngredentKeyOn || isCreationKeyOn);
    }

    public void EnableIngredientNotification(Books book) => EnableBookNotification(IngredientKeyPrefix, book);

    public void EnableCreationNotification(Books book) => EnableBookNotification(CreationKeyPrefix, book);

    void EnableBookNotification(string prefix, Books book)
    {
        if (tutorialRunning()) return;
        Prefs.SetInt(prefix + book, FlagValue);
        CheckBookNotifications(RecipesManager.currentBook);
    }

    public void ClearIngredientNotifications()
    {
        if (isIngredentKeyOn)
        {
            isIngredentKeyOn = false;
            Prefs.DeleteKey(IngredientKeyPrefix + RecipesManager.currentBook);
        }
        CheckBookNotifications(RecipesManager.currentBook);
    }

    public void ClearTrophieNotification()
    {
        if (isCreationKeyOn)
        {
            isCreationKeyOn = false;
            Prefs.DeleteKey(CreationKeyPrefix + RecipesManager.currentBook);
        }
        CheckBookNotifications(RecipesManager.currentBook);
    }

    /// <summary>Marks the item as new; also during the tutorial.</summary>
    public void AddItemNotification(int ID, Books book, bool ingredient) => Prefs.SetInt(SingleItemKey(ID, book, ingredient), FlagValue);

    public bool isIDKeyEnabled(int ID, Books book, bool ingredient) => Prefs.HasKey(SingleItemKey(ID, book, ingredient));

    public void ClearSingleItemNotification(int ID, Books book, bool ingredient)
    {
        var key = SingleItemKey(ID, book, ingredient);
        if (Prefs.HasKey(key)) Prefs.DeleteKey(key);
    }

    /// <summary>Whether another book than the current one has new ingredients or creations.</summary>
    public bool isBookAlertEnabled(Books book)
    {
        if (book == RecipesManager.currentBook) return false;
        return Prefs.HasKey(IngredientKeyPrefix + book) || Prefs.HasKey(CreationKeyPrefix + book);
    }

    static string SingleItemKey(int ID, Books book, bool ingredient) =>
        (ingredient ? SingleIngredientKeyPrefix : SingleCreationKeyPrefix) + book + "_" + ID;
}
