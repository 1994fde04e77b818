namespace Zephyrine.Game;

/// <summary>The time since the device started, which setting the clock does not move.</summary>
public static class SuperTimer
{
    private static BridgeObject? service;

    /// <summary>In whole seconds.</summary>
    public static int GetDeviceRunTime()
    {
        service ??= new BridgeClass(ServicePaths.Uptime).Create();
        return (int)MathF.Floor(service.Call<long>("GetElapsedRealtime") * 0.001f);
    }
}
