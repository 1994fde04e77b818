namespace Zephyrine.Tests;

/// <summary>
/// A player taps at random gaps by the clock over every screen that spends, while the game stands still now and then, for
/// a few frames or for longer than it makes up, and hears what was pressed meanwhile as it catches up. Judged by what was
/// drawn and by the clock alone: a spend only on what the player had seen long enough, and every deliberate click heard.
/// </summary>
public sealed class StallRandomTapReviewTests
{
    private static readonly int Taps = Endurance.IsLong ? 150 : 40;

    public static TheoryData<string, int> Screens()
    {
        var data = new TheoryData<string, int>();
        foreach (var name in SpendingScreenRandomTapTests.Names)
        {
            foreach (var seed in Endurance.SeedsOr(Endurance.IsLong ? [1, 2, 3, 4, 5] : [1, 2]))
                data.Add(name, seed);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Taps_through_stalls_spend_only_on_what_was_drawn_long_enough_and_a_deliberate_click_is_heard(string screen, int seed)
    {
        using var game = SpendingScreenRandomTapTests.Open(screen);
        game.Wait(1);
        new StallingTapPlayer(game, screen, seed).Play(Taps);
    }

    /// <summary>Stalls no longer than the host makes up, a quarter of a second: frames and the clock keep step.</summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void Taps_through_stalls_that_the_host_makes_up_spend_only_on_what_was_drawn_long_enough_and_a_deliberate_click_is_heard(string screen, int seed)
    {
        using var game = SpendingScreenRandomTapTests.Open(screen);
        game.Wait(1);
        new StallingTapPlayer(game, screen, seed) { LongestStall = TimeSpan.FromSeconds(TestGame.LongestCatchUp / 60.0) }.Play(Taps);
    }
}
