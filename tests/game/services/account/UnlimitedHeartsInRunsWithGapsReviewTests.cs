namespace Zephyrine.Tests;

/// <summary>
/// Review: unlimited hearts won in several runs with gaps on this device and on others, through outages, kills, sign-outs
/// and sign-ins that keep either record, beside a model that knows when each win was made and which record it belongs to.
/// </summary>
public sealed class UnlimitedHeartsInRunsWithGapsReviewTests() : AccountTests(withProgress: true)
{
    private List<Win> device = [];
    private List<Win> account = [];
    private List<Win> queued = [];

    // The wins that the device knew of as the queue here began: the account's others were won elsewhere since.
    private HashSet<Win> knownAsQueued = [];
    private bool signedIn = true;
    private bool outage;

    /// <summary>
    /// In step with the account, the steps are played in turn: "h30" wins 30 minutes here, "e60" 60 minutes on another
    /// device whose upload lands, "+15" lets 15 minutes pass, "out" and "back" begin and end an outage, "kill", "signout",
    /// and "take" or "keep" sign in again and keep the account's or the device's record. Every win goes on from the end of
    /// those won before it on the record it belongs to where that still runs, as on one device that won them all: the
    /// account, the device and a restart show the model's end, to the minute.
    /// </summary>
    [Theory]
    [InlineData("out h30 +105 e60 +15 h30 +10 kill take")] // two runs here in one queue, the other's between them
    [InlineData("out h30 +105 e60 +15 h30 +10 back")] // the same, going up as the outage ends
    [InlineData("out h60 +30 e30 +90 h30 +10 kill take")] // the other's within the first run here
    [InlineData("out h30 kill +5 h15 +60 e60 +5 take")] // won signed out after the kill, the account's run after it
    [InlineData("out h30 kill h30 kill +10 e60 +5 take")] // the note of the win signed out left by a kill, the count moved on elsewhere
    [InlineData("out h30 kill take out h20 signout h20 kill +30 e60 +5 take")] // signed in, out, in and out again between kills
    [InlineData("out h30 signout +40 h30 +10 e60 keep")] // the device's kept, won signed out over the queue
    [InlineData("out h30 +20 e30 +60 e30 kill take")] // three devices, the others' runs apart
    [InlineData("out h30 +100 e60 +10 h30 +30 e30 +5 kill take")] // runs on each side, each within the other's
    [InlineData("out h60 +7 signout +68 h75 e75 take")] // one run here, over before the other's began
    public void UnlimitedHeartsWonInRunsEndAsOnOneDevice(string play) => PlayAndCompare(play);

    /// <summary>
    /// As above, where the other device won twice with a gap between, its first run over before this device's began and
    /// its second within this one's. The account's record holds the seconds won there and its one end, which read alike
    /// had those seconds been won in one run just before this device's: the second run here goes on from that run's end
    /// (the model's <see cref="AsTheRecordTells"/>), 15 minutes more than one device that won them all would have had,
    /// and never fewer.
    /// </summary>
    [Theory]
    [InlineData("e30 +105 out h60 +15 e30 +10 kill take")]
    [InlineData("e30 +105 out h60 +15 e30 +10 back")]
    public void UnlimitedHeartsWonInRunsApartOnTheOtherDeviceEndAsOnOneDevice(string play) => PlayAndCompare(play);

    /// <summary>
    /// As above, "o60" an hour won on another device by an older build, which moves the end and counts no seconds won. The
    /// record cannot tell when its run began: one won after the run here began reads alike had it begun as the run here
    /// did and lasted to its end, so the run here goes on from its end (the model's <see cref="AsTheRecordTells"/>), 10
    /// minutes more than one device that won them both would have had where it began 10 minutes later, and never fewer.
    /// </summary>
    [Theory]
    [InlineData("out h30 +10 o60 +5 kill take")] // won there after the run here began
    [InlineData("o60 +10 out h30 +5 kill take")] // won there before
    [InlineData("out h30 +10 o60 +5 back")]
    public void UnlimitedHeartsWonByAnOlderBuildEndAsOnOneDevice(string play) => PlayAndCompare(play);

    /// <summary>
    /// As above, where two runs won here in an outage, still queued (left by a sign-out or a kill, or going up as the outage
    /// ends), had both ended before the other device's run began, long after: the account's run should stand as it is, but the second run is laid over what the first
    /// left as though that had begun before it, and goes on from its end by the whole second run, an hour too many.
    /// </summary>
    [Theory]
    [InlineData("out +15 h60 +66 h60 +7 signout +68 e75 take")]
    [InlineData("out +15 h60 +66 h60 +75 e75 back")] // still signed in, going up as the outage ends
    [InlineData("out +15 h60 +66 h60 +7 kill +68 e75 take")] // left by a kill
    [InlineData("out +15 h60 +66 h60 +7 signout +68 h75 e75 take")] // more won signed out
    [InlineData("out +15 h60 +66 h60 +7 signout +68 h60 h15 e45 e15 e15 take")] // the other device's run in three wins
    [InlineData("+35 out +73 kill e45 kill h60 h60 keep signout take +38 out +15 h60 +52 +14 h60 +7 signout +68 h60 h15 e45 e15 e15 take")] // seed 70
    public void UnlimitedHeartsWonInRunsHereAllOverBeforeTheOthersEndAsOnOneDevice(string play) => PlayAndCompare(play);

    /// <summary>
    /// Review: runs won here apart, in the orders that the rows above leave out: three in one queue, back to back to the
    /// minute, one within another, the other device's run between or just after them, queued over two sign-ins, or won
    /// signed out beside a queued one, and either record kept at the end.
    /// </summary>
    [Theory]
    [InlineData("out h30 +60 h30 +60 h30 +10 e60 +5 kill take")] // three runs apart in one queue, the other's after them
    [InlineData("out h30 +60 h30 +10 e60 +5 h30 +10 kill take")] // the other's within the second run here, a third after
    [InlineData("out h15 +15 h15 +15 h15 +15 e15 back")] // each run here begun as the one before ended
    [InlineData("out h30 +31 e30 +1 h30 +5 back")] // the other's begun just after the first here ended, the second within it
    [InlineData("out h60 +10 h30 +100 h30 +10 e30 +5 kill take")] // one within the first, then one apart
    [InlineData("out h30 +60 kill take out h30 +60 kill +5 e30 take")] // a run apart queued at each of two sign-ins
    [InlineData("e30 +10 out h30 +60 h30 +5 kill take")] // the account's run known as the queue began, both here after it
    [InlineData("out h30 +40 signout h30 +40 take")] // one queued, one signed out, the account's record taken
    [InlineData("out h30 +40 signout h30 +5 keep")] // the same, the device's kept
    [InlineData("out h30 +60 h30 +5 kill +10 e30 keep")] // runs apart queued, the device's kept over the other's
    public void UnlimitedHeartsWonHereInFurtherRunsApartEndAsOnOneDevice(string play) => PlayAndCompare(play);

    public static TheoryData<int> Seeds => Endurance.Seeds(Endurance.IsLong ? 40 : 6);

    /// <summary>
    /// Random orders of 60 of the steps above, those that can be taken where the player stands. After each, the account
    /// holds the model's end, and the device that of the wins it knows of, or the account's where signed in with nothing
    /// queued; a failure prints its seed and steps.
    /// </summary>
    /// <summary>
    /// In 70, two runs won here in an outage end before the other device's begins (see above); in 91, the other device's
    /// two runs lie apart around this one's, which the record tells as one (see above).
    /// </summary>
    [Theory]
    [InlineData(70)]
    [InlineData(91)]
    public void UnlimitedHeartsWonInRandomOrdersEndAsOnOneDeviceInTheStepsOfThisSeed(int seed) =>
        UnlimitedHeartsWonInRandomOrdersEndAsOnOneDevice(seed);

    [Theory]
    [MemberData(nameof(Seeds))]
    public void UnlimitedHeartsWonInRandomOrdersEndAsOnOneDevice(int seed)
    {
        using var game = Start();
        var random = new Random(seed);
        var played = new List<string>();
        Endurance.Run(this, seed, () =>
        {
            for (var count = 0; count < 60; count++)
            {
                string[] open = signedIn ? ["h", "e", "+", "+", outage ? "back" : "out", "kill", "signout"] : ["h", "e", "+", "kill", "take", "keep"];
                var step = open[random.Next(open.Length)] switch
                {
                    "h" => $"h{15 * random.Next(1, 5)}",
                    "e" => $"e{15 * random.Next(1, 5)}",
                    "+" => $"+{random.Next(5, 90)}",
                    var other => other,
                };
                played.Add($"{step} ({Clock.Now:HH:mm})");
                Play(game, step);
                game.Wait(1);
                Assert.Equal(Running(End(account)), Running(DateText.Parse(FromTheRecord(record => (string?)record["Bag"]!["energyUnlimitedTime"]) ?? "")));
                // Signed in with nothing queued, any upload of the device's (a heart given back) takes what the account won.
                // Where neither runs, that shows nothing: the device knows only what it took.
                var shown = Running(DateText.Parse(DB.Bag.EnergyUnlimitedTime ?? ""));
                if (signedIn && !outage && queued.Count == 0 && shown == Running(End(account)) && shown != Running(null))
                    device = [.. account];
                Assert.Equal(Running(End(device)), shown);
            }
        }, () => $"Seed {seed}, steps: {string.Join(" ", played)}");
    }

    /// <summary>
    /// As above, with "s" a heart spent here and "x" one spent on the other device from a row that is not unlimited there:
    /// after the last sign-in the home's heart counter, its count and its timer, shows what it shows after a restart on
    /// the same record, and a level starts or asks for hearts alike.
    /// </summary>
    [Theory]
    [InlineData("s s out h30 kill +10 e60 +5 take")]
    [InlineData("out s s kill +40 x take")]
    [InlineData("s out s kill +10 x x +5 take")]
    [InlineData("out h30 +100 e60 +10 h30 kill take")]
    [InlineData("out h30 +40 kill take")] // those here over at the take
    [InlineData("s out h30 kill h30 +10 e60 take")]
    [InlineData("out h30 +45 s kill +5 x take")]
    [InlineData("out s h30 signout +40 s keep")]
    public void TheHeartCounterAfterASignInShowsWhatARestartShows(string play)
    {
        using var game = Start();
        foreach (var step in play.Split(' '))
            Play(game, step);
        game.Wait(12);
        game.TapThrough(() => game.IsAtHome);
        game.Wait(1);

        var (shown, ends) = Counter(game);
        game.Restart();
        game.TapThrough(() => game.IsAtHome);
        game.Wait(1);
        var (again, endsAgain) = Counter(game);

        Assert.Equal(shown, again);
        Assert.True(Math.Abs((ends - endsAgain).TotalSeconds) < 5, $"The counter's timer ends at {ends:HH:mm:ss}, and after a restart at {endsAgain:HH:mm:ss}.");
    }

    // A start in step with an account whose row of hearts is full.
    private TestGame Start()
    {
        server.Record()["Bag"]!["prop"]!["Energy"] = 5;
        var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        return game;
    }

    // The home's heart counter and whether a level may start, and where its timer, if it shows one, ends.
    private static (string Shown, DateTime Ends) Counter(TestGame game)
    {
        var counter = game.Find<UpdateEnergy>();
        var text = counter.txtTime.Text;
        var parts = text.Split(':');
        var timer = parts.All(part => int.TryParse(part, out _)) && parts.Length > 1;
        var left = timer ? parts.Aggregate(0, (seconds, part) => (seconds * 60) + int.Parse(part)) : 0;
        return ($"{counter.txtNum.Text} hearts, {(timer ? "a timer" : text)}, {DB.Bag.GetProp(PropID.Energy)} held, "
            + $"{(DB.Bag.IsHaveEnergy() ? "may start" : "asks for hearts")}", Clock.Now.AddSeconds(left));
    }

    private void PlayAndCompare(string play)
    {
        using var game = Start();
        foreach (var step in play.Split(' '))
            Play(game, step);
        game.Wait(12);
        game.TapThrough(() => game.IsAtHome);

        var expected = Running(End(account));
        var (onAccount, onDevice) = (Running(DateText.Parse(FromTheRecord(record => (string?)record["Bag"]!["energyUnlimitedTime"]) ?? "")),
            Running(DateText.Parse(DB.Bag.EnergyUnlimitedTime ?? "")));
        game.Restart();
        game.TapThrough(() => game.IsAtHome);

        Assert.Equal((expected, expected, expected), (onAccount, onDevice, Running(DateText.Parse(DB.Bag.EnergyUnlimitedTime ?? ""))));
    }

    private void Play(TestGame game, string step)
    {
        if (step.Length > 1 && char.IsLetter(step[1]))
        {
            Leave(game, step);
            return;
        }

        switch (step[0])
        {
            case 'h':
                DB.Bag.AddEnergyUnlimitedTime(int.Parse(step[1..]) * 60, "Stores");
                device.Add(new(Clock.Now, TimeSpan.FromMinutes(int.Parse(step[1..]))));
                if (signedIn && queued.Count == 0)
                    knownAsQueued = [.. device];
                if (signedIn)
                    queued.Add(device[^1]);
                game.Wait(1);
                Settle(game);
                break;
            case 'e' or 'o':
                WonElsewhere(int.Parse(step[1..]), counted: step[0] == 'e');
                break;
            case 's':
                Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Energy, -1));
                game.Wait(1);
                break;
            case 'x':
                SpentElsewhere();
                break;
            case '+':
                game.Suspend(TimeSpan.FromMinutes(int.Parse(step[1..])));
                break;
        }
    }

    private void Leave(TestGame game, string step)
    {
        switch (step)
        {
            case "out" or "back":
                outage = step == "out";
                server.Fault = outage ? ServerFault.Refuse : ServerFault.None;
                Settle(game);
                break;
            case "kill" or "signout":
                (server.Fault, outage, signedIn) = (ServerFault.None, false, false);
                game.Leave(step == "kill" ? "kill" : "sign out");
                game.Wait(1);
                game.TapThrough(() => game.IsAtHome);
                break;
            default:
                game.TapThrough(() => game.IsAtHome);
                game.OpenAccount();
                game.SignIn();
                game.ChooseRecord(step == "take" ? "Online" : "Local");
                game.Wait(12);
                signedIn = true;
                if (step == "take")
                    device = [.. AsTheRecordTells(account).Concat(queued)];
                account = [.. device];
                queued = [];
                break;
        }
    }

    // Signed in and the service answering, what was queued goes up and the device holds the account's after it.
    private void Settle(TestGame game)
    {
        if (!signedIn || outage || queued.Count == 0)
            return;
        game.Wait(12);
        account = [.. AsTheRecordTells(account).Concat(queued)];
        queued = [];
        device = [.. account];
    }

    // The other device's win, made now on what the account holds, its upload landing.
    private void WonElsewhere(int minutes, bool counted)
    {
        account.Add(new(Clock.Now, TimeSpan.FromMinutes(minutes), counted));
        ChangeTheRecord(record =>
        {
            var bag = record["Bag"]!;
            var end = DateText.Parse((string?)bag["energyUnlimitedTime"] ?? "") is { } at && at > Clock.Now ? at : Clock.Now;
            bag["energyUnlimitedTime"] = DateText.Format(end.AddMinutes(minutes));
            if (counted)
                bag["prop"]!["EnergyTime"] = ((int?)bag["prop"]!["EnergyTime"] ?? 0) + (minutes * 60);
        });
    }

    private void SpentElsewhere() => ChangeTheRecord(record =>
    {
        var bag = record["Bag"]!;
        bag["prop"]!["Energy"] = Math.Max(0, ((int?)bag["prop"]!["Energy"] ?? 0) - 1);
        if ((string?)bag["energyGainTime"] is null or "")
            bag["energyGainTime"] = DateText.Format(Clock.Now);
    });

    // Where every hour of a record was won: each goes on from the end of those before it that still runs.
    private static DateTime? End(IEnumerable<Win> wins) =>
        wins.OrderBy(win => win.At).Aggregate((DateTime?)null, (end, win) => (end > win.At ? end.Value : win.At) + win.Length);

    /// <summary>
    /// The account's wins as its record tells them to the queue here laid over it. The record holds an end and the seconds
    /// won, not when each was won, so those that the device did not know of as the queue began read as one run to the
    /// account's end, won
    /// as late as they can have been; an older build's, which count no seconds, as one run begun as the queue did. Both
    /// give no fewer hearts than any time they were won at, and more where the other device's runs lay apart around the
    /// run here, or an older build's began after it.
    /// </summary>
    private List<Win> AsTheRecordTells(List<Win> wins)
    {
        var since = wins.Where(win => !knownAsQueued.Contains(win)).ToList();
        if (queued.Count == 0 || since.Count == 0)
            return wins;
        var end = End(wins)!.Value;
        var counted = since.Where(win => win.Counted).Aggregate(TimeSpan.Zero, (sum, win) => sum + win.Length);
        var began = counted > TimeSpan.Zero ? Earliest(end - counted, Clock.Now) : queued[0].At.AddTicks(-1);
        return [.. wins.Where(knownAsQueued.Contains), new(began, counted > TimeSpan.Zero ? counted : end - began)];
    }

    private static DateTime Earliest(DateTime one, DateTime other) => one < other ? one : other;

    private readonly record struct Win(DateTime At, TimeSpan Length, bool Counted = true);

    private static string Running(DateTime? end) => end is { } at && at > Clock.Now ? $"running to {at.AddSeconds(30):HH:mm}" : "none running";
}
