namespace Zephyrine.Tests;

public sealed class ReplayTests
{
    private const int Seed = 7;
    private const int LevelsCleared = 4;
    private const int LevelsPlayed = 2;

    [Fact]
    public void One_seed_and_one_player_give_one_run_frame_for_frame()
    {
        var first = Play(Seed);
        var again = Play(Seed);

        var parting = first.Zip(again).TakeWhile(frames => frames.First == frames.Second).Count();
        Assert.True(parting == first.Count && first.Count == again.Count,
            $"Two runs of seed {Seed} part at frame {parting} of {first.Count} and {again.Count}.");
        Assert.NotEqual(first, Play(Seed + 1));
    }

    /// <summary>The footprint of every frame while a player wins some levels.</summary>
    private static List<ulong> Play(int seed)
    {
        using var game = TestGame.Start(LevelsCleared, setup: new() { Seed = seed });
        var footprints = new List<ulong>();
        game.AfterFrame = () => footprints.Add(TestGame.Footprint());
        var campaign = new Campaign(game, seed);
        for (var level = 0; level < LevelsPlayed; level++)
        {
            campaign.WinLevel();
            campaign.Celebrate();
        }

        return footprints;
    }
}
