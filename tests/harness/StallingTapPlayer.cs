using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// A player who taps at random gaps by the clock, from a fiftieth of a second to 1.2 s, on the same spot more often than
/// not, else on a button that the last drawn frame showed, on a game that now and then stands still: for a few frames, for
/// up to half a second, or for longer than the host makes up, and hears the presses made meanwhile, several at once, as it
/// catches up. <see cref="StallOracle"/> judges it by what was drawn and the clock; a failure names the screen, the seed
/// and every press and stall.
/// </summary>
public sealed class StallingTapPlayer
{
    private const float Pitch = 120;

    private static readonly TimeSpan FrameTime = TimeSpan.FromSeconds(1 / 60.0);

    private readonly TestGame game;
    private readonly string screen;
    private readonly int seed;
    private readonly Random random;
    private readonly StallOracle oracle;
    private readonly StallOracle.Watch[] aims;
    private StallOracle.Watch? last;

    /// <param name="places">The only places that the player taps, if any; else any button that it sees.</param>
    public StallingTapPlayer(TestGame game, string screen, int seed, params Vector2[] places)
        : this(game, screen, seed, painting: null, places)
    {
    }

    /// <param name="painting">The painted frame, if the oracle judges what covers a control by what is painted on top of it.</param>
    public StallingTapPlayer(TestGame game, string screen, int seed, PaintedTops? painting, params Vector2[] places)
    {
        (this.game, this.screen, this.seed) = (game, screen, seed);
        random = new Random(seed);
        oracle = new StallOracle(game, places.Concat(RandomTapPlayer.ButtonMiddles()).Concat(RandomTapPlayer.Grid(Pitch)), painting);
        aims = [.. oracle.Spots.Where(spot => places.Contains(spot.Point))];
    }

    /// <summary>
    /// Plays that many taps, and a while after them. Each press is held a frame to three by the clock; before each, the
    /// game may stall at a random moment since the press before.
    /// </summary>
    public void Play(int taps)
    {
        var made = game.Clock.UtcNow.AddSeconds(0.5);
        var plan = new List<(DateTime At, bool IsPress)>();
        var stalls = new List<(DateTime At, TimeSpan Length)>();
        var gaps = Enumerable.Range(0, taps + 1)
            .Select(_ => random.NextDouble() < 0.45 ? 0.02 + (random.NextDouble() * 0.28) : 0.3 + (random.NextDouble() * 0.9)).ToList();
        for (var tap = 0; tap < taps; tap++)
        {
            var pressed = made.AddSeconds(gaps[tap]);
            if (random.NextDouble() < 0.4)
                stalls.Add((made.AddSeconds(random.NextDouble() * gaps[tap]), StallLength()));
            plan.Add((pressed, true));
            plan.Add((pressed.AddSeconds(Math.Min((1 + random.Next(3)) / 60.0, gaps[tap + 1] / 2)), false));
            made = pressed;
        }

        Run([.. plan.OrderBy(each => each.At)], new(stalls.OrderBy(each => each.At)));
        for (var frame = 0; frame < 120; frame++)
            Step();
        oracle.JudgeHearing();
        Assert.True(oracle.Faults.Count == 0, $"{screen}, seed {seed}:\n{string.Join("\n", oracle.Faults.Take(6))}\n"
            + $"Stalls:\n{string.Join("\n", oracle.Log)}\nPresses:\n{oracle.Describe()}");
    }

    /// <summary>The longest that the game stands still: by default far longer than the host makes up.</summary>
    public TimeSpan LongestStall { get; init; } = TimeSpan.FromSeconds(2);

    /// <summary>A few frames, up to half a second, or longer than the host makes up, up to 2 s; none longer than the longest.</summary>
    private TimeSpan StallLength()
    {
        var length = TimeSpan.FromSeconds(random.NextDouble() switch
        {
            < 0.35 => (2 + random.Next(13)) / 60.0,
            < 0.65 => (15 + random.Next(16)) / 60.0,
            _ => 0.3 + (random.NextDouble() * 1.7),
        });
        return length <= LongestStall ? length : TimeSpan.FromSeconds(2 / 60.0) + (random.NextDouble() * (LongestStall - TimeSpan.FromSeconds(2 / 60.0)));
    }

    private void Run(List<(DateTime At, bool IsPress)> plan, Queue<(DateTime At, TimeSpan Length)> stalls)
    {
        var next = 0;
        while (next < plan.Count)
        {
            var now = game.Clock.UtcNow;
            while (stalls.TryPeek(out var passed) && passed.At < now)
                stalls.Dequeue();
            if (stalls.TryPeek(out var stall) && stall.At < now + FrameTime)
            {
                stalls.Dequeue();
                oracle.Note($"the game stands still for {stall.Length.TotalSeconds:0.000} s");
                for (; next < plan.Count && plan[next].At <= now + stall.Length; next++)
                    Post(plan[next]);
                game.Stall(stall.Length, oracle.AfterFrame);
                continue;
            }

            for (; next < plan.Count && plan[next].At <= now + FrameTime; next++)
                Post(plan[next]);
            Step();
        }
    }

    private void Post((DateTime At, bool IsPress) step)
    {
        if (!step.IsPress)
        {
            oracle.Released();
            return;
        }

        last = Choose();
        oracle.Pressed(last, step.At);
    }

    private void Step()
    {
        game.Step();
        oracle.AfterFrame(isDrawn: true);
    }

    /// <summary>The same spot more often than not, else one of the places, or a button that the last drawn frame showed.</summary>
    private StallOracle.Watch Choose()
    {
        if (last != null && random.NextDouble() < 0.6)
            return last;
        if (aims.Length > 0)
            return aims[random.Next(aims.Length)];
        var buttons = oracle.Spots.Where(spot => spot.Drawn.Target?.Get<MButton>() is { IsRunning: true } button
            && !RandomTapPlayer.Leaving.Any(name => button.Owner.Name.Contains(name, StringComparison.Ordinal))).ToArray();
        return buttons.Length > 0 ? buttons[random.Next(buttons.Length)] : oracle.Spots[random.Next(oracle.Spots.Count)];
    }
}
