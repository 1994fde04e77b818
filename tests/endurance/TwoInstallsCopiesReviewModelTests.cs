namespace Zephyrine.Tests;

/// <summary>
/// Review: random play on two installs of one account, turn about, with wins, spends, reads, restarts and kills, where
/// any gold upload of either install that the service answered may be handed to it again, any distance back. Beside it a
/// model that knows only what the player did:
/// <list type="bullet">
/// <item>every win and spend, on either install, is owed to the account once;</item>
/// <item>a copy stored again is no change of the player's: once the install it came from has read the account again, it
/// set nothing back;</item>
/// <item>a copy of the other install's upload is stored only while that install has read every change, so the service's
/// last write hides nothing (the limit is the business of the focused tests);</item>
/// <item>a copy of an install's latest upload leaves every number where it stands, so only that install's next read finds
/// it, by its gold, and only where nothing was written over it: it is stored only on the install played, while no copy of
/// the other's stands, and that install reads before the player turns or another copy lands (otherwise it reads as a
/// write of a build that counts no uploads, which the focused tests hold to).</item>
/// </list>
/// After every step with no copy left to mend, the install played and the service hold what the model says.
/// </summary>
public sealed class TwoInstallsCopiesReviewModelTests : RecordModel
{
    private readonly Dictionary<string, byte[]>[] folders = new Dictionary<string, byte[]>[2];
    private readonly List<ServerRequest>[] uploads = [[], []];
    private readonly bool[] unmended = new bool[2];
    private readonly bool[] readAll = [true, true];
    private bool latestUnmended;
    private int owed;
    private int here;

    public static TheoryData<int> Seeds => Endurance.Seeds(Endurance.IsLong ? 40 : 8);

    [Theory]
    [MemberData(nameof(Seeds))]
    public void EveryChangeOnEitherInstallStandsOnce(int seed) => Run(seed, Endurance.IsLong ? 120 : 24, () =>
    {
        BeginInStepAtHome();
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
        // The player spends only gold of their own: what a copy put back that was spent is taken back once it is mended,
        // and a count never goes below zero, so a spend of it would be owed as gold the account cannot hold.
        var choices = GoldSteps(amount, Math.Min(game.Gold, owed), gold => Played(() => game.WinGold(gold), gold), leave => Played(() =>
        {
            leave();
            ComeHome();
            game.SignInWhereOut();
        }, 0));
        choices.Add(("read", () => Played(game.ReadTheAccount, 0)));
        if (!latestUnmended)
            choices.Add(("turn to the other install", TurnAbout));
        foreach (var install in new[] { here, 1 - here }.Where(install => !latestUnmended && uploads[install].Count > 0 && readAll[install]))
        {
            // Weighed twice, as the step under review.
            var back = random.Next(1, uploads[install].Count + 1);
            if (back == 1 && (install != here || unmended[1 - here]))
                continue;
            var name = install == here ? "this install's" : "the other install's";
            for (var weight = 0; weight < 2; weight++)
                choices.Add(($"{name} upload {back} back stored again", () => StoreAgain(install, back)));
        }

        TakeOneOf(choices, $"install {here}, owed {owed}, service {server.Progress.Gold}, shown {game.Gold}");
    }

    protected override void Check()
    {
        if (unmended.Any(copy => copy))
            return;
        Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
    }

    // What the player does on the install played, which reads the account there first; the gold it changes by. A read
    // made while a copy of the other install's stands unmended shows what that copy left, not the changes it set back, so
    // it has not read them: a copy of this install's landing before it reads again would write over changes it never saw.
    private void Played(Action play, int gold)
    {
        play();
        owed += gold;
        unmended[here] = false;
        latestUnmended = false;
        readAll[here] = !unmended[1 - here];
        if (gold != 0)
            readAll[1 - here] = false;
        Collect();
    }

    // What the install left sends as it closes is its own: it is collected before the other starts.
    private void TurnAbout()
    {
        game.Restart(() =>
        {
            Collect();
            folders[here] = game.Files();
            game.Put(folders[1 - here]);
        });
        here = 1 - here;
        Played(() =>
        {
            game.TapThrough(() => game.IsAtHome, "home");
            game.SignInWhereOut();
        }, 0);
    }

    private void StoreAgain(int install, int back)
    {
        server.Receive(uploads[install][^back]);
        unmended[install] = true;
        latestUnmended = back == 1;
    }

    // The gold uploads sent since the last look come from the install played. A copy handed again is listed anew, with
    // the body of one seen. Any of them, a mend of a copy too, is a write that the other install has not read.
    private void Collect()
    {
        var seen = uploads.SelectMany(list => list).Select(upload => upload.Body).ToHashSet();
        var sent = server.Requests
            .Where(request => request is { Method: "POST", Path: "/data" } && request.Body.Contains("Money", StringComparison.Ordinal))
            .Where(request => seen.Add(request.Body)).ToList();
        uploads[here].AddRange(sent);
        if (sent.Count > 0)
            readAll[1 - here] = false;
    }
}
