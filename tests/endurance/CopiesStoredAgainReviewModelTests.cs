namespace Zephyrine.Tests;

/// <summary>
/// Review: random orders of wins and spends on one install signed in to an account that no other install plays, where any
/// upload of the gold that the service answered may be handed to it again, any distance back and any number of times,
/// signed in or out, beside restarts, kills and sign-ins keeping either record. Beside it a model that knows only this:
/// <list type="bullet">
/// <item>signed out, a change is the device's alone; signed in, it is owed to the account once;</item>
/// <item>"Your account" gives the device what the account is owed; "This device" gives the account what the device holds;</item>
/// <item>a copy stored again is no change of the player's: once the next change or sign-in has gone up, it set nothing back;</item>
/// <item>a run starts signed out.</item>
/// </list>
/// After every step, the device and, signed in with no copy since the last change, the account hold what the model says.
/// </summary>
public sealed class CopiesStoredAgainReviewModelTests : RecordModel
{
    private readonly List<ServerRequest> uploads = [];
    private int device;
    private int account;
    private bool signedIn;
    private bool copySince;

    public static TheoryData<int> Seeds => Endurance.Seeds(Endurance.IsLong ? 12 : 3);

    [Theory]
    [MemberData(nameof(Seeds))]
    public void EveryWinAndSpendStandsOnceOnBothSides(int seed) => Run(seed, Endurance.IsLong ? 160 : 40, () =>
    {
        BeginInStepAtHome();
        (device, account, signedIn) = (1250, 1250, true);
    }, end: () =>
    {
        if (!signedIn)
            SignIn("Online");
        Change(1);
        Check();
    });

    protected override void TakeAStep()
    {
        var amount = random.Next(1, 30) * 10;
        var choices = GoldSteps(amount, device, Change, Leave);
        if (uploads.Count > 0)
        {
            // Weighed twice, as the step under review.
            var back = random.Next(1, uploads.Count + 1);
            for (var weight = 0; weight < 2; weight++)
                choices.Add(($"the upload {back} back stored again", () => StoreAgain(back)));
        }

        if (signedIn)
            choices.Add(("sign out", () => Leave(() => DataCenterLoginMgr.I.SignOut(clear: false))));
        else
        {
            choices.Add(("sign in, keep the account's", () => SignIn("Online")));
            choices.Add(("sign in, keep the device's", () => SignIn("Local")));
        }

        TakeOneOf(choices, $"device {device}, account {account}, {(signedIn ? "signed in" : "signed out")}{(copySince ? ", a copy since" : "")}");
    }

    protected override void Check()
    {
        Assert.Equal(signedIn ? account : device, game.Gold);
        if (signedIn && !copySince)
            Assert.Equal(account, server.Progress.Gold);
    }

    private void Change(int amount)
    {
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, amount));
        game.Wait(12);
        device += amount;
        if (!signedIn)
            return;
        account += amount;
        copySince = false;
        var last = server.LastGoldUpload();
        if (!uploads.Contains(last))
            uploads.Add(last);
    }

    private void StoreAgain(int back)
    {
        server.Receive(uploads[^back]);
        copySince = true;
    }

    private void Leave(Action how)
    {
        how();
        signedIn = false;
        ComeHome();
    }

    private void SignIn(string side)
    {
        game.SignInKeepingIfAsked(side);
        game.TapThrough(() => game.IsAtHome);
        signedIn = true;
        if (side == "Online")
            device = account;
        else
            account = device;
        copySince = false;
    }
}
