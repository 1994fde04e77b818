using Zephyrine.Game.Authentication;
using static Zephyrine.Tests.TwoAccounts;

namespace Zephyrine.Tests;

/// <summary>
/// Random sequences of wins, spends, kills, clean restarts, device files ruined and taken from their last good copy,
/// sign-outs and sign-ins to one of two accounts (some with the download held while the player plays, some killed at the
/// choice), beside a model of the gold alone. A change made signed in, or while a sign-in's download is out, belongs to that
/// account; one made signed out to the device. A start is signed out, and what a kill left queued goes up at the next
/// sign-in to its account. The last good copy is the file as this run opened it; a device started on it has what it had
/// then, and the accounts lose nothing and gain nothing twice: each holds what the model says once it is taken.
/// </summary>
public sealed class RestoresAndKillsModelTests : RecordModel
{
    private static readonly User[] Users = [Robin, Sam];

    private readonly Dictionary<string, int> accounts = [];
    private Side now;
    private Side copy;

    // What the device holds and who it is signed in to.
    private readonly record struct Side(int Gold, string? Account);

    public static TheoryData<int> Seeds => Endurance.Seeds(Endurance.IsLong ? 30 : 3);

    [Theory]
    [MemberData(nameof(Seeds))]
    public void GoldReachesTheAccountsOnceThroughRestoresAndKills(int seed) => Run(seed, 60, () =>
    {
        server.WithTwoAccounts();
        (accounts[Robin.UserId], accounts[Sam.UserId]) = (1250, 800);
        game = TestGame.StartBlank(server.Setup);
        AccountPlay.GiveProgress(9, 300);
        foreach (var text in (string[])["damaged", "held at zero", "Timed Out"])
            game.AllowError(text);
        game.Wait(1);
        game.Restart();
        (now, copy) = (new(300, null), new(300, null));
    }, end: () =>
    {
        foreach (var user in Users)
        {
            if (now.Account != null)
                SignOut();
            SignInAndTake(user);
        }
    });

    protected override void Check() => Assert.Equal(now.Gold, game.Gold);

    protected override void TakeAStep()
    {
        switch (random.Next(10))
        {
            case 0 or 1:
                Change(10 * random.Next(1, 20));
                break;
            case 2 when now.Gold > 0:
                Change(-10 * random.Next(1, now.Gold / 10 + 1));
                break;
            case 3:
                Change(10 * random.Next(1, 20), killAtOnce: true);
                break;
            case 4:
                steps.Add("kill");
                game.RestartAfterKill();
                Started();
                break;
            case 5:
                steps.Add("restart");
                game.Restart();
                Started();
                break;
            case 6:
                steps.Add($"kill with the file ruined: back to {copy}");
                game.KillWithTheFileRuined();
                now = copy;
                break;
            case 7 or 8 when now.Account == null:
                SignInAndTake(Users[random.Next(2)]);
                break;
            case 7 or 8 or 9 when now.Account != null:
                SignOut();
                break;
        }

        game.Wait(12);
    }

    private void Change(int gold, bool killAtOnce = false)
    {
        steps.Add($"{(gold > 0 ? "win" : "spend")} {Math.Abs(gold)}{(killAtOnce ? ", killed at once" : "")}");
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, gold));
        if (now.Account is { } account)
            accounts[account] += gold;
        now = now with { Gold = now.Gold + gold };

        if (!killAtOnce)
            return;
        game.Wait(0.05);
        game.RestartAfterKill();
        Started();
    }

    // A start is signed out, and the file as it opens is the last good copy.
    private void Started() => (now, copy) = (now with { Account = null }, now with { Account = null });

    private void SignOut()
    {
        steps.Add("sign out");
        DataCenterLoginMgr.I.SignOut(clear: false);
        game.Wait(2);
        now = now with { Account = null };
    }

    // Signs in with the download held now and then, winning or spending meanwhile (beyond the account's gold too), killed at
    // the choice now and then and signed in again, winning after; then takes the account, which holds what it is owed.
    private void SignInAndTake(User user)
    {
        server.User = user;
        var (held, kill) = (random.Next(2) == 0, random.Next(3) == 0);
        if (random.Next(3) == 0)
        {
            SignInWithTheTokenHeld(user);
            return;
        }

        var during = held ? 10 * random.Next(-now.Gold / 10, 30) : 0;
        var after = kill ? 10 * random.Next(0, 40) : 0;
        steps.Add($"sign in to {user.DisplayName}{(held ? $", {during} while the download is out" : "")}{(kill ? $", killed at the choice, then {after}" : "")}");
        game.OpenAccount();
        if (held)
        {
            game.SignInWhileTheDownloadIsHeld(server);
            game.WhileTheDownloadIsOut(server, () => Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, during)));
            game.WaitInRealTime(() => game.CanTap("Online") || game.CanTap("Sure"));
        }
        else
            game.SignIn();

        if (kill)
        {
            game.RestartAfterKill();
            copy = new(now.Gold + during, null);
            game.OpenAccount();
            game.SignIn();
            Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, after));
            game.Wait(1);
        }

        game.TakeTheAccount();
        game.Wait(25);
        accounts[user.UserId] = Math.Max(0, accounts[user.UserId] + during + after);
        now = new(accounts[user.UserId], user.UserId);
        Assert.Equal(accounts[user.UserId], server.GoldOf(user));
    }

    // Signs in with the token held while the player wins or spends, then takes the account.
    private void SignInWithTheTokenHeld(User user)
    {
        var during = 10 * random.Next(-Math.Min(now.Gold, accounts[user.UserId]) / 10, 30);
        steps.Add($"sign in to {user.DisplayName}, {during} while the token is out");
        game.SignInWithTheTokenHeld(server);
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, during));
        game.Wait(1);
        game.ReleaseTheDownload(server);
        game.WaitInRealTime(() => game.CanTap("Online") || game.CanTap("Sure"));
        game.TakeTheAccount();
        game.Wait(25);
        accounts[user.UserId] += during;
        now = new(accounts[user.UserId], user.UserId);
        Assert.Equal(accounts[user.UserId], server.GoldOf(user));
    }
}
