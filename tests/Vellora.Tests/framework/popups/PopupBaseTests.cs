/*
 * Exercises single popups built in code by PopupFixture: how they open, get covered and close, how
 * long they stay open, and how their buttons and waits behave. Some tests go through the stack
 * with push and pop, others activate a popup directly and call its methods. Settle runs frames
 * past both animation states, and has to follow a push or pop before its final effect can be
 * checked.
 */
using Engine;
using Ostrafell.CentrilizedManager;
using Ostrafell.TimeManager;

namespace Vellora.Tests.Framework;

/// <summary>The popup base and the built-in popups: covered states, time spent, the close debounce and the notification wait.</summary>
public sealed class PopupBaseTests : IDisposable
{
    readonly PopupFixture popups = new();

    PopupNavigationController Stack => popups.Stack;

    public void Dispose() => popups.Dispose();

    [Fact]
    public void A_covered_disposable_popup_runs_its_close_callback_and_is_hidden_but_destroyed_only_after_a_real_close()
    {
        // Copies built from a template are disposable, which is what makes the covered state
        // differ from that of a cached popup.
        popups.Template<AlertPopup>("Below");
        var below = Stack.GetPopup<AlertPopup>("Below")!;
        int closed = 0;
        below.SetOpenCloseCallbacks(null, () => closed++);
        Stack.PushNavigationItem(below);
        popups.Settle();

        Stack.PushNavigationItem(popups.Make<AlertPopup>("Above"));
        popups.Settle();
        // Being covered already counts as a close for the callback and hides the object, but it
        // must survive because the pop below shows it again.
        Assert.Equal((1, false, false), (closed, below.Object.ActiveSelf, below.IsDestroyed));

        Stack.PopNavigationItem();
        popups.Settle();
        Assert.True(below.Object.ActiveSelf);
        Stack.PopNavigationItem();
        popups.Settle();
        Assert.True(below.IsDestroyed);
    }

    [Fact]
    public void Without_an_animator_a_popup_opens_and_closes_at_once_and_covering_it_warns()
    {
        var a = popups.Cached<AlertPopup>("A", animated: false);
        using var log = Log.Capture();

        // No Settle follows these calls: with no animator the end state has to be reached within
        // the call itself.
        Stack.PushNavigationItem(Stack.GetPopup<AlertPopup>("A")!);
        Assert.Equal((1f, true), (a.CanvasGroup!.Alpha, a.CanvasGroup.Interactable));
        Stack.PushNavigationItem(popups.Make<AlertPopup>("B", animated: false));
        Stack.PopNavigationItem();
        Stack.PopNavigationItem();

        Assert.False(a.Object.ActiveSelf);
        Assert.Equal(0f, a.CanvasGroup.Alpha);
        // Order matters: covering A gives the close warning, uncovering it gives the open one. The
        // first push and the last pop add nothing to the list.
        Assert.Equal(new[] { NavigationItem.NoAnimatorOnClose, NavigationItem.NoAnimatorOnOpen }, log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text));
    }

    [Fact]
    public void The_seconds_a_popup_stays_open_add_up_under_its_template_name_in_the_framework_time()
    {
        popups.Template<AlertPopup>("Shop");
        const string key = NavigationItem.TimeSpentKeyPrefix + "Shop";

        var first = Stack.GetPopup<AlertPopup>("Shop")!;
        Stack.PushNavigationItem(first);
        popups.Settle();
        popups.Framework.Clock.Advance(TimeSpan.FromSeconds(75.9));
        Stack.PopNavigationItem();
        // The time is stored by the pop itself, before the close animation has run, and cut to
        // whole seconds: 75.9 becomes 75.
        Assert.Equal((75, 75), (first.timeSpent, Prefs.GetInt(key)));
        popups.Settle();

        var second = Stack.GetPopup<AlertPopup>("Shop")!;
        Stack.PushNavigationItem(second);
        popups.Settle();
        // Moves the current time back 30 seconds while the popup is open. The negative span is
        // added as it is, so the total becomes 75 - 30 = 45.
        NTimeManager.OverwriteCurrentTime(TimeSpan.FromSeconds(-30));
        Stack.PopNavigationItem();

        Assert.Equal(-30, second.timeSpent);
        Assert.Equal(45, second.GetTotalTimeOpened());
    }

    [Theory]
    [InlineData(0.2f, 1)]
    [InlineData(0.3f, 2)]
    public void The_close_button_takes_one_press_per_0_3_seconds(float apart, int expected)
    {
        var modal = popups.Make<ModalWithClosePopup>("Modal");
        int closes = 0;
        modal.SetonClose(() => closes++);
        modal.Object.SetActive(true);
        popups.Host.RunFrames(1);

        modal.OnCloseButton();
        popups.Host.RunFrame(apart);
        modal.OnCloseButton();

        Assert.Equal(expected, closes);
    }

    [Fact]
    public void A_close_button_that_outlived_a_scene_load_takes_the_first_press_after_it()
    {
        var modal = popups.Make<ModalWithClosePopup>("Modal");
        int closes = 0;
        modal.SetonClose(() => closes++);
        modal.Object.SetActive(true);
        // Gives the first press a late time stamp. Compared with a clock that restarts with the
        // scene, such a stamp would lie in the future and block the button.
        popups.Host.Advance(5);
        modal.OnCloseButton();

        Scenes.Register(7, "Other", _ => { });
        Scenes.Load(7);
        popups.Host.RunFrames(2);
        // Only the load and two frames lie between the presses, yet the second counts, so the
        // debounce must not carry over.
        modal.OnCloseButton();

        Assert.Equal(2, closes);
    }

    [Fact]
    public void A_notification_shows_its_accept_button_after_its_wait_in_game_time_and_an_auto_close_tells_its_caller()
    {
        var note = popups.Make<NotificationPopup>("Note");
        note._acceptButton = new SceneObject("Accept", note.Object, isUi: true).AddComponent<Button>();
        note.Object.SetActive(true);
        var caller = new Caller();

        note.Configure(new NotificationData("hi", null, 3, caller, StoryAlertOpenMode.waitToCloseByUserInput));
        Assert.False(note._acceptButton.Object.ActiveSelf);
        Time.TimeScale = 0;
        // Five seconds exceed the three-second wait, but at time scale 0 none of them count, so
        // the button stays hidden.
        popups.Host.Advance(5);
        Assert.False(note._acceptButton.Object.ActiveSelf);
        Time.TimeScale = 1;
        popups.Host.Advance(3.1f);
        Assert.True(note._acceptButton.Object.ActiveSelf);
        // In the user-input mode the end of the wait only reveals the button; the caller hears
        // nothing yet.
        Assert.Equal(0, caller.Finished);

        note.Configure(new NotificationData("bye", null, 2, caller, StoryAlertOpenMode.waitToAutoClose));
        popups.Host.Advance(2.1f);
        Assert.Equal(1, caller.Finished);
        // The auto close reports to the caller and leaves the object active; it does not hide the
        // popup itself.
        Assert.True(note.Object.ActiveSelf);
    }

    [Fact]
    public void Missing_widgets_are_named_in_warnings()
    {
        using var log = Log.Capture();
        var alert = popups.Make<AlertPopup>("Bare");
        var modal = popups.Make<ModalPopup>("Plain");
        alert.Object.SetActive(true);
        modal.Object.SetActive(true);
        popups.Host.RunFrames(1);

        // Reading the property is what logs the warning, so these two reads produce the last two
        // entries of the list below, in this order.
        Assert.Null(modal.title);
        Assert.Null(modal.message);

        Assert.Equal(new[]
        {
            "No Accept button attached to Bare (AlertPopup)",
            "Title text not set, but its trying to access it!",
            "Message text not set, but its trying to access it!",
        }, log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text));
    }

    /// <summary>
    /// Counts how often a notification reports its end, so a repeated report would show as 2.
    /// </summary>
    sealed class Caller : IPopupHandler
    {
        public int Finished;
        public void OnPopupFinish() => Finished++;
    }
}
