using Engine;

namespace Ostrafell.CentrilizedManager;

/// <summary>Reports the end of a popup's open state (the animator leaving it) to the popup.</summary>
public sealed class NavItemOpenLink : StateBehaviour
{
    public NavigationItem? item;

    public void SetNavItem(NavigationItem navItem) => item = navItem;

    public override void OnStateExit(Animator animator, string state) => item?.OnOpenAnimationEnds();
}

/// <summary>Reports the end of a popup's close state (the animator leaving it) to the popup.</summary>
public sealed class NavItemCloseLink : StateBehaviour
{
    public NavigationItem? item;

    public void SetNavItem(NavigationItem navItem) => item = navItem;

    public override void OnStateExit(Animator animator, string state) => item?.OnCloseAnimationEnds();
}
