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
        var number = LevelWith(balloons);
        game = TestGame.StartLevel(number, () => Levels[number].Time = SecondsOnTheClock);

        // The loading screen does this; the harness makes the game's pictures anew with each game, so it is done here.
        var rehearsal = Rehearsal.Begin();
        game.WaitUntil(() => rehearsal.IsOver && game.IsPlayable);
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

    /// <summary>Sends three alike on their way to the tray; they merge when they arrive.</summary>
    public void MergeTriple() => game.Cluster
        .Where(ball => ball is { IsShell: false, Features: < 0 })
        .GroupBy(ball => ball.Type).First(kind => kind.Count() >= 3).Take(3).ToList()
        .ForEach(ball => GameLevelManager.Instance.Collect(ball));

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
