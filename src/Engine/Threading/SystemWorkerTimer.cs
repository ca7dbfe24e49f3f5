namespace Engine;

/// <summary>A one-shot timer on <see cref="System.Timers.Timer"/>; its expiry runs on a thread-pool thread.</summary>
public sealed class SystemWorkerTimer : IWorkerTimer
{
    readonly System.Timers.Timer timer = new() { AutoReset = false };

    public SystemWorkerTimer() => timer.Elapsed += (_, _) => Elapsed?.Invoke();

    public double Interval
    {
        get => timer.Interval;
        set => timer.Interval = value;
    }

    public bool Running => timer.Enabled;

    public event Action? Elapsed;

    public void Start() => timer.Start();

    public void Stop() => timer.Stop();

    public void Dispose() => timer.Dispose();
}
