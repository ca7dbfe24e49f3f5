/*
 * Checks that linked objects follow the presence of a stored key, read when the holder is enabled.
 * The holder stays inactive while the constructor sets the key and the list, so each test chooses
 * what is stored before activating it.
 */
using Engine;

namespace Vellora.Tests.Fx;

public class DisableOnKeyTests : IDisposable
{
    const string Key = "TUTORIAL";

    readonly HeadlessHost host = new();
    readonly SceneObject holder = new("Holder");
    readonly SceneObject badge = new("Badge");
    readonly SceneObject arrow = new("Arrow");

    public DisableOnKeyTests()
    {
        holder.SetActive(false);
        var check = holder.AddComponent<DisableOnKey>();
        check.Key = Key;
        check.linkedObjects.AddRange(new[] { badge, arrow });
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Null stores nothing, while 0 is stored and counts as present: presence decides, not the
    /// value.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    public void Linked_objects_show_exactly_when_the_key_is_stored_whatever_its_value(int? stored, bool shown)
    {
        if (stored is { } value) Prefs.SetInt(Key, value);
        holder.SetActive(true);
        Assert.Equal(shown, badge.ActiveSelf);
        Assert.Equal(shown, arrow.ActiveSelf);
    }

    [Fact]
    public void A_key_stored_later_shows_them_only_at_the_next_enable()
    {
        holder.SetActive(true);
        Prefs.SetInt(Key, 1);
        // Frames alone change nothing, since the key is not polled; switching the holder off and
        // on makes it look again.
        host.RunFrames(3);
        Assert.False(badge.ActiveSelf);

        holder.SetActive(false);
        holder.SetActive(true);
        Assert.True(badge.ActiveSelf);
    }
}
