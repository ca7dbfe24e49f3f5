using Engine;

namespace Vellora.Desktop;

/// <summary>
/// Tells the player in the window when the save cannot be written (it is read-only or could not be opened),
/// so progress is not being kept. The notice stays until the player closes it: a player who looked away
/// must not miss it.
/// </summary>
static class SaveNotice
{
    public const string ProgressNotKept = "Progress is not being saved";
    public const string WhatItMeans = "The save file cannot be written. You can play on, but nothing is kept when the game closes; the log in the data folder says why.";

    public static void ShowWhenNotKept(SqlitePreferenceStore store, SdkStandIns sdk)
    {
        if (!store.KeepsChanges) sdk.Dialogs.ShowDialog(ProgressNotKept, WhatItMeans, cancelLabel: null);
    }
}
