namespace Zephyrine.Tests;

/// <summary>
/// A player taps at random gaps by the clock over every screen that spends, and the screens in the middle of a sequence,
/// while the game stalls at random (right after a press too, as what it opens comes in, and for up to 3 s) and now and then
/// loses the focus or is hidden, with a stall beside that. Judged by the painted picture of the frames drawn and the clock
/// alone: a spend only on what the player had seen long enough, and every deliberate click heard.
/// </summary>
public sealed class BlinkingStallRandomTapReviewTests
{
    private static readonly int Taps = Endurance.IsLong ? 150 : 40;

    public static TheoryData<string, int> Screens()
    {
        var data = new TheoryData<string, int>();
        foreach (var name in SpendingScreenRandomTapTests.Names)
        {
            foreach (var seed in Endurance.SeedsOr(Endurance.IsLong ? [11, 12, 13, 14, 15] : [11, 12]))
                data.Add(name, seed);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Taps_through_stalls_and_blinks_spend_only_on_what_was_in_sight_long_enough_and_a_deliberate_click_is_heard(string screen, int seed)
    {
        using var game = SpendingScreenRandomTapTests.Open(screen);
        game.Wait(1);
        new BlinkingStallPlayer(game, screen, seed).Play(Taps);
    }
}
