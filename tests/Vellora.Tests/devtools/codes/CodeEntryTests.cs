/*
 * Types codes into the settings window of the real scene and follows them as a player would see
 * them. A code that is not handled on the device goes to the claim service first, and only when
 * that grants nothing does it go on to the cheats server as a redemption. The outcome is read from
 * the field's text, the inventory, Prefs and the requests received. The scene runs on simulated
 * time while the loopback server answers in real time, so tests wait for an answer before
 * advancing the clock or checking amounts.
 */
using Engine;
using Ostrafell.OstraFramework;
using OstraFramework.Cheats;
using Vellora.Tests.Brewing;
using Vellora.Tests.Web;

namespace Vellora.Tests.Devtools.Codes;

/// <summary>
/// A tester at the settings window's code field of the real room: codes claimed at a loopback claim
/// service, then redeemed at a loopback cheats server, and the codes handled on the device.
/// </summary>
public sealed class CodeEntryTests : IDisposable
{
    const string ClaimPath = "/api/claimV2/";
    const string RedeemPath = "/api/v2/cheats/game/redeem/";

    readonly string dataFolder = Directory.CreateTempSubdirectory("vellora-codes-").FullName;
    readonly LoopbackServer server = new();
    readonly MainSceneRun run;

    public CodeEntryTests()
    {
        // The data folder, service addresses and static resets come before the scene and the
        // framework are built, so nothing in them starts with another test's state or real
        // addresses.
        App.UseDataFolder(dataFolder);
        ServiceSettings.Current = new ServiceSettings { ClaimBase = server.BaseUrl, Domain = server.BaseUrl };
        CheatsManager.ResetStatic();
        PasswordController.ResetStatic();
        run = new MainSceneRun();
        FrameworkRoot.Build();
        OpenSettings();
    }

    public void Dispose()
    {
        run.Dispose();
        server.Dispose();
        // The app's state is forgotten before the folder is deleted, because it still points
        // there.
        Vellora.Tests.Framework.FrameworkFixture.ForgetApp();
        Directory.Delete(dataFolder, recursive: true);
    }

    void OpenSettings()
    {
        run.Canvas.settingsView!.SetActive(true);
        run.Host.RunFrames(2);
    }

    /// <summary>
    /// Looked up on each use and not kept, because reloading the scene replaces the controller.
    /// </summary>
    static VelloraPasswordController Field => SceneObject.FindFirst<VelloraPasswordController>()!;

    /// <summary>Types the text and presses the accept button, a second after the last press.</summary>
    void Enter(string text)
    {
        run.Host.Advance(1);
        Field._inputFieldUI!.Text = text;
        run.Tap(Field._acceptButton!.Object);
    }

    /// <summary>
    /// The server answers in real time, so the wait is on the real clock; a false result means the
    /// requests never came.
    /// </summary>
    void AwaitRequests(int count) => Assert.True(run.Host.RunUntilReal(() => server.Requests.Count >= count));

    /// <summary>Waits until the field shows something other than what was typed.</summary>
    void AwaitAnswer(string typed)
    {
        // Works only when the answer differs from the typed text. A redeemed cheat leaves the text
        // as it is, so that test waits for the use counter instead.
        Assert.True(run.Host.RunUntilReal(() => Field.inputText != typed));
    }

    /// <summary>
    /// The bundles are JSON objects joined by commas, without the surrounding brackets. The game
    /// name is a parameter because a claim for another game must not pay.
    /// </summary>
    static string Claim(string bundles, string game = "Vellora") =>
        $$"""{"success":1,"reply":"Enjoy!","game":"{{game}}","bundles":[{{bundles}}]}""";

    [Fact]
    public void A_claimed_code_pays_once_and_a_code_that_ends_a_used_one_is_still_new()
    {
        // One reward type is in capitals and still pays gems, so the types are matched without
        // regard to case.
        server.Reply(ClaimPath, Claim("""{"reward_type":"coins","quantity":50},{"reward_type":"GEMS","quantity":4}"""));
        int coins = Inventory.GetCoinCount(), gems = Inventory.GetGemCount();

        Field._inputFieldUI!.Text = "BigXmas";
        run.Tap(Field._acceptButton!.Object);
        run.Host.Advance(0.3f);
        // This press comes 0.3 seconds after the first and is ignored, so only one request is sent
        // and the reward is paid once.
        run.Tap(Field._acceptButton.Object);
        AwaitAnswer("BigXmas");
        CookingRoom.LandFlights(run);

        Assert.Single(server.Requests);
        Assert.Equal(new[] { "uuid", "reward" }, server.Requests[0].Form.Select(f => f.Key));
        // Codes are stored in lower case, each followed by a comma.
        Assert.Equal(("Enjoy!", "bigxmas,"), (Field.inputText, Prefs.GetString(PasswordController.CodesUsedKey)));
        Assert.Equal((coins + 50, gems + 4), (Inventory.GetCoinCount(), Inventory.GetGemCount()));

        Enter("bigxmas");
        AwaitAnswer("bigxmas");
        Assert.Equal(PasswordController.UsedText, Field.inputText);

        run.Host.Advance(2.5f);
        // The stored text "bigxmas," contains "xmas,", so a plain substring search would refuse
        // this code. It counts as new and pays again, which doubles the totals to 100 coins and 8
        // gems.
        Enter("xmas");
        AwaitAnswer("xmas");
        CookingRoom.LandFlights(run);
        Assert.Equal("bigxmas,xmas,", Prefs.GetString(PasswordController.CodesUsedKey));
        Assert.Equal((coins + 100, gems + 8), (Inventory.GetCoinCount(), Inventory.GetGemCount()));
    }

    [Fact]
    public void A_code_is_used_up_as_it_was_sent_whatever_else_the_field_held()
    {
        server.Reply(ClaimPath, Claim("""{"reward_type":"coins","quantity":50}"""));
        int coins = Inventory.GetCoinCount();

        // Case, the trailing space and anything after a space are dropped, so all three entries
        // are sent as gift1. Each one reaches the server, but only the first pays, because the
        // used list is compared with the code as sent and not as typed.
        foreach (var typed in new[] { "Gift1 ", "gift1", "gift1 x" })
        {
            Enter(typed);
            AwaitAnswer(typed);
            CookingRoom.LandFlights(run);
            run.Host.Advance(2.5f);
        }

        Assert.Equal(3, server.Requests.Count);
        Assert.All(server.Requests, request => Assert.Equal("gift1", request.Form.Single(field => field.Key == "reward").Value));
        Assert.Equal(PasswordController.UsedText, Field.inputText);
        Assert.Equal("gift1,", Prefs.GetString(PasswordController.CodesUsedKey));
        Assert.Equal(coins + 50, Inventory.GetCoinCount());
    }

    [Fact]
    public void A_claim_pays_its_whole_amounts_exactly()
    {
        // Neither amount is a single-precision number.
        server.Reply(ClaimPath, Claim("""{"reward_type":"coins","quantity":16777217},{"reward_type":"gems","quantity":16777219}"""));
        int coins = Inventory.GetCoinCount(), gems = Inventory.GetGemCount();

        Enter("big");
        AwaitAnswer("big");
        CookingRoom.LandFlights(run);

        // Held as a float, 16777217 would become 16777216 and 16777219 would become 16777220, so a
        // detour through single precision shows here as one coin lost or one gem gained.
        Assert.Equal((coins + 16_777_217, gems + 16_777_219), (Inventory.GetCoinCount(), Inventory.GetGemCount()));
        // Nothing may stay owed once the flights have landed, otherwise the amounts would be right
        // only in part.
        Assert.Equal((0, 0), (Inventory.GetOwedCoins(), Inventory.GetOwedGems()));
    }

    [Fact]
    public void Another_games_code_is_not_used_up_and_pays_nothing()
    {
        // The claim succeeds but names another game. The field shows the used text, yet the code
        // is not stored and no coins arrive.
        server.Reply(ClaimPath, Claim("""{"reward_type":"coins","quantity":50}""", game: "Other"));
        int coins = Inventory.GetCoinCount();

        Enter("gift");
        AwaitAnswer("gift");
        CookingRoom.LandFlights(run);

        Assert.Equal(PasswordController.UsedText, Field.inputText);
        Assert.Equal(coins, Inventory.GetCoinCount());
        Assert.False(Prefs.HasKey(PasswordController.CodesUsedKey));
    }

    /// <summary>
    /// Quantities outside the range are clamped and not refused: 0 is stored as 1 and 99 as 65.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(30, 30)]
    [InlineData(99, 65)]
    public void An_age_gate_reward_stores_the_age_within_one_and_sixty_five(int quantity, int age)
    {
        server.Reply(ClaimPath, Claim($$"""{"reward_type":"AgeGate","quantity":{{quantity}}}"""));

        Enter("age");
        AwaitAnswer("age");

        Assert.Equal(age, Prefs.GetInt(PasswordController.PlayerAgeKey));
    }

    [Fact]
    public void A_code_the_claim_grants_nothing_for_is_redeemed_with_its_cleaned_parameters_and_a_refusal_shows_wrong_code()
    {
        server.Reply(ClaimPath, """{"success":0}""");
        server.Reply(RedeemPath + "ñcode", """{"success":0,"message":"unknown"}""");

        // The text up to the first space is the code, lower-cased including the Ñ. The rest is
        // cleaned from "1, 2" to "1,2" and sent escaped as 1%2C2.
        Enter("ÑCode 1, 2");
        AwaitAnswer("ÑCode 1, 2");

        var claim = server.RequestsTo(ClaimPath).Single();
        // The value is still escaped after the form has been decoded, so the code is escaped once
        // by itself before the form encoding.
        Assert.Equal(Uri.EscapeDataString("ñcode"), claim.Form[1].Value);
        var redeem = server.Requests.Single(r => r.Method == "GET");
        Assert.Equal(RedeemPath + "ñcode", Uri.UnescapeDataString(redeem.Path));
        Assert.EndsWith("&lrc=0&params=1%2C2", redeem.RawQuery);
        Assert.Equal(PasswordController.WrongCodeText, Field.inputText);
        Assert.Contains(run.Lines.Lines, line => line.Text.StartsWith("Error : "));
    }

    [Fact]
    public void A_redeemed_cheat_leaves_the_typed_text_and_is_counted()
    {
        server.Reply(RedeemPath + "boost", """{"success":1,"bundle":{"json":"{}"}}""");

        Enter("boost");
        Assert.True(run.Host.RunUntilReal(() => CheatsManager.GetCheatUses("boost") == 1));

        Assert.Equal("boost", Field.inputText);
        // One request is the claim, which grants nothing here, and the other is the redemption.
        Assert.Equal(2, server.Requests.Count);
    }

    [Fact]
    public void A_local_code_flips_the_overlay_and_the_same_letters_in_another_case_go_to_the_claim_service()
    {
        // Local codes are compared exactly as typed and handled on the device, which is why no
        // request has been sent by the time both have run.
        Enter(ServiceSettings.Current.OverlayCode);
        Assert.True(PointerInput.IsShown);
        Assert.False(PointerInput.Instance!.OnlyPointers);
        run.Host.Advance(2.5f);
        Enter(ServiceSettings.Current.PointersOverlayCode);
        Assert.False(PointerInput.IsShown);
        Assert.True(PointerInput.Instance.OnlyPointers);
        Assert.Empty(server.Requests);

        run.Host.Advance(2.5f);
        // This holds only while the configured code contains a lower-case letter; otherwise the
        // text would equal the local code and no request would come.
        Enter(ServiceSettings.Current.OverlayCode.ToUpperInvariant());
        AwaitRequests(1);
        Assert.Equal(ClaimPath, server.Requests[0].Path);
    }

    [Fact]
    public void A_click_soon_after_a_scene_reload_is_taken()
    {
        // Puts the first click well into the scene's time, so a click time carried over the reload
        // would lie ahead of the restarted scene clock.
        run.Host.Advance(5);
        Enter("first");
        AwaitRequests(1);

        Scenes.Load(VelloraScenes.Main);
        run.Host.RunFrames(3);
        OpenSettings();
        Field._inputFieldUI!.Text = "second";
        // Pressed directly and not through Enter, whose one-second wait would defeat the final
        // check that the scene is less than a second old.
        run.Tap(Field._acceptButton!.Object);
        AwaitRequests(2);

        Assert.True(Time.SinceSceneLoad < 1);
    }

    /// <summary>
    /// The refused rows are a leading dot, a domain without a dot and a text with no at sign.
    /// Capitals and a two-part ending are accepted.
    /// </summary>
    [Theory]
    [InlineData("tester@example.com", true)]
    [InlineData("Tester.Name@Example.CO.uk", true)]
    [InlineData(".tester@example.com", false)]
    [InlineData("tester@example", false)]
    [InlineData("no at sign", false)]
    public void Email_addresses_are_told_apart(string text, bool valid)
    {
        Assert.Equal(valid, PasswordController.IsValidEmail(text));
    }

    [Fact]
    public void A_crafted_address_that_would_hang_the_match_is_refused_in_time()
    {
        // The long runs with a wrong last character force heavy backtracking in a pattern match.
        // The method must answer false here, without an exception reaching the caller.
        Assert.False(PasswordController.IsValidEmail(new string('a', 5000) + "@" + new string('a', 5000) + "!"));
    }
}
