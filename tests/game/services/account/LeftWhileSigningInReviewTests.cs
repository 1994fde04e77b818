using static Zephyrine.Tests.ChangeKinds;

namespace Zephyrine.Tests;

/// <summary>
/// Review: one change of each kind made while a sign-in's token or its download is out, or signed in during an outage, left
/// by a kill; then, signed out, the same change made again or not; then the next sign-in takes the account. The account moved nowhere meanwhile, so what both sides
/// hold after the take is what the device held as the kill came: the change made while signing in, once, and none of what
/// was made signed out. A kill while the token is out keeps the game from hearing whose the sign-in was: the change is then
/// the device's alone, and both sides hold what the account held.
/// </summary>
public sealed class LeftWhileSigningInReviewTests() : AccountTests(withProgress: true)
{
    public static IEnumerable<object[]> Cases =>
        from change in ChangeKinds.All.Keys
        from left in new[] { "/connect/token", "/data", "an outage" }
        from again in new[] { false, true }
        select new object[] { change, left, again };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AChangeMadeWhileSigningInIsTheAccountsOnceAfterAKill(string change, string left, bool againSignedOut)
    {
        var (make, read, path, _, _) = ChangeKinds.All[change];
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        if (left == "an outage")
            server.Fault = ServerFault.Refuse;
        else
            SignInHeld(game, left);
        var before = (Text(read()), OnTheAccount(path));
        Spending.OnItsOwn(make);
        game.Wait(1);
        var expected = left == "/connect/token" ? before : (Text(read()), Text(read()));
        game.RestartAfterKill();
        server.Fault = ServerFault.None;
        server.Release();
        game.WaitsForNetwork = true;
        game.TapThrough(() => game.IsAtHome);
        if (againSignedOut)
            Spending.OnItsOwn(make);
        game.Wait(1);

        game.SignInAndTakeTheAccountIfAsked();

        Assert.Equal(expected, (Text(read()), OnTheAccount(path)));
    }

    private string OnTheAccount(string path) => FromTheRecord(record => Text(record.SelectToken(path)));

    // A restart signs the player out; then a sign-in whose request to <paramref name="path"/> the service holds.
    private void SignInHeld(TestGame game, string path)
    {
        game.Restart();
        game.TapThrough(() => game.IsAtHome);
        var asked = server.Requests.Count;
        server.Hold(request => request.Path == path);
        game.WaitsForNetwork = false;
        game.OpenAccount();
        game.SignIn();
        game.WaitInRealTime(() => server.Requests.Skip(asked).Any(request => request.Path == path));
    }
}
