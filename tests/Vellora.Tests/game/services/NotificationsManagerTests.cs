/*
 * Checks the on/off setting for notifications, which is read from the preferences once and then
 * kept in a static. Each test therefore starts with an empty store and a Reset, without which a
 * value kept by an earlier test would hide the stored one.
 */
using Engine;

namespace Vellora.Tests.Services;

public sealed class NotificationsManagerTests : IDisposable
{
    public NotificationsManagerTests()
    {
        Prefs.Store = new MemoryPreferenceStore();
        NotificationsManager.Reset();
    }

    public void Dispose() => NotificationsManager.Reset();

    /// <summary>
    /// Only a stored 0 reads as off; a missing key and other values such as 2 read as on.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void TheFirstReadTakesTheStoredSetting(int? stored, bool expected)
    {
        if (stored is { } value) Prefs.SetInt(NotificationsManager.SettingsKey, value);

        Assert.Equal(expected, NotificationsManager.notificationsEnabled);
    }

    [Fact]
    public void AFreshInstallReadsOnWithoutWritingTheSetting()
    {
        Assert.True(NotificationsManager.notificationsEnabled);
        Assert.False(Prefs.HasKey(NotificationsManager.SettingsKey));
    }

    [Fact]
    public void TheSettingIsReadOnceAndWritesAreStored()
    {
        Assert.True(NotificationsManager.notificationsEnabled);
        // This write bypasses the property, so the value already read stays true; setting the
        // property changes both the kept value and the store.
        Prefs.SetInt(NotificationsManager.SettingsKey, 0);
        Assert.True(NotificationsManager.notificationsEnabled);

        NotificationsManager.notificationsEnabled = false;
        Assert.Equal(0, Prefs.GetInt(NotificationsManager.SettingsKey, -1));
        NotificationsManager.notificationsEnabled = true;
        Assert.Equal(1, Prefs.GetInt(NotificationsManager.SettingsKey, -1));
        Assert.True(NotificationsManager.notificationsEnabled);
    }
}
