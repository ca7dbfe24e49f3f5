namespace Engine;

/// <summary>
/// A one-shot timer whose expiry is raised on a worker thread. Starting it (again) arms it for its whole
/// interval from now; stopping it disarms it. Nothing keeps an armed timer alive but its owner's reference.
/// Disposing it disarms it for good and lets go of what it holds; its owner does so when it drops the timer.
/// </summary>
public interface IWorkerTimer : IDisposable
{
    /// <summary>The time from a start to the expiry, in milliseconds.</summary>
    double Interval { get; set; }

    bool Running { get; }

    /// <summary>Raised once per start when the interval has passed; on a worker thread.</summary>
    event Action? Elapsed;

    void Start();

    void Stop();
}
