namespace Engine;

/// <summary>How long a toast stays up: a short or a long while, in real seconds.</summary>
public enum ToastDuration { Short, Long }

static class ToastDurations
{
    public const float ShortSeconds = 2f;
    public const float LongSeconds = 3.5f;

    public static float Seconds(this ToastDuration duration) => duration == ToastDuration.Long ? LongSeconds : ShortSeconds;
}
