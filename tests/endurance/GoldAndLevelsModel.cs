using Zephyrine.Game.Authentication;

namespace Zephyrine.Tests;

/// <summary>
/// A random model of the record that keeps, for the device and for each account, the gold and the levels cleared that it
/// must hold.
/// </summary>
public abstract class GoldAndLevelsModel : RecordModel
{
    /// <summary>What each account is owed, by its user's id.</summary>
    protected readonly Dictionary<string, Side> owed = [];

    /// <summary>What the device must hold.</summary>
    protected Side device;

    /// <summary>
    /// The levels won while a sign-in's download was out, by account, each run from the level it was won from to the level
    /// it reached: one straight after another is one run.
    /// </summary>
    protected readonly Dictionary<string, List<(int From, int To)>> levelsWhileSigningIn = [];

    protected readonly record struct Side(int Gold, int Levels)
    {
        public Side Plus(int gold) => this with { Gold = Gold + gold };

        public override string ToString() => $"{Gold} gold at {Levels}";
    }

    /// <summary>
    /// Starts the model's world: Robin's account at 41 levels and 1,250 gold, Sam's at 20 and 800, and a device at 9 levels
    /// and 300 gold started again once, signed out; the errors that contain one of <paramref name="allowed"/> allowed.
    /// </summary>
    protected void BeginWithTwoAccounts(int seed, params string[] allowed)
    {
        server.WithTwoAccounts();
        (owed[TwoAccounts.Robin.UserId], owed[TwoAccounts.Sam.UserId]) = (new(1250, 41), new(800, 20));
        (levelsWhileSigningIn[TwoAccounts.Robin.UserId], levelsWhileSigningIn[TwoAccounts.Sam.UserId]) = ([], []);
        Begin(TestGame.Start(levelsCleared: 9, gold: 300, setup: server.Setup with { Seed = seed }));
        Array.ForEach(allowed, game.AllowError);
        game.Wait(1);
        game.Restart();
        device = Held();
    }

    /// <summary>
    /// A level won while the download of <paramref name="user"/>'s sign-in is out, the home built again after it: laid over
    /// the account's record only where it still holds the level it was won from.
    /// </summary>
    protected void ClearALevelWhileSigningIn(User user)
    {
        var was = device.Levels;
        DB.User.Maxlv = was + 1;
        device = device with { Levels = was + 1 };
        var runs = levelsWhileSigningIn[user.UserId];
        if (runs is [.., var last] && last.To == was)
            runs[^1] = last with { To = was + 1 };
        else
            runs.Add((was, was + 1));
        SceneMgr.LoadScene("MainScene");
        game.WaitForScreen();
    }

    /// <summary>
    /// <paramref name="side"/> chosen at <paramref name="user"/>'s sign-in: "Online" gives the device what the account is
    /// owed, with the levels won while signing in laid over; "Local" gives the account the device's record.
    /// </summary>
    protected void Settle(User user, string side)
    {
        var id = user.UserId;
        if (side == "Online")
        {
            foreach (var (from, reached) in levelsWhileSigningIn[id])
                owed[id] = owed[id].Levels == from ? owed[id] with { Levels = reached } : owed[id];
            device = owed[id];
        }
        else
            owed[id] = device;
        levelsWhileSigningIn[id].Clear();
    }

    /// <summary>
    /// Lets the sign-in's answers come and says where they left it: failed (its message dismissed), at the choice of record,
    /// or with the account taken unasked, which only a device that never played may do.
    /// </summary>
    protected SignInEnd WhereTheSignInEnded()
    {
        game.Wait(1);
        if (!DataManager.I.bLogined)
        {
            steps.Add("    the sign-in failed");
            if (game.Says("Language124") && game.CanTap("Yes"))
                game.Tap("Yes");
            return SignInEnd.Failed;
        }

        if (game.CanTap("Online") || game.CanTap("Sure"))
            return SignInEnd.AtTheChoice;
        steps.Add("    taken unasked");
        Assert.True(device.Levels == 0, $"A device at {device} gave way unasked: {game.Situation}.");
        return SignInEnd.TakenUnasked;
    }

    protected enum SignInEnd { Failed, AtTheChoice, TakenUnasked }

    /// <summary>The player wins (or spends) <paramref name="gold"/>, which the model counts.</summary>
    protected void Change(int gold)
    {
        steps.Add($"    {gold:+0;-0}");
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, gold));
        Count(gold);
    }

    /// <summary>A change of gold the model counts: the device's always, and an account's as where the sign-in stands says.</summary>
    protected abstract void Count(int gold);

    /// <summary>Builds the home page afresh and goes to it: what it gave on the way, as a gift does, is noted and returned.</summary>
    protected int GoHome()
    {
        HomeLook.GoHome(game);
        var gave = game.Gold - device.Gold;
        if (gave != 0)
            steps.Add($"    the home gave {gave}");
        return gave;
    }

    protected static Side Held() => new(DB.Bag.GetProp(PropID.Money), DB.User.Maxlv);

    protected Side OnTheServer(User user)
    {
        var record = server.Record(user.UserId);
        lock (record)
            return new((int)record["Bag"]!["prop"]!["Money"]!, (int)record["User"]!["maxlv"]!);
    }

    /// <summary>
    /// Once the service serves again and what is on its way lands: the device holds what the model says, and so does the
    /// account signed in to, where there is one.
    /// </summary>
    protected void CheckBothSides(User? signedInTo)
    {
        server.Fault = ServerFault.None;
        game.Wait(3);
        if (signedInTo != null)
            AssertOnTheServer(owed[signedInTo.UserId], () => OnTheServer(signedInTo), () => game.Wait(3));
        Assert.Equal(device, Held());
    }
}
