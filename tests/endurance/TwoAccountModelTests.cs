using Newtonsoft.Json.Linq;
using Zephyrine.Game.Authentication;

namespace Zephyrine.Tests;

/// <summary>
/// Random orders of play, kills, outages and sign-ins to either of two accounts, beside a model that knows only the gold
/// each side must hold: gold won or spent while signed in to an account reaches that account once, whichever account the
/// device is signed in to meanwhile; gold changed while signed out stays on the device; taking a record gives the device
/// that record, with what was won or spent while its download was out, and keeping the device's gives the account the
/// device's. Changes are made well apart from the kills here: what a kill right after a change does is tried on its own.
/// </summary>
public sealed class TwoAccountModelTests : RecordModel
{
    private static readonly string[] Users = ["1001", "2002"];

    private readonly Dictionary<string, int> accounts = new() { ["1001"] = 1250, ["2002"] = 500 };
    private int device = 300;
    private string? signedIn;

    public static TheoryData<int> Seeds => Endurance.Seeds(Endurance.IsLong ? 40 : 6);

    [Theory]
    [MemberData(nameof(Seeds))]
    public void GoldReachesTheAccountItWasWonForOnceWhicheverAccountIsSignedInMeanwhile(int seed) => Run(seed, 50, () =>
    {
        foreach (var user in Users)
            server.Record(user).Merge(JObject.FromObject(new { User = new { maxlv = 30 }, Bag = new { prop = new { Money = accounts[user] } } }));

        Begin(TestGame.StartBlank(server.Setup));
        AccountPlay.GiveProgress(9, gold: device);
        game.Wait(1);
    });

    protected override void TakeAStep()
    {
        var choices = new List<(string Name, Action Act)>
        {
            ("win gold", () => Change(10 * random.Next(1, 50))),
            ("kill", () => Restart(game.RestartAfterKill)),
            ("restart", () => Restart(() => game.Restart())),
            ("refuse", () => server.Fault = ServerFault.Refuse),
            ("lose the answers", () => server.Fault = ServerFault.LoseAnswer),
            ("answer well", () => server.Fault = ServerFault.None),
            ("answer well", () => server.Fault = ServerFault.None),
        };
        if (device >= 50)
            choices.Add(("spend gold", () => Change(-50)));
        if (signedIn == null)
            choices.AddRange(Users.Concat(Users).Select(user => ($"sign in as {user}", (Action)(() => SignIn(user)))));
        else
            choices.AddRange([("sign out", SignOut), ("win gold", () => Change(10 * random.Next(1, 50)))]);

        TakeOneOf(choices, $"signed in as {signedIn ?? "nobody"}, fault {server.Fault}");
    }

    private void Change(int amount)
    {
        device += amount;
        if (signedIn != null)
            accounts[signedIn] += amount;
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, amount));
    }

    private void SignIn(string user)
    {
        server.User = Player(user);
        var failed = server.Fault != ServerFault.None;
        var during = failed || random.Next(2) == 0 ? 0 : 10 * random.Next(-30, 50);

        // The download is held while the player wins or spends gold, which the record taken then takes by as much.
        if (during != 0)
            steps.Add($"  {(during > 0 ? "win" : "spend")} {Math.Abs(during)} while the download is out");
        SignInToTheChoice(hold: during != 0, () =>
        {
            during = Math.Max(during, -device);
            device += during;
            Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, during));
        }, from: () => OwnServerLogin.Instance.Login(PlatformType.Google, DataCenterLoginMgr.I.LoginFinish));
        if (failed)
        {
            Assert.True(game.Says("Language124"), "The failed sign-in shows no message.");
            game.Tap("Yes");
            return;
        }

        Assert.True(game.Shows<InitUserInfoComparisonSet>(), "No choice is offered.");
        var take = random.Next(2) == 0;
        steps.Add(take ? "  take the account" : "  keep the device");
        if (take)
            device = Math.Max(0, accounts[user] + during);
        accounts[user] = device;
        game.Tap(take ? "Online" : "Local");
        game.Tap("Sure");
        signedIn = user;
    }

    private void SignOut()
    {
        signedIn = null;
        DataCenterLoginMgr.I.SignOut(clear: false);
    }

    private void Restart(Action restart)
    {
        signedIn = null;
        restart();
    }

    protected override void Check()
    {
        Assert.Equal(device, DB.Bag.GetProp(PropID.Money));
        if (signedIn == null || server.Fault != ServerFault.None)
            return;

        // A batch that failed goes again ten seconds later.
        var user = signedIn;
        AssertOnTheServer<int?>(accounts[user], () => (int?)server.Record(user)["Bag"]?["prop"]?["Money"]);
    }
}
