namespace Zephyrine.Tests;

/// <summary>
/// What every random model of the player's record stands on: a loopback account service, the game, a seeded random source
/// and the steps taken so far, which a failure prints with its seed. A model sets up its world, then takes its steps, and
/// after each checks both sides against what it knows they must hold.
/// </summary>
public abstract class RecordModel : IDisposable
{
    protected readonly LoopbackServer server = new();
    protected readonly List<string> steps = [];
    protected Random random = null!;
    protected TestGame game = null!;

    public void Dispose()
    {
        game?.Dispose();
        server.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Sets up the world with <paramref name="start"/>, then takes <paramref name="count"/> steps, each checked.</summary>
    protected void Run(int seed, int count, Action start) => Endurance.Run(this, seed, () =>
    {
        random = new Random(seed);
        start();
        for (var step = 0; step < count; step++)
        {
            TakeAStep();
            Check();
        }
    }, () => $"Seed {seed}, after these steps:\n  " + string.Join("\n  ", steps));

    /// <summary>Picks one of the steps open now and takes it, noting it in <see cref="steps"/>.</summary>
    protected abstract void TakeAStep();

    /// <summary>Takes one of <paramref name="choices"/> at random, noted with where the world stood, and lets it settle.</summary>
    protected void TakeOneOf(List<(string Name, Action Act)> choices, string standing)
    {
        var (name, act) = choices[random.Next(choices.Count)];
        steps.Add($"{name} ({standing})");
        act();
        game.Wait(0.5);
    }

    /// <summary>Holds both sides to what the model knows they must hold.</summary>
    protected abstract void Check();
}
