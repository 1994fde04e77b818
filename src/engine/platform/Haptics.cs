namespace Zephyrine.Engine;

public enum Impact { Light, Medium, Heavy }

/// <summary>The device's vibration motor. A desktop has none, so nobody listens there.</summary>
public static class Haptics
{
    private static bool isOpen;

    /// <summary>For a host that has a motor.</summary>
    public static event Action<Impact>? Played;

    public static void Open() => isOpen = true;

    public static void Close() => isOpen = false;

    public static void Play(Impact impact)
    {
        if (isOpen)
            Played?.Invoke(impact);
    }
}
