using Engine;

/// <summary>
/// The lessons outside the step list: at travel counts 3, 4 and 5 as a brew starts, after failed or known
/// results as a gather ends, for the first creation and for the completion of the first book.
/// </summary>
public partial class TutorialManager
{
    /// <summary>Gems given with the lesson on alchemists at travel count 4.</summary>
    public const int NewCharacterGems = 30;
    public const string NotificationPermission = "android.permission.POST_NOTIFICATIONS";
    const int MiniGameTravel = 3;
    const int NewCharacterTravel = 4;
    const int BellTravel = 5;
    /// <summary>The gather of this travel shows the menu and no trash lesson.</summary>
    const int MenuTravel = 6;

    /// <summary>A brew starts; the travel count is still the number of finished brews.</summary>
    public void StartTravelCall()
    {
        switch (TimeManager.TravelCount)
        {
            case MiniGameTravel:
                MiniGameTutorial?.SetActive(true);
                Prefs.SetInt(TutorialStepKey, 7);
                break;
            case NewCharacterTravel:
                if (NewCharacterTutorial != null) Inventory.AddGem(NewCharacterGems);
                Prefs.SetInt(TutorialStepKey, 8);
                NewCharacterTutorial?.SetActive(true);
                break;
            case BellTravel:
                hourGlass?.SetActive(true);
                Prefs.SetInt(TutorialStepKey, 9);
                BellTutorial?.SetActive(true);
                AskNotificationPermission();
                break;
        }
    }

    /// <summary>A gather ended: the menu returns at travel 6; otherwise failed or known results teach a lesson by their count.</summary>
    public void EndTravelCall()
    {
        MiniGameTutorial?.SetActive(false);
        if (TimeManager.TravelCount == MenuTravel)
        {
            MenuUI?.SetActive(true);
            return;
        }
        if (!wasTrash) return;
        var count = Prefs.GetInt(TrashCountKey, 0);
        switch (count)
        {
            case 0:
                Canvas?.DisableMenuInterections();
                FirstTrashTutorial?.SetActive(true);
                break;
            case 1:
                Canvas?.DisableMenuInterections();
                SecondTrashTutorial?.SetActive(true);
                break;
            case 3:
                ThirdTrashTutorial?.SetActive(true);
                break;
        }
        Prefs.SetInt(TrashCountKey, count + 1);
    }

    /// <summary>The first creation ever gathered.</summary>
    public void EnableCreationTutorial()
    {
        Prefs.SetInt(TutorialStepKey, 10);
        CreationTutorial?.SetActive(true);
    }

    /// <summary>A book is complete: only the first book has a lesson.</summary>
    public void EnableBookCompletePopUp(Books book)
    {
        if (book != Books.Book_1) return;
        Prefs.SetInt(TutorialStepKey, 11);
        BookComplete?.SetActive(true);
    }

    void AskNotificationPermission()
    {
        var service = Host.Current?.GetSystem<LocalNotifications>();
        if (service == null)
        {
            Log.Warning($"No local notifications in this host: {NotificationPermission} is not asked");
            return;
        }
        if (!service.IsPermissionGranted) service.RequestPermission();
    }
}
