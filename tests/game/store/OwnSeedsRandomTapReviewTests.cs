namespace Zephyrine.Tests;

/// <summary>
/// Review: an impatient player, waiting 0.15 to 1.2 s for each tap, over every screen that spends and every screen in the
/// middle of a sequence of its own, with seeds of the review's own; and the same while the offers' clocks run out now and
/// then between taps (the wall clock on by an hour or a day), so that what is on offer may change or refresh under the
/// finger. Every spend must come from a control that had lain there since 0.5 s before its run began, and a deliberate
/// tap is heard.
/// </summary>
public sealed class OwnSeedsRandomTapReviewTests
{
    private static IEnumerable<string> Names => SpendingControlTests.Spenders.Keys.Concat(SpendingScreenRandomTapTests.Sequences.Keys);

    public static TheoryData<string, int> Screens()
    {
        var data = new TheoryData<string, int>();
        foreach (var name in Names)
        {
            foreach (var seed in new[] { 71, 72, 73, 74, 75 })
                data.Add(name, seed);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Impatient_taps_spend_only_on_what_had_lain_there(string screen, int seed)
    {
        using var game = Open(screen);
        new RandomTapPlayer(game, screen, seed, RandomTapPlayer.ImpatientPace).Play(50);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Impatient_taps_as_the_offers_clocks_run_out_spend_only_on_what_had_lain_there(string screen, int seed)
    {
        using var game = Open(screen);
        new RandomTapPlayer(game, $"{screen}, clocks running out", seed, RandomTapPlayer.ImpatientPace)
        {
            BeforeTap = tap =>
            {
                if (tap % 10 == 4)
                    game.Clock.Advance(tap % 20 == 4 ? TimeSpan.FromHours(1) : TimeSpan.FromDays(1));
            },
        }.Play(50);
    }

    private static TestGame Open(string screen)
    {
        var game = SpendingScreenRandomTapTests.Sequences.TryGetValue(screen, out var sequence)
            ? sequence()
            : SpendingControlTests.Spenders[screen].Open();
        game.Wait(1);
        return game;
    }
}
