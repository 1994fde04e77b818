namespace Zephyrine.Game;

/// <summary>What a host calls to start the game on a running engine.</summary>
public static class ZephyrineGame
{
    /// <param name="devScreen">One of the <see cref="DevScreens"/>, to open after loading.</param>
    public static void Start(string? devScreen = null)
    {
        if (devScreen != null)
            DevScreens.Request(devScreen);
        Boot("LoadingScene");
    }

    /// <summary>Builds the boot scene, which shows a first screen on the next frame.</summary>
    public static void Boot(string firstScreen) => new Template(() => BootScene.Build(firstScreen)).Instantiate();
}
