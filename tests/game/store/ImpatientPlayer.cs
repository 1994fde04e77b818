using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// A player who taps a few places of a screen at random paces, mostly the place tapped last. What lies under each place is
/// watched with the hit test every frame.
/// </summary>
internal sealed class ImpatientPlayer(TestGame game, Vector2[] spots, string screen, int seed)
{
    public const int Frames = 60;

    /// <summary>Presses less than this far apart, release to press, are one run.</summary>
    private const int RunGap = (int)(0.6 * Frames);

    private static readonly int Count = Endurance.IsLong ? 300 : 60;

    private readonly Random random = new(seed);
    private readonly List<string> taps = [];
    private long lastRelease = long.MinValue / 2;

    public WatchedPlace[] Places { get; } = [.. spots.Select(spot => new WatchedPlace(spot))];

    /// <summary>The frame the press of this tap comes on.</summary>
    public long Now { get; private set; }

    public long RunStart { get; private set; }

    public bool IsAfterPause => Now == RunStart;

    public long ReleasedAt => lastRelease;

    /// <summary>The places to tap, one by one, each after a pause; the caller presses and releases there.</summary>
    public IEnumerable<WatchedPlace> Taps()
    {
        Step(Frames);
        var place = Places[0];
        for (var tap = 0; tap < Count; tap++)
        {
            var pause = 0.15 + (random.NextDouble() * 1.05);
            Step((int)(pause * Frames) - 2);
            if (random.NextDouble() >= 0.6)
                place = Places[random.Next(Places.Length)];
            taps.Add($"{pause:0.00} {Array.IndexOf(Places, place)} {place.Target?.Path}");

            Now = Time.FrameCount + 1;
            if (Now - lastRelease >= RunGap)
                RunStart = Now;
            yield return place;
        }
    }

    public void Step(int frames) => game.Step(frames, Places);

    public void Press(Vector2 point)
    {
        Input.PostPress(point);
        Step(1);
    }

    public void Release(Vector2 point)
    {
        Input.PostRelease(point);
        Step(1);
        lastRelease = Time.FrameCount;
    }

    /// <summary>A tap somewhere else than the places, noted among the taps.</summary>
    public void TapAt(Vector2 point, string what)
    {
        taps.Add($"{what} at {point}");
        Press(point);
        Release(point);
    }

    public void Fail(string why) =>
        Assert.Fail($"{screen}, seed {seed}: {why}\nTaps (seconds since the last, place, what lay there):\n{string.Join("\n", taps)}");
}
