/*
 * Tests the delay before a share button accepts taps, the cached preference behind the share
 * switch, and what happens to a picture handed over for sharing. The button tests start from a
 * disabled button and step game time in pieces placed on either side of the delay. The switch and
 * the hand-off are static, so those tests call them directly and use the fixture only for its
 * host.
 */
using Engine;

namespace Vellora.Tests.Services;

/// <summary>The reveal's share button and the stored share switch.</summary>
public class ShareButtonTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly ShareButton share;

    public ShareButtonTests()
    {
        var holder = new SceneObject("Share", isUi: true);
        share = holder.AddComponent<ShareButton>();
        share.buttonCollider = holder.AddComponent<Button>();
        share.buttonCollider.Interactable = false;
        host.RunFrames(1);
    }

    public void Dispose()
    {
        host.Dispose();
    }

    [Fact]
    public void It_takes_taps_3_2_game_seconds_after_being_asked_and_stands_still_at_time_scale_0()
    {
        share.EnableShareInteraction();
        host.Advance(3f);
        Assert.False(share.buttonCollider!.Interactable);
        // Two more seconds pass here with game time stopped. A delay in real time would end at 3.2
        // seconds and enable the button; in game time it still has 0.2 to go.
        Time.TimeScale = 0;
        host.Advance(2f);
        Assert.False(share.buttonCollider.Interactable);
        Time.TimeScale = 1;
        host.Advance(0.3f);
        Assert.True(share.buttonCollider.Interactable);
    }

    [Fact]
    public void Switching_it_off_does_not_cancel_a_switch_on_under_way_and_two_asks_switch_it_on_twice()
    {
        share.EnableShareInteraction();
        host.Advance(1f);
        share.EnableShareInteraction();
        share.DisableShareInteraction();
        // The first ask was made at 0 and ends at 3.2, so by 3.3 seconds it has enabled the button
        // despite the switch-off at 1.
        host.Advance(2.3f);
        Assert.True(share.buttonCollider!.Interactable);
        share.DisableShareInteraction();
        // The second ask, made at 1 second, ends at 4.2, so it enables the button again after the
        // switch-off at 3.3.
        host.Advance(1f);
        Assert.True(share.buttonCollider.Interactable);
    }

    [Fact]
    public void The_first_read_of_the_share_switch_stores_it_off()
    {
        SocialShareState.ForgetCachedSwitch();
        Assert.False(SocialShareState.socialShareEnabled);
        // The fallback of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, Prefs.GetInt(SocialShareState.SOCIAL_SHARE_ENABLED_KEY, -1));
        SocialShareState.socialShareEnabled = true;
        // Dropping the cached value forces the next read to come from the preferences, which
        // proves that the setter stored it.
        SocialShareState.ForgetCachedSwitch();
        Assert.True(SocialShareState.socialShareEnabled);
    }

    [Fact]
    public void The_hand_off_frees_the_picture_and_calls_nothing_back()
    {
        var picture = Graphics.Renderer.CreateTexture("shot", 2, 2, new byte[16]);
        var called = false;
        SocialShareState.ShareMedia("text", picture, null, () => called = true);
        Assert.True(picture.IsReleased);
        Assert.False(called);
    }
}
