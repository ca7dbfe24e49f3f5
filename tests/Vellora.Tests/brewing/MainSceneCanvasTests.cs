/*
 * Drives the main canvas by taps and the Escape key, and checks the badges, the question box and
 * the menu lock during a reveal. Each test plays in its own MainSceneRun; the badge test opens two
 * over one preference store, so the second acts as a restart. Badges goes through a static
 * instance and is read again in each run.
 */
using Engine;

namespace Vellora.Tests.Brewing;

/// <summary>The main canvas on the real scene: its new-item badges, its yes/no box and the menu while the reveal is open.</summary>
public class MainSceneCanvasTests
{
    /// <summary>
    /// Ingredient ids in the first book; Fire Blood with Weed Lips brews Fairy Water.
    /// </summary>
    const int FireBlood = 0, WeedLips = 1, OrcBerries = 2, FairyWater = 3;

    static NotificationsAlert Badges => NotificationsAlert.instance!;

    [Fact]
    public void A_discovery_marks_itself_and_the_catalogue_new_and_the_marks_outlive_a_restart()
    {
        var store = new MemoryPreferenceStore();
        using (var run = new MainSceneRun(store))
        {
            Assert.False(Badges.CatalogueNotification!.ActiveSelf);
            run.Brew(FireBlood, WeedLips);

            // The last argument chooses the kind: true for ingredients, false for creations.
            Assert.True(Badges.isIDKeyEnabled(FairyWater, Books.Book_1, true));
            Assert.True(Prefs.HasKey(NotificationsAlert.IngredientKeyPrefix + Books.Book_1));
            Assert.True(Badges.CatalogueNotification.ActiveSelf);
            Assert.True(Badges.IngredientsNotification!.ActiveSelf);
            Assert.False(Badges.CreationNotification!.ActiveSelf);
        }
        using (var run = new MainSceneRun(store))
        {
            Assert.True(Badges.CatalogueNotification!.ActiveSelf);
            // The cover opens the ingredients catalogue here because the only new item is an
            // ingredient.
            run.Tap(run.Canvas.MainBookCover!.Object);
            Assert.True(run.Canvas.Ingredientalogue!.ActiveSelf);
            Assert.DoesNotContain(run.Lines.Lines, line => line.Level == LogLevel.Error);
        }
    }

    [Fact]
    public void The_question_box_asks_in_the_scene_and_the_back_key_answers_no()
    {
        using var run = new MainSceneRun();
        var answers = new List<string>();

        run.Canvas.CallQuestionBox("Buy it for 100?", () => answers.Add("yes"), () => answers.Add("no"), "yes", "no");
        var box = run.Canvas.questionBox!;
        Assert.True(box.Object.ActiveInHierarchy);
        Assert.Equal("Are you sure?", box.TextBox!.Text);
        Assert.Equal(("yes", "no"), (box.Confirmlabel!.Text, box.Negatelabel!.Text));
        // The tap goes to the object two levels above the label, which takes the confirm press.
        run.Tap(box.Confirmlabel.Object.Parent!.Parent!);

        run.Canvas.CallQuestionBox("Again?", () => answers.Add("yes"), () => answers.Add("no"), "yes", "no");
        run.Host.PressKey(Key.Escape);
        run.Host.RunFrames(2);

        // One answer per box, in order, also shows that neither callback ran twice.
        Assert.Equal(new[] { "yes", "no" }, answers);
        Assert.False(box.Object.ActiveSelf);
        Assert.DoesNotContain(run.Lines.Lines, line => line.Level == LogLevel.Error);
    }

    [Fact]
    public void While_the_reveal_is_open_the_menu_takes_no_taps_and_the_back_key_closes_nothing()
    {
        using var run = new MainSceneRun();
        // The second round, with another mixture, shows that the lock returns for a new reveal
        // after an earlier one was gathered.
        for (int round = 0; round < 2; round++)
        {
            run.DropOnPot(FireBlood);
            run.DropOnPot(round == 0 ? WeedLips : OrcBerries);
            run.TapMerge();
            // Two hours pass so that the brew is ready to collect.
            run.Wait(TimeSpan.FromHours(2));
            run.TapCollect();
            Assert.True(run.Pot.BFD!.ActiveSelf);

            run.Tap(run.Canvas.MenuButton!.Object);
            Assert.False(run.Canvas.MenuNode!.ActiveSelf);
            run.Tap(run.Canvas.StoreButton!.Object);
            Assert.False(run.Canvas.ShopNode!.ActiveSelf);
            run.Host.PressKey(Key.Escape);
            // The key press takes effect only as frames run, so the reveal is checked after them.
            run.Host.RunFrames(2);
            Assert.True(run.Pot.BFD.ActiveSelf);
            run.Gather();
            Assert.False(run.Pot.BFD.ActiveSelf);
        }

        // Once the reveal is gathered the menu answers again.
        run.Tap(run.Canvas.MenuButton!.Object);
        Assert.True(run.Canvas.MenuNode!.ActiveSelf);
        run.Host.PressKey(Key.Escape);
        run.Host.RunFrames(1);
        Assert.False(run.Canvas.MenuNode.ActiveSelf);
    }
}
