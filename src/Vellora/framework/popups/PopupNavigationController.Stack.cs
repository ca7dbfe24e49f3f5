using Engine;

namespace Ostrafell.CentrilizedManager;

/// <summary>Pushing, presenting, popping and closing every popup.</summary>
public sealed partial class PopupNavigationController
{
    /// <summary>Covers the current top and shows the popup.</summary>
    public void PushNavigationItem(NavigationItem popup)
    {
        if (_navigationStack.Count > 0) _navigationStack.Peek().Save();
        Show(popup);
        Raise(OnAnyPopupOpened, nameof(OnAnyPopupOpened));
        Prefs.SetString(CurrentScreenKey, ScreenName(popup));
    }

    /// <summary>Shows the popup over the top without covering it.</summary>
    public void PresentNavigationItem(NavigationItem popup) => Show(popup);

    /// <summary>Closes the top popup and uncovers the next; nothing while the top animates.</summary>
    public void PopNavigationItem()
    {
        if (TakeTop(writeLast: true) is not { } popup) return;
        popup.CountTimeEnds();
        popup.Close();
        AfterPop(reopen: true);
    }

    /// <summary>Closes the top popup without uncovering the next.</summary>
    public void PopPresentedNavigationItem()
    {
        if (TakeTop(writeLast: false) is not { } popup) return;
        popup.CountTimeEnds();
        popup.Close();
        AfterPop(reopen: false);
    }

    /// <summary>Closes the top popup, hiding it at once, and uncovers the next.</summary>
    public void PopNavigationItemWithOutWaitingForAnimation()
    {
        if (TakeTop(writeLast: false) is not { } popup) return;
        popup.CloseWithoutWaitingForAnimation();
        AfterPop(reopen: true);
    }

    /// <summary>Empties the stack: only the top popup starts its close; Disposable and already cached popups are destroyed at once.</summary>
    public void CloseAll()
    {
        CloseEvery(writeLast: false);
        Raise(OnAllPopupsClosed, nameof(OnAllPopupsClosed));
        Prefs.SetString(CurrentScreenKey, EmptyStackScreen);
    }

    public void CloseAllWithoutTriggeringAllClosedEvent() => CloseEvery(writeLast: true);

    void Show(NavigationItem popup)
    {
        _navigationStack.Push(popup);
        if (!popup.Object.ActiveInHierarchy) popup.Object.SetActive(true);
        popup.Open();
        popup.CountTimeStarts();
    }

    NavigationItem? TakeTop(bool writeLast)
    {
        if (_navigationStack.Count == 0 || _navigationStack.Peek().animating) return null;
        var popup = _navigationStack.Pop();
        if (writeLast) Prefs.SetString(LastScreenKey, ScreenName(popup));
        if (popup.memoryType == MemoryPopupType.Cached && !_cachedPopups.Contains(popup)) _cachedPopups.Add(popup);
        return popup;
    }

    void AfterPop(bool reopen)
    {
        if (_navigationStack.Count > 0)
        {
            if (reopen) _navigationStack.Peek().ReOpen();
            return;
        }
        Raise(OnAllPopupsClosed, nameof(OnAllPopupsClosed));
        Prefs.SetString(CurrentScreenKey, EmptyStackScreen);
    }

    void CloseEvery(bool writeLast)
    {
        bool first = true;
        while (_navigationStack.Count > 0)
        {
            var popup = _navigationStack.Pop();
            if (writeLast) Prefs.SetString(LastScreenKey, ScreenName(popup));
            if (first) popup.Close();
            first = false;
            if (popup.memoryType == MemoryPopupType.Disposable || _cachedPopups.Contains(popup)) SceneObject.Destroy(popup.Object);
            else _cachedPopups.Add(popup);
        }
    }
}
