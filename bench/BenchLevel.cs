namespace Zephyrine.Bench;

/// <summary>The shipped level that comes nearest to a number of balloons, with a finger that keeps turning it.</summary>
internal sealed class BenchLevel : IDisposable
{
    private const int SecondsOnTheClock = 3599;

    private readonly TestGame game;
    private readonly DrawList frame = new();
    private bool isTurning;

    public BenchLevel(int balloons)
    {
        // Started as a player starts it, through the loading screen and the home page, so that the level's first merge and
        // first dialog find done whatever the game does before them.
        var number = LevelWith(balloons);
        game = TestGame.Start(levelsCleared: number - 1);
        Levels[number].Time = SecondsOnTheClock;
        game.TapIntoLevel();
        Input.PostPress(Finger);
        isTurning = true;
    }

    public Camera Camera => InputController.Instance.Camera3D!;

    public List<SceneObject> Balloons => game.Cluster.ConvertAll(ball => ball.Obj);

    private static IReadOnlyDictionary<int, ConfigBalloonInnerLevel> Levels => ConfigManager.Instance.ConfigBalloonInnerLevels;

    private static Vector2 Finger => new(360 + (250 * MathF.Sin(Time.FrameCount / 40f)), 760);

    public DrawList NextFrame()
    {
        if (isTurning)
            Input.PostMove(Finger);
        game.Step();
        frame.Compose();
        return frame;
    }

    /// <summary>
    /// The picks that send three alike on their way to the tray, where they merge. They are chosen here, beforehand, so that
    /// the frame of the picks weighs the game's work and not the choosing.
    /// </summary>
    public Action MergeTriple()
    {
        var triple = game.Cluster
            .Where(ball => ball is { IsShell: false, Features: < 0 })
            .GroupBy(ball => ball.Type).First(kind => kind.Count() >= 3).Take(3).ToList();
        return () => triple.ForEach(GameLevelManager.Instance.Collect);
    }

    public void OpenDialog()
    {
        isTurning = false;
        Input.PostCancel();
        var pause = Scene.Find("Pause")!.Require<MButton>();
        pause.onClick?.Invoke(pause);
    }

    public void CloseDialog() => Scene.FindAll<Game.GameScene.PauseControl>().Single().pDialog.ClickClose();

    public void Dispose() => game.Dispose();

    private static int LevelWith(int balloons)
    {
        using var tables = TestGame.StartBlank();
        return Levels.MinBy(row => Math.Abs((3 * row.Value.Stage[0].Groups.Count) - balloons)).Key;
    }
}
