namespace Zephyrine.Tests;

/// <summary>
/// Review: an impatient player taps at random paces, 0.15 to 1.2 s, over every screen that spends, while now and then
/// another program's small window is dragged across the game between taps, corner to corner, in a zigzag or round in a
/// circle, which the game hears as the strips that each step leaves behind, two a frame, and the place where it lay last.
/// The oracle takes what lay under each strip as seen from the frame after it went, and judges as ever.
/// </summary>
public sealed class DraggedNoticeShapesRandomTapReviewTests
{
    private const float Side = 120;

    private static readonly Rect[][] Drags =
    [
        Left([.. Way(40, step => new(step * 15, step * 29))]),
        Left([.. Way(48, step => new(Zig(step, 8) * 75, step * 24))]),
        Left([.. Way(48, step => new Vector2(300, 580) + (250 * new Vector2(MathF.Cos(step * MathF.Tau / 48), MathF.Sin(step * MathF.Tau / 48))))]),
    ];

    [Theory]
    [MemberData(nameof(NoticeRandomTapReviewTests.ScreensAndSeeds), MemberType = typeof(NoticeRandomTapReviewTests))]
    public void Random_taps_as_notices_are_dragged_in_any_shape_spend_only_on_what_had_lain_in_sight_and_a_deliberate_tap_is_heard(string screen, int seed)
    {
        using var game = SpendingScreenRandomTapTests.Sequences.TryGetValue(screen, out var sequence)
            ? sequence()
            : SpendingControlTests.Spenders[screen].Open();
        game.Wait(1);
        new RandomTapPlayer(game, screen, seed, RandomTapPlayer.ImpatientPace) { Drags = Drags }.Play(60);
    }

    /// <summary>Where the notice's corner lies after each step.</summary>
    private static IEnumerable<Rect> Way(int steps, Func<int, Vector2> corner) =>
        Enumerable.Range(0, steps).Select(step => new Rect(corner(step), corner(step) + new Vector2(Side)));

    /// <summary>Goes up to <paramref name="half"/> and back down again, over and over.</summary>
    private static int Zig(int step, int half) => half - Math.Abs((step % (2 * half)) - half);

    /// <summary>What each step leaves, where the notice lay and lies no more, and where it lay last once it goes.</summary>
    private static Rect[] Left(Rect[] places) =>
        [.. places.Zip(places.Skip(1)).SelectMany(step => ExposedPartsTests.Minus(step.First, step.Second)).Append(places[^1])];
}
