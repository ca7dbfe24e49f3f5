using Engine;

namespace Ostrafell.CentrilizedManager;

/// <summary>Finding a ready popup: from the cache, or a new Disposable copy of a template under "Popups/".</summary>
public sealed partial class PopupNavigationController
{
    /// <summary>The cached popup of exact type T and that name, else a new copy of the template of that name; null with an error when there is none.</summary>
    public T? GetPopup<T>(string popupName) where T : NavigationItem
    {
        var popup = TakeCached<T>(popupName) ?? FromTemplate<T>(popupName);
        if (popup == null)
        {
            if (!Templates.Exists(PopupPath + popupName)) Log.Error("There's no popup called " + popupName + " on resources");
            return null;
        }
        popup.Object.SetActive(true);
        return popup;
    }

    /// <summary>The cached popup of exact type T, else a copy of the template named after T; null without a message when there is none.</summary>
    public T? GetPopup<T>() where T : NavigationItem
    {
        var popup = TakeCached<T>(null) ?? FromTemplate<T>(typeof(T).FullName!.Split('.').Last());
        popup?.Object.SetActive(true);
        return popup;
    }

    /// <summary>The cached popup of exact type T and that name, left in the cache.</summary>
    public T? GetPopupReference<T>(string popupName) where T : NavigationItem =>
        _cachedPopups.FirstOrDefault(popup => IsCachedMatch<T>(popup, popupName)) as T;

    T? TakeCached<T>(string? popupName) where T : NavigationItem
    {
        var popup = _cachedPopups.FirstOrDefault(candidate => IsCachedMatch<T>(candidate, popupName));
        if (popup != null) _cachedPopups.Remove(popup);
        return popup as T;
    }

    static bool IsCachedMatch<T>(NavigationItem popup, string? popupName) =>
        !popup.IsDestroyed && popup.GetType() == typeof(T) && (popupName == null || popup.Name == popupName);

    T? FromTemplate<T>(string popupName) where T : NavigationItem
    {
        if (Templates.Instantiate(PopupPath + popupName, Object) is not { } copy) return null;
        if (copy.GetComponent<T>() is not { } popup)
        {
            Log.Error($"The popup template {popupName} has no {typeof(T).Name}");
            SceneObject.Destroy(copy);
            return null;
        }
        popup.memoryType = MemoryPopupType.Disposable;
        popup.controller = this;
        return popup;
    }
}
