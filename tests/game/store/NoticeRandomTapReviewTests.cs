namespace Zephyrine.Tests;

/// <summary>
/// Review: an impatient player taps at random paces, 0.15 to 1.2 s, over every screen that spends and those in the middle of a sequence of their own, while notices of other
/// programs come over parts of the game now and then and go between taps, which the game hears only as those parts
/// exposed. The oracle takes what lay under a notice as seen from the frame after it went, and judges as ever.
/// </summary>
public sealed class NoticeRandomTapReviewTests
{
    private static readonly Rect[] Notices =
    [
        new(0, Frame.Height - 200, Frame.Width, 200),
        new(20, Frame.Height - 200, 300, 180),
        new(Frame.Width - 320, 20, 300, 180),
        new(0, 400, Frame.Width, 300),
        new(0, 0, Frame.Width / 2, Frame.Height),
    ];

    public static TheoryData<string, int> ScreensAndSeeds()
    {
        var data = new TheoryData<string, int>();
        foreach (var screen in SpendingControlTests.Spenders.Keys.Concat(SpendingScreenRandomTapTests.Sequences.Keys))
        {
            foreach (var seed in Endurance.SeedsOr(1, 2, 3, 4, 5))
                data.Add(screen, seed);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ScreensAndSeeds))]
    public void Random_taps_as_notices_go_spend_only_on_what_had_lain_in_sight_and_a_deliberate_tap_is_heard(string screen, int seed)
    {
        using var game = SpendingScreenRandomTapTests.Sequences.TryGetValue(screen, out var sequence)
            ? sequence()
            : SpendingControlTests.Spenders[screen].Open();
        game.Wait(1);
        new RandomTapPlayer(game, screen, seed, RandomTapPlayer.ImpatientPace) { Notices = Notices }.Play(60);
    }
}
