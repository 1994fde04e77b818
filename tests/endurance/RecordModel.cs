using Newtonsoft.Json.Linq;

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

    /// <summary>Starts the model's world on <paramref name="started"/>, which meets outages, whose failed requests it logs.</summary>
    protected void Begin(TestGame started)
    {
        game = started;
        game.AllowError("Request Finished with Error!");
    }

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

    /// <summary>How many downloads of the record the service has been asked for.</summary>
    protected int Downloads() => server.Requests.Count(request => request is { Method: "GET", Path: "/data" });

    /// <summary>Reads the account's record as the service holds it, whose own thread may be storing an upload meanwhile.</summary>
    protected T FromTheRecord<T>(Func<JObject, T> read)
    {
        var record = server.Record();
        lock (record)
            return read(record);
    }

    /// <summary>Changes the account's record on the service, as another device's upload does.</summary>
    protected void ChangeTheRecord(Action<JObject> change)
    {
        var record = server.Record();
        lock (record)
            change(record);
    }

    /// <summary>Lays <paramref name="fields"/> over the account's record on the service, as another device's upload does.</summary>
    protected void MergeIntoTheRecord(object fields) => ChangeTheRecord(record => record.Merge(JObject.FromObject(fields)));
}
