using Newtonsoft.Json.Linq;
using Zephyrine.Game.Authentication;

namespace Zephyrine.Tests;

/// <summary>
/// What every random model of the player's record stands on: a loopback account service, the game, a seeded random source
/// and the steps taken so far, which a failure prints with its seed. A model sets up its world, then takes its steps, and
/// after each checks both sides against what it knows they must hold.
/// </summary>
public abstract class RecordModel : AccountTests
{
    /// <summary>What the service answers to a token that it no longer takes.</summary>
    protected const string TokenOut = """{"code": 0, "msg": "Not signed in"}""";

    protected readonly List<string> steps = [];
    protected Random random = null!;
    protected TestGame game = null!;
    private LoopbackServer? otherService;

    /// <summary>A second service, where a redirect of the account service's points: the game must never have asked it anything.</summary>
    protected LoopbackServer OtherService => otherService ??= new();

    protected override void Closing()
    {
        game?.Dispose();
        if (otherService == null)
            return;
        using (otherService)
            Assert.Empty(otherService.Requests);
    }

    /// <summary>
    /// Sets up the world with <paramref name="start"/>, then takes <paramref name="count"/> steps, each checked where the
    /// world is <see cref="AtRest"/>, and ends with <paramref name="end"/> where one is given. A failure names the seed,
    /// <paramref name="besides"/>, and the steps taken.
    /// </summary>
    protected void Run(int seed, int count, Action start, string besides = "", Action? end = null) => Endurance.Run(this, seed, () =>
    {
        random = new Random(seed);
        start();
        for (var step = 0; step < count; step++)
        {
            TakeAStep();
            if (AtRest)
                Check();
        }

        end?.Invoke();
    }, () => $"Seed {seed}{besides}, after these steps:\n  " + string.Join("\n  ", steps));

    /// <summary>
    /// The steps of gold that a model offers at any time: <paramref name="amount"/> won, a restart, a kill, and the amount
    /// spent where the device holds as much.
    /// </summary>
    protected List<(string Name, Action Act)> GoldSteps(int amount, int device, Action<int> change, Action<Action> leave)
    {
        var choices = new List<(string Name, Action Act)>
        {
            ($"win {amount}", () => change(amount)),
            ("restart", () => leave(() => game.Restart())),
            ("kill", () => leave(game.RestartAfterKill)),
        };
        if (device >= amount)
            choices.Add(($"spend {amount}", () => change(-amount)));
        return choices;
    }

    /// <summary>Whether both sides can be checked now: a model whose sign-ins take several steps is not between them.</summary>
    protected virtual bool AtRest => true;

    /// <summary>Starts the model's world on <paramref name="started"/>, which meets outages, whose failed requests it logs.</summary>
    protected void Begin(TestGame started)
    {
        game = started;
        game.AllowError("Request Finished with Error!");
    }

    /// <summary>
    /// Starts the model's world in step with an account of 41 levels and 1,250 gold, at home, the errors that contain one of
    /// <paramref name="allowed"/> allowed.
    /// </summary>
    protected void BeginInStepAtHome(params string[] allowed)
    {
        server.WithProgress();
        Begin(TestGame.StartInStepAtHome(server));
        Array.ForEach(allowed, game.AllowError);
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

    /// <summary>After the game was left, frames run as the game waits on the service, and the player taps through to home.</summary>
    protected void ComeHome()
    {
        game.WaitsForNetwork = true;
        game.Wait(1);
        game.TapThrough(() => game.IsAtHome);
    }

    /// <summary>
    /// The game left by <paramref name="leave"/>, and the next run started signed in again, frames running on until
    /// <paramref name="settle"/> has settled it.
    /// </summary>
    protected void RunSignedInAgain(Action leave, Action settle)
    {
        leave();
        game.WaitsForNetwork = false;
        game.StartSignedInAgain(server);
        settle();
        game.WaitsForNetwork = true;
        game.Wait(2);
    }

    /// <summary>Frames run until every store has its record and nothing is out, the game waiting on the service around them.</summary>
    protected void SettleTheRecord()
    {
        game.WaitsForNetwork = true;
        game.Wait(2);
        game.WaitInRealTime(() => DataManager.I.DictCls.Values.All(binder => binder.Standing != null) && Http.InFlight == 0);
        game.Wait(2);
    }

    /// <summary>How many downloads of the record the service has been asked for.</summary>
    protected int Downloads() => server.Requests.Count(request => request is { Method: "GET", Path: "/data" });

    /// <summary>
    /// The player signs in, by tapping through the open account dialog unless <paramref name="from"/> does it, up to the
    /// choice of record or the account taken unasked. Where <paramref name="hold"/>, the download is held while
    /// <paramref name="whileTheDownloadIsOut"/> plays on, and answers after.
    /// </summary>
    protected void SignInToTheChoice(bool hold, Action whileTheDownloadIsOut, Action? from = null)
    {
        var downloads = Downloads();
        if (hold)
        {
            server.Hold(request => request is { Method: "GET", Path: "/data" });
            game.WaitsForNetwork = false;
        }

        (from ?? TapSignIn)();
        if (hold)
        {
            game.WaitInRealTime(() => Downloads() > downloads);
            whileTheDownloadIsOut();
            game.Wait(1);
            server.Release();
            game.WaitsForNetwork = true;
        }

        game.Wait(1);
    }

    /// <summary>
    /// A newer sign-in begun while the one before it waits for its held download, whose answer is then dropped: the player
    /// signs out and in again, up to the newer one's download asked for.
    /// </summary>
    protected void BeginANewerSignIn()
    {
        DataCenterLoginMgr.I.SignOut(clear: false);
        game.Wait(1);
        game.TapThrough(() => game.IsAtHome);
        var downloads = Downloads();
        game.OpenAccount();
        TapSignIn();
        game.WaitInRealTime(() => Downloads() > downloads);
    }

    private void TapSignIn()
    {
        game.Tap("SignIn");
        game.Wait(1);
        game.Tap("Google");
    }

    /// <summary>
    /// The service holds <paramref name="expected"/> as <paramref name="held"/> reads it, once what is on its way lands: a
    /// second at a time, up to 12, each second by <paramref name="wait"/> where one is given.
    /// </summary>
    protected void AssertOnTheServer<T>(T expected, Func<T> held, Action? wait = null)
    {
        for (var waited = 0; waited < 12 && !Equals(expected, held()); waited++)
            (wait ?? (() => game.Wait(1)))();
        Assert.Equal(expected, held());
    }

    /// <summary>The player <paramref name="id"/> as the provider knows them, whom the service signs in next.</summary>
    protected static User Player(string id) =>
        new() { UserId = id, DisplayName = "Player " + id, ProviderId = "provider", ExternalId = "player-" + id };

    /// <summary>Lays <paramref name="fields"/> over the account's record on the service, as another device's upload does.</summary>
    protected void MergeIntoTheRecord(object fields) => ChangeTheRecord(record => record.Merge(JObject.FromObject(fields)));
}
