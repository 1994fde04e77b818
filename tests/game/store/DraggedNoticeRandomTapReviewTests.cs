namespace Zephyrine.Tests;

/// <summary>
/// Review: an impatient player taps at random paces, 0.15 to 1.2 s, over every screen that spends, while now and then
/// another program's small window is dragged across the game between taps, round its edge or straight through it, which
/// the game hears as the many parts that it leaves. The oracle takes what lay under each part as seen from the frame
/// after it went, and judges as ever.
/// </summary>
public sealed class DraggedNoticeRandomTapReviewTests
{
    private const float Side = 150;

    private static readonly Rect[][] Drags =
    [
        [.. Enumerable.Range(0, 29).Select(i => new Rect(i * 20, Frame.Height - Side, Side, Side)),
            .. Enumerable.Range(1, 24).Select(j => new Rect(Frame.Width - Side, Frame.Height - Side - (j * 45), Side, Side))],
        [.. Enumerable.Range(0, 30).Select(i => new Rect(0, i * 38, Side, Side)),
            .. Enumerable.Range(1, 20).Select(i => new Rect(i * 28, Frame.Height - Side, Side, Side))],
        [.. Enumerable.Range(0, 24).Select(i => new Rect(i * 24, 500, Side, Side))],
    ];

    [Theory]
    [MemberData(nameof(NoticeRandomTapReviewTests.ScreensAndSeeds), MemberType = typeof(NoticeRandomTapReviewTests))]
    public void Random_taps_as_notices_are_dragged_across_spend_only_on_what_had_lain_in_sight_and_a_deliberate_tap_is_heard(string screen, int seed)
    {
        using var game = SpendingScreenRandomTapTests.Sequences.TryGetValue(screen, out var sequence)
            ? sequence()
            : SpendingControlTests.Spenders[screen].Open();
        game.Wait(1);
        new RandomTapPlayer(game, screen, seed, RandomTapPlayer.ImpatientPace) { Drags = Drags }.Play(60);
    }
}
