/*
 * Checks the exit question in the loaded main scene with the real popup templates: its texts, its
 * refusal, and its place behind any open game window. The constructor clears static leftovers,
 * registers the popups, builds the framework and loads the scene; tests then send Escape and read
 * the top of the stack through Exit.
 */
using Engine;
using Ostrafell.CentrilizedManager;

namespace Vellora.Tests.Framework;

/// <summary>The back key in the running game: the framework offers to leave only from the bare room.</summary>
public sealed class ExitConfirmationStoryTests : IDisposable
{
    readonly FrameworkFixture framework = new();

    public ExitConfirmationStoryTests()
    {
        Engine.Resources.Root = Path.Combine(AppContext.BaseDirectory, "resources");
        LanguageWizard.Reset();
        Inventory.ForgetLoadedData();
        // Templates are cleared before FrameworkPopups.Register fills them again, so only the
        // game's own popups are found.
        Templates.Clear();
        PopupNavigationController.ResetStatic();
        FrameworkPopups.Register();
        framework.BuildRoot();
        VelloraScenes.Register(framework.Host.World);
        Scenes.Load(VelloraScenes.Main);
        framework.Host.RunFrames(5);
    }

    public void Dispose()
    {
        framework.Dispose();
    }

    PopupNavigationController Stack => Ostra.PopUp!;

    /// <summary>
    /// Null when another popup is on top, when the stack is empty, or when the top one is not a
    /// ConfirmationPopup.
    /// </summary>
    ConfirmationPopup? Exit => Stack.GetPopupIfIsOnTop("AppExitPopup(Clone)") as ConfirmationPopup;

    [Fact]
    public void Escape_in_the_bare_room_asks_to_leave_in_the_players_language_and_no_keeps_playing()
    {
        framework.Host.PressKey(Key.Escape);
        framework.Host.Advance(0.5f);

        var exit = Exit!;
        Assert.Equal("Vellora", exit.title!.Text);
        Assert.Equal(LanguageWizard.GetGameText(ContentTables.Game.rowIds.prompt_quit_game), exit.message!.Text);
        Assert.Equal((LanguageWizard.GetGameText(ContentTables.Game.rowIds.str_yes), LanguageWizard.GetGameText(ContentTables.Game.rowIds.str_no)), (exit.acceptTitle!.Text, exit.cancelTitle!.Text));

        var no = exit._cancelButton!.RectTransform!.WorldRect.Center;
        // The button's rectangle measures y from the bottom and a tap measures it from the top. On
        // a screen 1000 high, a centre at 300 is tapped at 700.
        framework.Host.Tap(new System.Numerics.Vector2(no.X, Screen.Height - no.Y));
        framework.Host.Advance(0.5f);

        Assert.False(Stack.IsAnyPopupOpen());
        Assert.True(exit.IsDestroyed);
        Assert.False(App.QuitWasRequested);
    }

    [Fact]
    public void Escape_with_a_game_window_open_closes_only_that_window_and_the_next_one_asks_to_leave()
    {
        var shop = CanvasManager.instance!.ShopNode!;
        shop.SetActive(true);
        framework.Host.RunFrames(1);

        framework.Host.PressKey(Key.Escape);
        framework.Host.Advance(0.5f);
        Assert.False(shop.ActiveSelf);
        Assert.False(Stack.IsAnyPopupOpen());

        framework.Host.PressKey(Key.Escape);
        framework.Host.Advance(0.5f);
        Assert.NotNull(Exit);

        framework.Host.PressKey(Key.Escape);
        framework.Host.Advance(0.5f);
        // The third press lands on the exit question itself and takes it away, just as No would.
        Assert.False(Stack.IsAnyPopupOpen());
    }
}
