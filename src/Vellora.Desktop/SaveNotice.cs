using Engine;

namespace Vellora.Desktop;

/// <summary>Tells the player in the window when the save cannot be written (it is read-only or could not be opened), so progress is not being kept.</summary>
static class SaveNotice
{
    public const string ProgressNotKept = "Progress is not being saved";

    public static void ShowWhenNotKept(SqlitePreferenceStore store, SdkStandIns sdk)
    {
        if (!store.KeepsChanges) sdk.Dialogs.ShowToast(ProgressNotKept, ToastDuration.Long);
    }
}
