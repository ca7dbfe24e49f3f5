using System.Collections;
using Engine;
using static OstraFramework.Cheats.CheatsManager.SnapShotDB;

namespace OstraFramework.Cheats;

/// <summary>Automatic snapshots: one at once, then one per interval of game time while the interval is set.</summary>
public sealed partial class CheatsManager
{
    /// <summary>How long the routine waits before looking again while automatic snapshots are off.</summary>
    public const float OffIntervalSeconds = 30;

    /// <summary>
    /// Starts the routine on this component unless it already runs: the start-up runs twice, and a second
    /// routine would take every snapshot twice.
    /// </summary>
    void StartAutomaticSnapshots()
    {
        if (SaveSnapRoutine is { IsDone: false }) return;
        SaveSnapRoutine = StartRoutine(SaveSnapshot(TypeSH.time));
    }

    /// <summary>The automatic snapshot routine; a changed interval counts from the next wait.</summary>
    public IEnumerator SaveSnapshot(TypeSH kind)
    {
        while (true)
        {
            int interval = TimeToSnapshot;
            if (interval > 0 && !disableSnapShotsTimer) MakeSnapshot(kind);
            yield return Wait.Seconds(interval > 0 ? interval : OffIntervalSeconds);
        }
    }
}
