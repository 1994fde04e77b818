using Zephyrine.Game.Authentication;
using static Zephyrine.Tests.TwoAccounts;

namespace Zephyrine.Tests;

/// <summary>
/// Random sequences of wins, spends, kills (at once after a win too), files ruined, sign-ins to one of two accounts,
/// sign-outs and uploads whose answers the service loses, while the disk refuses the save file's writes for one step, a few
/// or many, starting at random points: between steps, while a sign-in's token or download is out, at the choice of record.
/// Beside them a model of the gold alone: a change made signed in (or while a sign-in is out) goes up to that account,
/// which holds it once whatever the device's file lost; a kill leaves the device with what the file last held, a ruined
/// file with what the run opened on; a disk that refuses writes is mended before the next run opens. A disk that refuses
/// more may refuse the mark beside the file with the writes, and, for steps or runs of its own, the last good copy, which
/// is then neither made as a run opens nor amended; and a kill may come while a sign-in's download is out.
/// </summary>
public sealed class RefusingDiskModelTests : RecordModel
{
    private static readonly User[] Users = [Robin, Sam];

    private readonly Dictionary<string, int> accounts = [];

    // The gold in memory and who the device is signed in to; the gold the file holds; the gold the file opened on.
    private int gold;
    private string? account;
    private int stored;
    private int copy;
    private bool refusing;
    private bool deletesToo;
    private bool refusesMore;
    private bool markRefused;
    private bool copyRefused;

    // The accounts whose queues hold a change that a kill at once left unsent: a file taken from a copy older than it has
    // lost it with the rest of that file, so the copy is refused only while no such change waits.
    private readonly HashSet<string> unsentFor = [];

    // What a kill while a sign-in's download was out left queued for each account, which its next sign-in brings.
    private readonly Dictionary<string, int> queued = [];

    public static TheoryData<int> Seeds => Endurance.Seeds(Endurance.IsLong ? 40 : 5);

    private string File => Path.Combine(game.DataFolder, Preferences.FileName);

    // A folder in the place of the mark, or of the draft that the copy is made or amended in, refuses it.
    private string Mark => File + ".uncounted";

    private string CopyDraft => File + ".backup.tmp";

    [Theory]
    [MemberData(nameof(Seeds))]
    public void GoldReachesTheAccountsOnceWhileTheDiskRefusesWrites(int seed) => Play(seed, deletes: false);

    /// <summary>As above, the disk refusing deletes as well, as a read-only or failing one does.</summary>
    [Theory]
    [MemberData(nameof(Seeds))]
    public void GoldReachesTheAccountsOnceWhileTheDiskRefusesDeletesToo(int seed) => Play(seed, deletes: true);

    /// <summary>As the first, the disk refusing the mark and the copy too, and kills coming while a download is out.</summary>
    [Theory]
    [MemberData(nameof(Seeds))]
    public void GoldReachesTheAccountsOnceWhileTheDiskRefusesTheCopyAndTheMark(int seed) => Play(seed, deletes: false, more: true);

    private void Play(int seed, bool deletes, bool more = false) => Run(seed, 60, () =>
    {
        (deletesToo, refusesMore) = (deletes, more);
        server.WithTwoAccounts();
        (accounts[Robin.UserId], accounts[Sam.UserId]) = (1250, 800);
        Begin(TestGame.StartBlank(server.Setup));
        AccountPlay.GiveProgress(9, 300);
        foreach (var text in (string[])["damaged", "held at zero", "Timed Out", "Cannot save the preferences", "Request Finished",
            "last good copy", "back up the preferences", "uncounted restore", "pledge"])
            game.AllowError(text);
        game.Wait(1);
        game.Restart();
        (gold, stored, copy) = (300, 300, 300);
    }, end: () =>
    {
        Mend();
        foreach (var user in Users)
        {
            if (account != null)
                SignOut();
            SignInAndTake(user, "Online");
        }
    });

    protected override void Check() => Assert.Equal(gold, game.Gold);

    protected override void TakeAStep()
    {
        switch (random.Next(refusesMore ? 16 : 14))
        {
            case 14 when !copyRefused && unsentFor.Count == 0:
                steps.Add("the disk refuses the copy");
                Directory.CreateDirectory(CopyDraft);
                copyRefused = true;
                break;
            case 14 or 15 when copyRefused:
                steps.Add("the disk takes the copy again");
                Directory.Delete(CopyDraft);
                copyRefused = false;
                break;
            case 10:
                WhileTheAnswersAreLost(10 * random.Next(1, 20));
                break;
            case 11 when !refusing && !(copyRefused && account != null):
                if (account != null)
                    unsentFor.Add(account);
                Change(10 * random.Next(1, 20));
                steps.Add("  killed at once");
                game.Wait(0.05);
                game.RestartAfterKill();
                Started(gold);
                break;
            case 0 or 1:
                Change(10 * random.Next(1, 20));
                break;
            case 2 when gold > 0:
                Change(-10 * random.Next(1, gold / 10 + 1));
                break;
            case 3 when !refusing:
                steps.Add("the disk refuses writes");
                Refuse();
                break;
            case 3 or 4 when refusing:
                steps.Add("the disk takes writes again");
                Mend();
                break;
            case 5:
                steps.Add($"kill{(refusing ? ", the disk mended" : "")}: back to {stored}");
                game.RestartAfterKill(Mend);
                Started(stored);
                break;
            case 6:
                steps.Add($"kill with the file ruined: back to {copy}");
                game.KillWithTheFileRuined(ForgetTheMarkRefused);
                Started(copy);
                break;
            case 7 or 8 when account == null:
                SignInAndTake(Users[random.Next(2)], random.Next(3) == 0 ? "Local" : "Online");
                break;
            case 9 when account == null:
                SignInWithTheTokenHeld(Users[random.Next(2)]);
                break;
            case 7 or 8 or 9 when account != null:
                SignOut();
                break;
        }

        game.Wait(12);
    }

    private void Refuse()
    {
        RefusingDisk.RefuseWrites(File, deletesToo);
        refusing = true;
        markRefused = refusesMore && random.Next(2) == 0;
        if (markRefused)
        {
            steps.Add("  the mark too");
            Directory.CreateDirectory(Mark);
        }
    }

    // Mends the disk, the game running or not, and the file holds what the game held.
    private void Mend()
    {
        if (refusing)
            RefusingDisk.TakeWrites(File);
        if (markRefused)
            Directory.Delete(Mark);
        (refusing, markRefused) = (false, false);
    }

    // A ruined file is set aside whole, its triggers with it; the mark is taken again.
    private void ForgetTheMarkRefused()
    {
        if (markRefused)
            Directory.Delete(Mark);
        (refusing, markRefused) = (false, false);
    }

    // Now and then, the disk starts refusing writes here.
    private void MayRefuse(string where)
    {
        if (refusing || random.Next(4) != 0)
            return;
        steps.Add($"  the disk refuses writes {where}");
        Refuse();
    }

    private void Change(int change)
    {
        steps.Add($"{(change > 0 ? "win" : "spend")} {Math.Abs(change)}");
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, change));
        Changed(change);
    }

    // The service does what the uploads ask and loses its answers, for a while; a kill may come before it answers again.
    private void WhileTheAnswersAreLost(int change)
    {
        var kill = random.Next(2) == 0;
        steps.Add($"win {change} while the service loses the answers{(kill ? ", then a kill" : "")}");
        (server.Fault, server.FaultMethod) = (ServerFault.LoseAnswer, "POST");
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, change));
        Changed(change);
        game.Wait(6);
        if (kill)
        {
            var onDisk = refusing ? stored : gold;
            game.RestartAfterKill(Mend);
            Started(onDisk);
        }

        server.Fault = ServerFault.None;
    }

    private void Changed(int change)
    {
        if (account != null)
            accounts[account] += change;
        gold += change;
    }

    // After each step the file holds what memory holds, unless the disk refuses it.
    protected override bool AtRest
    {
        get
        {
            if (!refusing)
                stored = gold;
            return true;
        }
    }

    // A start is signed out, and the file as it opens is the last good copy, unless the disk refuses the copy.
    private void Started(int on)
    {
        (gold, stored, account) = (on, on, null);
        if (copyRefused)
            return;
        copy = on;
    }

    private void SignOut()
    {
        steps.Add("sign out");
        DataCenterLoginMgr.I.SignOut(clear: false);
        game.Wait(2);
        account = null;
    }

    // Signs in with the download held now and then, winning or spending meanwhile; the disk may start refusing writes while the
    // download is out or at the choice; then takes the side given, and both sides hold what they are owed.
    private void SignInAndTake(User user, string side)
    {
        server.User = user;
        var held = random.Next(2) == 0;
        var during = held ? 10 * random.Next(-gold / 10, 30) : 0;
        steps.Add($"sign in to {user.DisplayName}{(held ? $", {during} while the download is out" : "")}, take {side}");
        game.OpenAccount();
        if (held)
        {
            game.SignInWhileTheDownloadIsHeld(server);
            Spend(during);
            if (refusesMore && during >= 0 && !refusing && !copyRefused && random.Next(3) == 0)
            {
                KillWhileTheDownloadIsOut(user, during);
                return;
            }

            MayRefuse("while the download is out");
            game.ReleaseTheDownload(server);
            game.WaitInRealTime(() => game.CanTap("Online") || game.CanTap("Sure"));
        }
        else
            game.SignIn();

        MayRefuse("at the choice");
        Took(user, side, during);
    }

    // The game is killed before the download answers: what was won since the sign-in began waits in the account's queue,
    // stored, for its next sign-in to that account.
    private void KillWhileTheDownloadIsOut(User user, int during)
    {
        steps.Add("  killed while the download is out");
        server.Release();
        game.RestartAfterKill();
        game.WaitsForNetwork = true;
        queued[user.UserId] = queued.GetValueOrDefault(user.UserId) + during;
        unsentFor.Add(user.UserId);
        Started(gold);
    }

    // Signs in with the token held while the player wins or spends; the disk may start refusing writes then; the token comes,
    // or comes as the game is killed and the next run signs in again; then takes the account.
    private void SignInWithTheTokenHeld(User user)
    {
        server.User = user;
        var during = 10 * random.Next(-Math.Min(gold, accounts[user.UserId]) / 10, 30);
        var kill = random.Next(3) == 0;
        steps.Add($"sign in to {user.DisplayName}, {during} while the token is out{(kill ? ", killed as it comes" : "")}");
        var stores = !refusing;
        game.SignInWithTheTokenHeld(server);
        Spend(during);
        MayRefuse("while the token is out");
        if (kill)
        {
            // The file holds the win unless the disk refused it already; the kill kept the game from hearing whose the
            // sign-in was, so the win is the device's alone.
            server.Release();
            game.RestartAfterKill(Mend);
            game.WaitsForNetwork = true;
            if (stores)
                stored = gold;
            Started(stored);
            steps.Add($"  back to {stored}, then sign in to {user.DisplayName}");
            game.OpenAccount();
            game.SignIn();
            Took(user, "Online", 0);
            return;
        }

        game.ReleaseTheDownload(server);
        game.WaitInRealTime(() => game.CanTap("Online") || game.CanTap("Sure"));
        Took(user, "Online", during);
    }

    // A change while a sign-in is out is in memory at once, and the account's once it is taken.
    private void Spend(int during)
    {
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, during));
        game.Wait(1);
        gold += during;
        if (!refusing)
            stored = gold;
    }

    private void Took(User user, string side, int during)
    {
        game.ChooseRecord(side);
        game.Wait(25);
        var taken = side == "Online" ? Math.Max(0, accounts[user.UserId] + queued.GetValueOrDefault(user.UserId) + during) : gold;
        queued.Remove(user.UserId);
        accounts[user.UserId] = taken;
        unsentFor.Remove(user.UserId);
        (gold, account) = (taken, user.UserId);
        Assert.Equal(taken, server.GoldOf(user));
    }
}
