namespace Zephyrine.Tests;

/// <summary>Taps, drags and types at random, and meddles with the program and the clock in between. One seed gives one run.</summary>
internal sealed class Monkey
{
    private const int MovesRemembered = 25;

    private static readonly string[] Words = ["a", "Zephyr", " ", "气球", "🎈", "<b>{0}", "\n", "../..", new('W', 80)];
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    private readonly TestGame game;
    private readonly Random whim;
    private readonly (int Weight, Func<string> Make)[] inputs;
    private readonly Queue<string> lastMoves = [];

    /// <summary>How often, out of 100, it goes for a balloon while a level runs. Left to chance, it would never win one.</summary>
    private int devotion;

    public Monkey(TestGame game, int seed)
    {
        (this.game, whim) = (game, new(seed));
        inputs = [(36, TapControl), (20, TapAnywhere), (14, DoubleTap), (8, TapTwoControls), (10, Drag), (8, UseKeyboard), (4, Fumble)];
    }

    /// <summary>How often each kind of move was made.</summary>
    public SortedDictionary<string, int> Tally { get; } = [];

    public string LastMoves => string.Join("\n", lastMoves);

    /// <summary>One input, then a wait of anything from none to seconds, and now and then an upset.</summary>
    public void Move()
    {
        if (whim.Next(150) == 0)
            devotion = Pick([0, 50, 90, 100]);
        Note(game.IsPlayable && whim.Next(100) < devotion ? TapBalloon() : PickInput()());
        game.Step(whim.Next(100) switch { < 70 => 0, < 98 => whim.Next(8), _ => whim.Next(120) });
        if (game.Device.QuitRequested || whim.Next(2000) == 0)
            Note(Restart());
        else if (whim.Next(200) == 0)
            Note(whim.Next(2) == 0 ? Suspend() : SetClock());
    }

    private Func<string> PickInput()
    {
        var roll = whim.Next(inputs.Sum(input => input.Weight));
        return inputs.First(input => (roll -= input.Weight) < 0).Make;
    }

    private string TapAnywhere() => TapAt(AnyPoint());

    private string TapControl() => TapAt(PointOnControl());

    private string TapAt(Vector2 point)
    {
        var target = Describe(point);
        game.TapAt(point);
        return $"tap: {target}";
    }

    private string DoubleTap()
    {
        var point = PointOnControl();
        var first = TapAt(point);
        game.Step(whim.Next(8));
        return $"double {first}, {TapAt(point)}";
    }

    /// <summary>The second tap comes before the first one's dialog can cover it.</summary>
    private string TapTwoControls()
    {
        var (first, second) = (PointOnControl(), PointOnControl());
        return $"hasty {TapAt(first)}, {TapAt(second)}";
    }

    /// <summary>Goes for a kind that is in the tray, and turns the cluster when none is in sight.</summary>
    private string TapBalloon()
    {
        var wanted = game.Tray.CountBy(ball => ball.Type).OrderByDescending(kind => kind.Value).Select(kind => kind.Key).ToList();
        var balls = wanted.SelectMany(kind => game.Cluster.Where(ball => ball.Type == kind));
        if (wanted.Count < 2 || whim.Next(12) == 0)
            balls = balls.Concat(game.Cluster.OrderBy(_ => whim.Next()));
        return balls.Select(game.PointOn).FirstOrDefault(point => point != null) is { } spot ? TapAt(spot) : Drag();
    }

    private string Drag()
    {
        var from = whim.Next(3) == 0 && !game.IsPlayable ? PointOnControl() : AnyPoint();
        var target = Describe(from);
        game.Drag(from, AnyPoint(), frames: whim.Next(1, 5));
        return $"drag: from {target}";
    }

    private string UseKeyboard()
    {
        var key = Pick(Keys);
        Input.PostText(Pick(Words));
        Input.PostMove(AnyPoint());
        Input.PostWheel(whim.Next(-5, 6));
        game.Press(key);
        return $"key: {key}";
    }

    /// <summary>A press that is held while a second finger taps, and that is then lifted or lost.</summary>
    private string Fumble()
    {
        var (held, other) = (PointOnControl(), PointOnControl());
        var targets = $"{Describe(held)} and {Describe(other)}";
        Input.PostPress(held);
        Input.PostPress(other, finger: 1);
        Input.PostRelease(other, finger: 1);
        game.Step(whim.Next(2, 20));
        if (whim.Next(2) == 0)
            Input.PostRelease(held);
        else
            Input.PostCancel();
        game.Step();
        return $"two fingers: {targets}";
    }

    private string Suspend()
    {
        var time = AnyTime();
        game.Suspend(time);
        return $"pause: {time}";
    }

    private string SetClock()
    {
        var time = AnyTime();
        game.Clock.Advance(time);
        return $"clock jump: {time}";
    }

    private string Restart()
    {
        var (time, isKilled) = (AnyTime(), whim.Next(2) == 0);
        game.Device.QuitRequested = false;
        game.Clock.Advance(time);
        if (isKilled)
            game.RestartAfterKill();
        else
            game.Restart();
        return $"restart: {time}{(isKilled ? ", killed" : "")}";
    }

    /// <summary>From seconds to months, and one time in three backwards.</summary>
    private TimeSpan AnyTime() => TimeSpan.FromSeconds(Math.Pow(10, 7 * whim.NextDouble()) * (whim.Next(3) == 0 ? -1 : 1));

    /// <summary>Now and then beside the frame, where the window's bars are.</summary>
    private Vector2 AnyPoint() => new(whim.Next(-20, (int)Frame.Width + 20), whim.Next(-20, (int)Frame.Height + 20));

    private Vector2 PointOnControl() =>
        TestGame.Controls().OrderBy(_ => whim.Next()).Select(TestGame.PointOn).FirstOrDefault(point => point != null) ?? AnyPoint();

    private static string Describe(Vector2 point) => UiPointers.ClickTargetAt(point)?.Path ?? $"{point}";

    private T Pick<T>(T[] choices) => choices[whim.Next(choices.Length)];

    private void Note(string move)
    {
        var kind = move[..move.IndexOf(':')];
        Tally[kind] = Tally.GetValueOrDefault(kind) + 1;
        lastMoves.Enqueue($"frame {Time.FrameCount}, {move}");
        if (lastMoves.Count > MovesRemembered)
            lastMoves.Dequeue();
    }
}
