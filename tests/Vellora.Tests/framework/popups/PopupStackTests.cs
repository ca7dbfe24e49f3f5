/*
 * Tests the navigation stack: which popup a lookup returns, what push, pop and closing all do to
 * covered popups, and what the back key does. Cached popups leave the cache when fetched and
 * return to it after closing, while template copies are disposable and get destroyed. Tests fetch
 * a popup, push it, and call Settle before the next pop, since a pop during an animation is
 * ignored. Results are read from the stack, the popup objects, the static events and the screen
 * names kept in Prefs.
 */
using Engine;
using Ostrafell.CentrilizedManager;

namespace Vellora.Tests.Framework;

/// <summary>The popup stack: pushes and pops with their screen keys, the cache and templates, closing all, and the back key.</summary>
public sealed class PopupStackTests : IDisposable
{
    readonly PopupFixture popups = new();

    PopupNavigationController Stack => popups.Stack;

    public void Dispose() => popups.Dispose();

    [Fact]
    public void Push_A_push_B_pop_uncovers_A_which_replays_its_open_state_and_the_screen_keys_follow()
    {
        var a = popups.Cached<AlertPopup>("A");
        var b = popups.Cached<AlertPopup>("B");
        int aClosed = 0, opened = 0, emptied = 0;
        a.SetOpenCloseCallbacks(null, () => aClosed++);
        PopupNavigationController.OnAnyPopupOpened += () => opened++;
        PopupNavigationController.OnAllPopupsClosed += () => emptied++;

        Stack.PushNavigationItem(Stack.GetPopup<AlertPopup>("A")!);
        popups.Settle();
        Stack.PushNavigationItem(Stack.GetPopup<AlertPopup>("B")!);
        // The mark is set by the push itself, without waiting for frames, and is cleared as soon
        // as the popup is uncovered.
        Assert.True(a.itemSaved);
        popups.Settle();
        // Unlike a covered disposable popup, a cached one stays active and its close callback does
        // not run until it is really popped.
        Assert.True(a.Object.ActiveSelf);
        Assert.Equal(0, aClosed);

        Stack.PopNavigationItem();
        Assert.Equal("open", a.GetComponent<Animator>()!.CurrentState);
        Assert.False(a.itemSaved);
        Assert.Equal("B", Prefs.GetString(PopupNavigationController.LastScreenKey));
        // Uncovering A does not write A's name: after this pop both keys hold B, and the current
        // one changes to "Main" only when the stack empties.
        Assert.Equal("B", Prefs.GetString(PopupNavigationController.CurrentScreenKey));
        popups.Settle();
        Assert.False(b.Object.ActiveSelf);
        Assert.Contains(b, Stack._cachedPopups);
        Assert.Equal(0, aClosed);

        Stack.PopNavigationItem();
        popups.Settle();
        Assert.Equal(1, aClosed);
        Assert.Equal("Main", Prefs.GetString(PopupNavigationController.CurrentScreenKey));
        // Two pushes give two openings, so the replayed open state of A is not counted. The
        // emptied event fires once, for the last pop.
        Assert.Equal((2, 1), (opened, emptied));
        Assert.False(Stack.IsAnyPopupOpen());
    }

    [Fact]
    public void A_pop_during_an_open_or_close_animation_is_ignored()
    {
        popups.Cached<AlertPopup>("A");
        Stack.PushNavigationItem(Stack.GetPopup<AlertPopup>("A")!);

        // No frames have run since the push, so the open state is still playing and the popup must
        // stay on the stack.
        Stack.PopNavigationItem();
        Assert.Equal(1, Stack.NavigationStackCount());

        popups.Settle();
        Stack.PopNavigationItem();
        Assert.Equal(0, Stack.NavigationStackCount());
    }

    [Fact]
    public void A_template_copy_is_disposable_named_with_clone_and_recorded_without_it()
    {
        popups.Template<ModalWithClosePopup>("CheatsPopup");
        var popup = Stack.GetPopup<ModalWithClosePopup>("CheatsPopup")!;

        Assert.Equal("CheatsPopup(Clone)", popup.Name);
        Assert.Equal(MemoryPopupType.Disposable, popup.memoryType);
        Assert.Same(Stack.Object, popup.Object.Parent);
        Stack.PushNavigationItem(popup);
        // The stored screen name drops the "(Clone)" suffix, while lookups on the stack such as
        // the one below need it.
        Assert.Equal("CheatsPopup", Prefs.GetString(PopupNavigationController.CurrentScreenKey));
        Assert.True(Stack.IsPopupEnabled("CheatsPopup(Clone)"));
        popups.Settle();
        Stack.PopNavigationItem();
        popups.Settle();

        Assert.True(popup.IsDestroyed);
        Assert.Equal("CheatsPopup", Prefs.GetString(PopupNavigationController.LastScreenKey));
        // The earlier copy is destroyed, so asking again has to build a new one from the template.
        Assert.NotSame(popup, Stack.GetPopup<ModalWithClosePopup>("CheatsPopup"));
    }

    [LogsErrors("the popup template is missing on purpose")]
    [Fact]
    public void A_popup_is_found_by_its_exact_type_and_name_and_a_missing_template_is_named_in_an_error()
    {
        var cached = popups.Cached<ConfirmationPopup>("Ask");
        popups.Template<AlertPopup>(nameof(AlertPopup));
        using var log = Log.Capture();

        // The name matches but the type does not. The reference lookup just returns null, whereas
        // GetPopup goes on to look for a template and logs the error expected below.
        Assert.Null(Stack.GetPopupReference<AlertPopup>("Ask"));
        Assert.Same(cached, Stack.GetPopupReference<ConfirmationPopup>("Ask"));
        Assert.Null(Stack.GetPopup<AlertPopup>("Ask"));
        // With no name given, the type's name serves as the template name.
        Assert.Equal("AlertPopup(Clone)", Stack.GetPopup<AlertPopup>()!.Name);
        Assert.Null(Stack.GetPopup<ModalPopup>());
        Assert.Same(cached, Stack.GetPopup<ConfirmationPopup>("Ask"));
        // Fetching a popup takes it out of the cache, while the reference lookup above left it
        // there.
        Assert.DoesNotContain(cached, Stack._cachedPopups);

        // The whole error list is compared, so the nameless ModalPopup lookup has to return null
        // without logging an error.
        Assert.Equal(new[] { "There's no popup called Ask on resources" }, log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text));
    }

    [Fact]
    public void Close_all_starts_only_the_top_close_destroys_disposable_popups_at_once_and_caches_the_others()
    {
        // Builds a stack of three, from the bottom: a disposable copy, a cached popup, and a
        // disposable one on top, so each kind is met both covered and under the call.
        popups.Template<AlertPopup>("Copy");
        var cached = popups.Cached<AlertPopup>("Kept");
        var copy = Stack.GetPopup<AlertPopup>("Copy")!;
        Stack.PushNavigationItem(copy);
        popups.Settle();
        Stack.PushNavigationItem(Stack.GetPopup<AlertPopup>("Kept")!);
        popups.Settle();
        var top = popups.Make<AlertPopup>("Top");
        top.memoryType = MemoryPopupType.Disposable;
        Stack.PushNavigationItem(top);
        popups.Settle();
        int emptied = 0;
        PopupNavigationController.OnAllPopupsClosed += () => emptied++;
        // Removed so that the last check can tell whether CloseAll writes this key; the pushes and
        // other tests cannot leave a value behind.
        Prefs.DeleteKey(PopupNavigationController.LastScreenKey);

        Stack.CloseAll();
        Assert.Equal("close", top.GetComponent<Animator>()!.CurrentState);
        Assert.NotEqual("close", cached.GetComponent<Animator>()!.CurrentState);
        // One frame is far shorter than the 0.25-second close state, so a popup gone after it was
        // destroyed without waiting for the animation.
        popups.Host.RunFrames(1);

        Assert.True(top.IsDestroyed);
        Assert.True(copy.IsDestroyed);
        Assert.False(cached.IsDestroyed);
        Assert.Contains(cached, Stack._cachedPopups);
        Assert.Equal(0, Stack.NavigationStackCount());
        // Three popups went, but the event reports the stack becoming empty and so fires once.
        Assert.Equal(1, emptied);
        Assert.Equal("Main", Prefs.GetString(PopupNavigationController.CurrentScreenKey));
        Assert.False(Prefs.HasKey(PopupNavigationController.LastScreenKey));
    }

    [Fact]
    public void The_back_key_offers_the_exit_confirmation_a_second_press_pops_it_and_its_accept_quits_after_the_save_is_written()
    {
        popups.Template<ConfirmationPopup>(PopupNavigationController.AppExitPopupName);
        // Sets a persistent value and does not save it, so finding it in Prefs at the end shows
        // that the accept button wrote the save.
        new PersistentDays().Value = 9;
        bool quit = false;
        // Stands in for the program's own quit handling, recording the request and ending the
        // headless host.
        App.QuitRequested += () => { quit = true; popups.Host.Quit(); };

        popups.Host.PressKey(Key.Escape);
        var exit = Assert.IsType<ConfirmationPopup>(Stack.GetPopupIfIsOnTop("AppExitPopup(Clone)"));
        // The open animation has to finish first, or the second press would be ignored as a pop
        // during an animation.
        popups.Settle();
        popups.Host.PressKey(Key.Escape);
        popups.Settle();
        Assert.True(exit.IsDestroyed);
        Assert.False(quit);

        popups.Host.PressKey(Key.Escape);
        popups.Settle();
        exit = Assert.IsType<ConfirmationPopup>(Stack.GetPopupIfIsOnTop("AppExitPopup(Clone)"));
        // Cancelling is the second way out of the question and must leave the stack as empty as
        // the back key did.
        exit.OnCancelButton();
        popups.Settle();
        Assert.False(Stack.IsAnyPopupOpen());

        popups.Host.PressKey(Key.Escape);
        popups.Settle();
        Stack.GetPopupIfIsOnTop("AppExitPopup(Clone)")!.GetComponent<ConfirmationPopup>()!.OnAcceptButton();

        Assert.True(quit && App.QuitWasRequested);
        // The value is stored as quoted text inside the saved collection, hence the escaped quotes
        // around 9.
        Assert.Contains("\"9\"", Prefs.GetString(Ostrafell.OstraFramework.SaveManager.CollectionKey));
    }

    [Theory]
    [InlineData("menu dialog")]
    [InlineData("switch off")]
    public void The_back_key_does_nothing_while_a_menu_dialog_is_shown_or_the_switch_is_off(string how)
    {
        popups.Template<ConfirmationPopup>(PopupNavigationController.AppExitPopupName);
        var dialog = new SceneObject(PopupNavigationController.MenuDialogName);
        // The dialog object exists in both cases; only its active state differs, so in the switch
        // case it cannot be what blocks the key.
        dialog.SetActive(how == "menu dialog");
        PopupNavigationController.AllowBackButton = how != "switch off";

        popups.Host.PressKey(Key.Escape);
        // Pressed twice, so that a first press which merely changed some state would still be
        // caught by the second.
        popups.Host.PressKey(Key.Escape);
        Assert.False(Stack.IsAnyPopupOpen());

        dialog.SetActive(false);
        PopupNavigationController.AllowBackButton = true;
        popups.Host.PressKey(Key.Escape);
        // With both obstacles lifted the same key works, which proves that they, and not a missing
        // template, kept the stack empty.
        Assert.True(Stack.IsPopupEnabled("AppExitPopup(Clone)"));
    }

    [LogsErrors("the popup template is missing on purpose")]
    [Fact]
    public void Without_an_exit_template_the_back_key_only_logs_that_it_is_missing()
    {
        using var log = Log.Capture();

        popups.Host.PressKey(Key.Escape);

        Assert.False(Stack.IsAnyPopupOpen());
        Assert.Contains(LogLevel.Error, log.Lines.Select(l => l.Level));
        // The name in the message has no "(Clone)" suffix because no copy was ever made.
        Assert.True(log.Contains(LogLevel.Error, "There's no popup called AppExitPopup on resources"));
    }

    [Theory]
    [InlineData("GDPR_OptOut", true, null)]
    [InlineData("CCPA_OptOut", false, null)]
    [InlineData("IOS14PopUp", true, "HasiOS14PopupSent")]
    [InlineData("IOS14PopUp", false, "AppTrackingAskAgain")]
    public void A_consent_prompt_closes_every_popup_first_and_its_answer_pops_it(string name, bool accept, string? key)
    {
        popups.Template<ConfirmationPopup>(name);
        var other = popups.Cached<AlertPopup>("Other");
        Stack.PushNavigationItem(Stack.GetPopup<AlertPopup>("Other")!);
        popups.Settle();

        if (name == "GDPR_OptOut") Stack.GetGDPRPopup();
        else if (name == "CCPA_OptOut") Stack.GetCCPAPopup();
        else Stack.GetIOS14Popup();
        popups.Settle();
        var prompt = Assert.IsType<ConfirmationPopup>(Stack.GetPopupIfIsOnTop(name + "(Clone)"));
        // Only the prompt is left: the other popup was closed and put back in the cache, not
        // covered by the prompt.
        Assert.Equal(1, Stack.NavigationStackCount());
        Assert.Contains(other, Stack._cachedPopups);

        if (accept) prompt.OnAcceptButton();
        else prompt.OnCancelButton();

        // Checked without Settle: the answer takes the prompt off the stack at once, though its
        // close animation may still be running.
        Assert.False(Stack.IsAnyPopupOpen());
        if (key == "HasiOS14PopupSent") Assert.Equal(1, Prefs.GetInt(key));
        // Accepting stores the number 1, but declining stores the framework's current time as text
        // with seven fractional digits.
        if (key == "AppTrackingAskAgain") Assert.Equal("2024-03-01 12:00:00.0000000", Prefs.GetString(key));
    }

    /// <summary>
    /// Wraps a saved integer with default 0 so that the exit test can change it in one statement;
    /// it can only be written through this class.
    /// </summary>
    sealed class PersistentDays
    {
        readonly Ostrafell.OstraFramework.PersistentVariable<int> days = new(TestVariables.Days, "User", "Days", 0);
        public int Value { set => days.Value = value; }
    }
}
