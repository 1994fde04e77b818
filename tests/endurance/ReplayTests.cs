namespace Zephyrine.Tests;

public sealed class ReplayTests
{
    public const string Role = "replay";

    private const int Seed = 7;
    private const int LevelsCleared = 4;
    private const int LevelsPlayed = 2;

    /// <summary>
    /// Another process hashes strings and lays out memory in its own way, and this one has played other games before: neither
    /// may change the run.
    /// </summary>
    [Fact]
    public void One_seed_and_one_player_give_one_run_frame_for_frame_in_any_process()
    {
        var otherSeed = Play(Seed + 1);
        var here = Play(Seed);
        var elsewhere = PlayInProcessOfItsOwn(Seed);

        var parting = here.Zip(elsewhere).TakeWhile(frames => frames.First == frames.Second).Count();
        Assert.True(parting == here.Count && here.Count == elsewhere.Count,
            $"Two runs of seed {Seed} part at frame {parting} of {here.Count} and {elsewhere.Count}.");
        Assert.NotEqual(here, otherSeed);
    }

    /// <summary>Plays as the test does, and prints the footprint of every frame on a line of its own.</summary>
    public static int PrintPlay(int seed)
    {
        foreach (var footprint in Play(seed))
            Console.WriteLine(footprint);
        return 0;
    }

    /// <summary>The footprint of every frame while a player wins some levels.</summary>
    private static List<ulong> Play(int seed)
    {
        var footprints = new List<ulong>();
        using var game = TestGame.Start(LevelsCleared, setup: new()
        {
            Seed = seed,
            AfterFrame = () => footprints.Add(TestGame.Footprint()),
        });
        var campaign = new Campaign(game, seed);
        for (var level = 0; level < LevelsPlayed; level++)
        {
            campaign.WinLevel();
            campaign.Celebrate();
        }

        return footprints;
    }

    private static List<ulong> PlayInProcessOfItsOwn(int seed)
    {
        using var process = Processes.StartTests(Role, $"{seed}");
        var printed = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"The second player failed: {errors}");
        return [.. printed.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(ulong.Parse)];
    }
}
