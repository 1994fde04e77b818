/*
 * Plays one new player's campaign from level 1 to the last, checking that progress is kept and
 * that what the game holds in memory does not grow. Each won level adds a census to a shared list,
 * and the level loop interleaves home visits, nights and restarts. Before each restart, and at the
 * end, the list is judged for growth and emptied, so every sitting is measured on its own.
 */
using Xunit.Abstractions;

namespace Zephyrine.Tests;

public sealed class CampaignTests(ITestOutputHelper output)
{
    private const int LevelsBetweenVisitsHome = 3;
    private const int LevelsADay = 6;

    /// <summary>A restart clears whatever has piled up, so there are many levels between two.</summary>
    private const int LevelsBetweenRestarts = 54;

    /// <summary>
    /// The long run is four full sittings of 54 levels; the short one is a single sitting of 30.
    /// </summary>
    private static readonly int LastLevel = Endurance.IsLong ? 216 : 30;

    /// <summary>What a third of a sitting may add: too little for one thing a level, but room for pools and caches.</summary>
    private static readonly Census Slack = new(Objects: 8, Hidden: 400, Tweens: 2, Routines: 2, Listeners: 2, Kilobytes: 2048);

    private readonly List<Census> sitting = [];

    public static TheoryData<int> Seeds => Endurance.Seeds(1);

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_new_player_gets_through_the_levels_by_taps_alone_and_nothing_piles_up(int seed)
    {
        using var game = TestGame.StartLoading(new() { Seed = seed });
        Endurance.Run(this, seed, () => Play(game, new Campaign(game, seed)), () => game.Situation);
    }

    private void Play(TestGame game, Campaign campaign)
    {
        var start = game.Clock.UtcNow;
        for (var level = 1; level <= LastLevel; level++)
        {
            campaign.WinLevel();
            sitting.Add(Census.Take());
            Assert.Empty(Census.DeadListeners);
            campaign.Celebrate();
            if (level % LevelsBetweenVisitsHome == 0)
                campaign.LookAround();
            // The log is emptied after every level, so this count covers the current level alone.
            Assert.Equal(HasChest(level) ? 1 : 0, game.Events("LevelBox_Reward").Count);
            game.ForgetLog();
            // Tested before the daily branch because 54 is also a multiple of 6: a level that ends
            // a sitting gets the restart only.
            if (level % LevelsBetweenRestarts == 0 || level == LastLevel)
            {
                AssertFlat(level);
                campaign.Sleep(quits: true);
                Assert.Equal(level, DB.User.Maxlv);
            }
            else if (level % LevelsADay == 0)
            {
                campaign.Sleep(quits: false);
                if (level % (2 * LevelsADay) == 0)
                    campaign.TryDailyChallenge();
            }
        }

        output.WriteLine($"{LastLevel} levels in {(game.Clock.UtcNow - start).Days} days: {string.Join(", ", campaign.Tally)}");
        // Guards against a run that passes without having played any daily challenge.
        Assert.Contains(campaign.Tally.Keys, key => key.StartsWith("daily challenges", StringComparison.Ordinal));
    }

    /// <summary>Past the table's last row, chests come as far apart as its first row says.</summary>
    private static bool HasChest(int level) => level - DataCfg.cfgLevelChests[^1].lvId is > 0 and var beyond
        ? beyond % DataCfg.cfgLevelChests[0].lvId == 0
        : DataCfg.cfgLevelChests.Skip(1).Any(chest => chest.lvId == level);

    private void AssertFlat(int level)
    {
        var third = sitting.Count / 3;
        // The first third is ignored as warm-up. With 54 levels, the floor of levels 19 to 36 is
        // compared with that of 37 to 54.
        var (early, late) = (Census.Floor(sitting[third..^third]), Census.Floor(sitting[^third..]));
        output.WriteLine($"Up to level {level}: from {early} to {late}");
        Assert.True(late.IsWithin(Slack, of: early), $"Something piles up: from {early} to {late}.");
        sitting.Clear();
    }
}
