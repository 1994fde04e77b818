namespace Zephyrine.Tests;

public sealed partial class TestGame
{
    /// <summary>The boot scene with the record and the tables loaded, on an empty sky: a stage for one dialog or rule.</summary>
    public static TestGame StartBlank(TestSetup? setup = null) => new(setup, game =>
    {
        Resources.Register(typeof(TestGame).Assembly);
        ZephyrineGame.Boot("Blank");
        LoadRecordAndTables();
        ConfigManager.Instance.Init();
        AudioMgr.I!.Init();
        game.Step(2);
    });

    [Template("_ScenePrefabs/Blank")]
    private static SceneObject BuildBlank() => Kit.Screen().AddSky().Parent!;
}
