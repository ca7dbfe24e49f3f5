using Engine;

namespace Ostrafell.CentrilizedManager;

/// <summary>
/// The base of every popup of the stack: the open and close protocol with its animator states "open" and
/// "close", a canvas group that hides the popup and blocks or passes touches, one-shot open and close
/// callbacks, the covered state while another popup lies on top, and the seconds it stays open.
/// </summary>
public abstract partial class NavigationItem : Component
{
    public const string OpenState = "open";
    public const string CloseState = "close";
    public const string NoAnimatorOnClose = "ON CLOSE : No animator attached to Navigation Item";
    public const string NoAnimatorOnOpen = "ON OPEN : No animator attached to Navigation Item";

    /// <summary>A parameterless popup callback: open, close, accept or cancel.</summary>
    public delegate void OpenCloseEvent();

    public MemoryPopupType memoryType;
    public PopupNavigationController? controller;
    public bool animating;
    public bool itemSaved;

    protected RectTransform? _rectTransform;
    protected OpenCloseEvent? _onOpenCallback;
    protected OpenCloseEvent? _onCloseCallback;
    protected int _openHash;
    protected int _closeHash;
    protected CanvasGroup? _canvasGroup;
    protected Animator? _animator;

    public CanvasGroup? CanvasGroup => _canvasGroup;

    protected override void Awake()
    {
        _rectTransform = RectTransform;
        _animator = GetComponent<Animator>();
        _canvasGroup = GetComponent<CanvasGroup>();
        _openHash = OpenState.GetHashCode();
        _closeHash = CloseState.GetHashCode();
        itemSaved = false;
        if (_canvasGroup == null) return;
        _canvasGroup.Alpha = 0;
        _canvasGroup.Interactable = false;
        _canvasGroup.BlocksRaycasts = false;
    }

    protected override void OnEnable()
    {
        if (_animator == null) return;
        animating = false;
        foreach (var link in _animator.GetBehaviours<NavItemOpenLink>()) link.SetNavItem(this);
        foreach (var link in _animator.GetBehaviours<NavItemCloseLink>()) link.SetNavItem(this);
    }

    public void SetOpenCloseCallbacks(OpenCloseEvent? open, OpenCloseEvent? close)
    {
        _onOpenCallback = open;
        _onCloseCallback = close;
    }

    public virtual void Open()
    {
        Object.SetSiblingIndex(int.MaxValue);
        if (_canvasGroup != null)
        {
            _canvasGroup.Alpha = 1;
            _canvasGroup.BlocksRaycasts = true;
        }
        if (_animator != null)
        {
            animating = true;
            _animator.Play(OpenState);
            return;
        }
        Object.SetActive(true);
        OnOpenAnimationEnds();
    }

    public virtual void OnOpenAnimationEnds()
    {
        animating = false;
        RunOnce(ref _onOpenCallback);
        if (_canvasGroup == null) return;
        _canvasGroup.Interactable = true;
        _canvasGroup.BlocksRaycasts = true;
    }

    public virtual void Close()
    {
        itemSaved = false;
        if (memoryType == MemoryPopupType.Cached) Object.SetSiblingIndex(0);
        if (_canvasGroup != null) _canvasGroup.Interactable = false;
        if (_animator != null)
        {
            animating = true;
            _animator.Play(CloseState);
            return;
        }
        Object.SetActive(false);
        OnCloseAnimationEnds();
    }

    public virtual void CloseWithoutWaitingForAnimation()
    {
        Hide();
        Close();
    }

    public virtual void OnCloseAnimationEnds()
    {
        animating = false;
        if (memoryType == MemoryPopupType.Disposable)
        {
            RunOnce(ref _onCloseCallback);
            Object.SetActive(false);
            if (!itemSaved) SceneObject.Destroy(Object);
            return;
        }
        Hide();
        if (itemSaved) return;
        RunOnce(ref _onCloseCallback);
        Object.SetActive(false);
    }

    /// <summary>Marks the popup covered by a popup pushed over it and plays its close state; it stays shown.</summary>
    public void Save()
    {
        itemSaved = true;
        if (_animator != null) _animator.Play(CloseState);
        else Log.Warning(NoAnimatorOnClose);
    }

    /// <summary>Shows the popup again once the popup over it is popped.</summary>
    public virtual void ReOpen()
    {
        itemSaved = false;
        if (!Object.ActiveInHierarchy) Object.SetActive(true);
        if (_animator != null)
        {
            animating = true;
            _animator.Play(OpenState);
        }
        else Log.Warning(NoAnimatorOnOpen);
        Object.SetSiblingIndex(int.MaxValue);
        if (_canvasGroup != null) _canvasGroup.Alpha = 1;
    }

    // Run by an animation event of a popup; nothing else calls it.
    void OnClose() => RunOnce(ref _onCloseCallback);

    void Hide()
    {
        if (_canvasGroup == null) return;
        _canvasGroup.Alpha = 0;
        _canvasGroup.Interactable = false;
        _canvasGroup.BlocksRaycasts = false;
    }

    // A one-shot callback is cleared before it runs, so a callback that sets a new one keeps it.
    void RunOnce(ref OpenCloseEvent? callback)
    {
        var run = callback;
        callback = null;
        Run(run, "callback");
    }

    /// <summary>Runs a popup callback; one that throws is logged and the popup goes on.</summary>
    protected void Run(OpenCloseEvent? callback, string what)
    {
        if (callback == null) return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"A {what} of the popup {Name} failed");
        }
    }
}
