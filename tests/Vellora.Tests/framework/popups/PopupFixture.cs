using System.Numerics;
using Engine;
using Ostrafell.CentrilizedManager;
using Ostrafell.OstraFramework;

namespace Vellora.Tests.Framework;

/// <summary>
/// The framework on the headless host with popups made by code under its stack: with or without an
/// animator whose "open" and "close" states each last <see cref="StateSeconds"/> and then rest.
/// </summary>
public sealed class PopupFixture : IDisposable
{
    public const float StateSeconds = 0.25f;

    public PopupFixture()
    {
        Framework = new FrameworkFixture();
        Root = Framework.BuildRoot();
        Framework.Host.RunFrames(1);
    }

    public FrameworkFixture Framework { get; }
    public Ostra Root { get; }
    public HeadlessHost Host => Framework.Host;
    public PopupNavigationController Stack => Ostra.PopUp!;

    /// <summary>A popup of type T on the stack's object, hidden, registered nowhere.</summary>
    public T Make<T>(string name, bool animated = true) where T : NavigationItem, new()
    {
        var holder = new SceneObject(name, Stack.Object, isUi: true);
        holder.SetActive(false);
        holder.AddComponent<CanvasGroup>();
        var popup = holder.AddComponent<T>();
        if (animated) holder.AddComponent<Animator>().Controller = Controller();
        popup.controller = Stack;
        return popup;
    }

    /// <summary>A popup placed in the stack's cache, as scene data puts it there.</summary>
    public T Cached<T>(string name, bool animated = true) where T : NavigationItem, new()
    {
        var popup = Make<T>(name, animated);
        Stack._cachedPopups.Add(popup);
        Stack.Init();
        return popup;
    }

    /// <summary>Registers a template under "Popups/" that builds a popup of type T.</summary>
    public void Template<T>(string name, bool animated = true) where T : NavigationItem, new() =>
        Templates.Register(PopupNavigationController.PopupPath + name, parent =>
        {
            var holder = new SceneObject(name, parent, isUi: true);
            holder.SetActive(false);
            holder.AddComponent<CanvasGroup>();
            holder.AddComponent<T>();
            if (animated) holder.AddComponent<Animator>().Controller = Controller();
            return holder;
        });

    /// <summary>Runs frames until every state played out.</summary>
    public void Settle() => Host.Advance(StateSeconds * 2 + 0.1f);

    public static AnimatorController Controller()
    {
        var open = new ClipBuilder("open").Scale("", (0f, new Vector3(0.9f, 0.9f, 1)), (StateSeconds, Vector3.One)).Length(StateSeconds).Build();
        var close = new ClipBuilder("close").Scale("", (0f, Vector3.One), (StateSeconds, new Vector3(0.9f, 0.9f, 1))).Length(StateSeconds).Build();
        return new ControllerBuilder()
            .State("idle", null).State("open", open).State("close", close)
            .TransitionAfter("open", "idle", 1f).TransitionAfter("close", "idle", 1f)
            .Behaviour<NavItemOpenLink>("open").Behaviour<NavItemCloseLink>("close")
            .Build();
    }

    public void Dispose()
    {
        // The framework's end puts every static back, the quit a test asked for among them.
        Framework.Dispose();
    }
}
