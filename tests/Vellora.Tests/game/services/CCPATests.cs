using Engine;

namespace Vellora.Tests.Services;

public class CCPATests
{
    [Theory]
    [InlineData(null, false, false)]
    [InlineData(999, false, false)]
    [InlineData(15, true, true)]
    [InlineData(1, true, true)]
    [InlineData(16, false, true)]
    [InlineData(65, false, true)]
    public void TheStoredAgeDecidesMinorAndNotifications(int? age, bool minor, bool canReceive)
    {
        Prefs.Store = new MemoryPreferenceStore();
        if (age is { } stored) Prefs.SetInt(CCPA.PlayerAgeKey, stored);

        Assert.Equal(minor, CCPA.isMinor());
        Assert.Equal(canReceive, CCPA.CanReceiveNotifications());
    }

    [Fact]
    public void AnAgeStoredDuringTheRunAppliesAtOnce()
    {
        Prefs.Store = new MemoryPreferenceStore();
        Assert.False(CCPA.isMinor());

        Prefs.SetInt(CCPA.PlayerAgeKey, 12);

        Assert.True(CCPA.isMinor());
    }
}
