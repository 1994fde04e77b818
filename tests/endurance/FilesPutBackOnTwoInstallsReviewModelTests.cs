namespace Zephyrine.Tests;

/// <summary>
/// Review: random play on two installs of one account, turn about, where the file of the install played may be ruined by a
/// kill (the next run opens on its last good copy, made as that run opened, and takes the account), so that each install
/// numbers its uploads under a new name after each ruin, and where any gold upload of either install that the service
/// answered, under any of its names, may be handed to it again. Beside it a model that knows only what the player did:
/// <list type="bullet">
/// <item>every win and spend, on either install, is owed to the account once;</item>
/// <item>a copy stored again is no change of the player's: once the install it came from has read the account again, it
/// set nothing back.</item>
/// </list>
/// After every step with no copy left to mend, the install played and the service hold what the model says.
/// </summary>
/// <remarks>
/// The known limits are kept out as the models of each half keep them out: a copy of an install's upload is stored only
/// while that install has read every change; a copy of an install's latest upload only on the install played, which reads
/// next; copies of two names of one install are told apart only by the one that landed last, which a write over them hides,
/// so none is stored beside an unmended one of its install's under another name; no file is ruined while a copy is
/// unmended; of the uploads sent before a file was put back, only those sent before
/// the run that made its good copy opened are stored again, and none of that install's before it has moved the gold since.
/// With the long length, seed 22 still fails as <see cref="CopyAfterOneWithNothingToMendReviewTests"/> does.
/// </remarks>
public sealed class FilesPutBackOnTwoInstallsReviewModelTests : RecordModel
{
    private readonly Dictionary<string, byte[]>[] folders = new Dictionary<string, byte[]>[2];
    private readonly List<Upload>[] uploads = [[], []];
    private readonly bool[] unmended = new bool[2];
    private readonly int[] unmendedStretch = new int[2];
    private readonly bool[] readAll = [true, true];
    private readonly int[] runs = new int[2];
    private readonly int[] stretch = new int[2];
    private readonly bool[] movedSinceTheRuin = [true, true];
    private readonly Dictionary<(int Install, int Stretch), int> goodCopyOf = [];
    private readonly HashSet<Upload> storedAgain = [];
    private bool latestUnmended;
    private int owed;
    private int here;

    public static TheoryData<int> Seeds => Endurance.Seeds(Endurance.IsLong ? 40 : 8);

    /// <summary>An answered upload of the gold: the stretch between ruins of its install, and the run it was sent in.</summary>
    private sealed record Upload(ServerRequest Request, int Stretch, int Run);

    [Theory]
    [MemberData(nameof(Seeds))]
    public void EveryChangeStandsOnceOverFilesPutBack(int seed) => Run(seed, Endurance.IsLong ? 120 : 30, () =>
    {
        BeginInStepAtHome("damaged");
        game.PlayOnTheOtherInstall(folders, kill: false, () => { });
        game.SignInWhereOut();
        owed = 1250;
    }, end: () =>
    {
        if (latestUnmended)
            Played(game.ReadTheAccount, 0);
        TurnAbout();
        TurnAbout();
        Played(() => game.WinGold(1), 1);
        Check();
    });

    protected override void TakeAStep()
    {
        var amount = random.Next(1, 30) * 10;
        var choices = GoldSteps(amount, Math.Min(game.Gold, owed), gold => Played(() => game.WinGold(gold), gold), leave => Played(() =>
        {
            leave();
            runs[here]++;
            ComeHome();
            game.SignInWhereOut();
        }, 0));
        choices.Add(("read", () => Played(game.ReadTheAccount, 0)));
        if (!latestUnmended)
            choices.Add(("turn to the other install", TurnAbout));
        if (!latestUnmended && !unmended.Any(copy => copy))
        {
            for (var weight = 0; weight < 2; weight++)
                choices.Add(("ruin the file", Ruin));
        }

        foreach (var install in new[] { here, 1 - here }.Where(install => !latestUnmended && readAll[install] && movedSinceTheRuin[install]))
        {
            var pickable = uploads[install].Where(upload => MayLand(install, upload)
                && (!unmended[install] || upload.Stretch == unmendedStretch[install])).ToList();
            if (pickable.Count == 0)
                continue;
            var copy = pickable[random.Next(pickable.Count)];
            // The same copy of a former name's upload landing a second time is mended as the install last knew the gold
            // (see FormerNamesCopyAgainUnderAWinElsewhereReviewTests), so it is held as the latest is.
            var latest = copy == uploads[install][^1] || (copy.Stretch != stretch[install] && storedAgain.Contains(copy));
            if (latest && (install != here || unmended[1 - here]))
                continue;
            var name = install == here ? "this install's" : "the other install's";
            var back = uploads[install].Count - uploads[install].IndexOf(copy);
            for (var weight = 0; weight < 3; weight++)
                choices.Add(($"{name} upload {back} back (stretch {copy.Stretch}) stored again", () => StoreAgain(install, copy, latest)));
        }

        TakeOneOf(choices, $"install {here}, owed {owed}, service {server.Progress.Gold}, shown {game.Gold}, stretches {stretch[0]}/{stretch[1]}");
    }

    protected override void Check()
    {
        if (unmended.Any(copy => copy))
            return;
        Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
    }

    // An upload sent before its install's file was last put back holds only where the run that made the good copy opened
    // after it: the good copy knows nothing of what that run sent.
    private bool MayLand(int install, Upload upload) =>
        upload.Stretch == stretch[install] || upload.Run < goodCopyOf[(install, upload.Stretch)];

    // What the player does on the install played, which reads the account there first; the gold it changes by. A read
    // made while a copy of the other install's stands unmended shows what that copy left, not the changes it set back, so
    // it has not read them.
    private void Played(Action play, int gold)
    {
        play();
        owed += gold;
        unmended[here] = false;
        latestUnmended = false;
        readAll[here] = !unmended[1 - here];
        if (gold != 0)
        {
            readAll[1 - here] = false;
            movedSinceTheRuin[here] = true;
        }

        Collect();
    }

    private void TurnAbout()
    {
        game.Restart(() =>
        {
            Collect();
            folders[here] = game.Files();
            game.Put(folders[1 - here]);
        });
        here = 1 - here;
        runs[here]++;
        Played(() =>
        {
            game.TapThrough(() => game.IsAtHome, "home");
            game.SignInWhereOut();
        }, 0);
    }

    // A kill that ruins the file: the next run opens on the good copy that the run killed made as it opened, and takes
    // the account's record.
    private void Ruin()
    {
        goodCopyOf[(here, stretch[here])] = runs[here];
        game.KillWithTheFileRuined();
        stretch[here]++;
        runs[here]++;
        movedSinceTheRuin[here] = false;
        Played(() =>
        {
            game.TapThrough(() => game.IsAtHome, "home");
            game.SignInAndTakeTheAccountIfAsked();
        }, 0);
    }

    private void StoreAgain(int install, Upload copy, bool latest)
    {
        server.Receive(copy.Request);
        storedAgain.Add(copy);
        unmended[install] = true;
        unmendedStretch[install] = copy.Stretch;
        latestUnmended = latest;
    }

    // The gold uploads sent since the last look come from the install played. A copy handed again is listed anew, with
    // the body of one seen. Any of them, a mend of a copy too, is a write that the other install has not read.
    private void Collect()
    {
        var seen = uploads.SelectMany(list => list).Select(upload => upload.Request.Body).ToHashSet();
        var sent = server.Requests
            .Where(request => request is { Method: "POST", Path: "/data" } && request.Body.Contains("Money", StringComparison.Ordinal))
            .Where(request => seen.Add(request.Body)).ToList();
        uploads[here].AddRange(sent.Select(request => new Upload(request, stretch[here], runs[here])));
        if (sent.Count > 0)
            readAll[1 - here] = false;
    }
}
