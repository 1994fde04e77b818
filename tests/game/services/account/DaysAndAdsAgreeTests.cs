namespace Zephyrine.Tests;

/// <summary>
/// Random play across days: ads watched and gold won signed in and out, days that turn, sign-ins whose download is out while
/// the player plays on, either record chosen, kills and refused uploads. Whenever the device is signed in and settled, it
/// and the account hold the same gold, levels, day of ads, ads left and days played, and a restart shows what the device did.
/// Beside them a model keeps the ads left that the account must give today: every ad watched while signed in, signing in or
/// in an outage counts in it, and one watched signed out only on the device, so a take of the account shows that.
/// </summary>
public sealed class DaysAndAdsAgreeTests : IDisposable
{
    private readonly LoopbackServer server = new LoopbackServer().WithProgress();
    private readonly List<string> steps = [];

    public void Dispose() => server.Dispose();

    public static TheoryData<int> Seeds => Endurance.Seeds(6);

    [Theory]
    [MemberData(nameof(Seeds))]
    public void TheDeviceAndTheAccountAgreeOnDaysAndAdsWhateverTheOrder(int seed)
    {
        var random = new Random(seed);
        using var game = TestGame.StartSignedIn(server);
        game.AllowError("Request Finished with Error!");
        Global.ResetAdNum();
        game.Wait(12);
        var signedIn = true;
        var accountAds = DB.User.SurHintAdNum;
        for (var step = 0; step < 50; step++)
        {
            switch (random.Next(7))
            {
                case 0:
                    Do("watch an ad", () => Watch(signedIn));
                    break;
                case 1:
                    Do("win 10", () => DB.Bag.Modify(PropID.Money, 10));
                    break;
                case 2:
                    var hours = random.Next(3, 30);
                    Do($"{hours} hours pass", () => Pass(hours));
                    break;
                case 3 when signedIn:
                    var unsent = random.Next(2) == 0;
                    Do(unsent ? "watch an ad in an outage and sign out" : "sign out", () =>
                    {
                        if (unsent)
                            game.LeaveUnsent(server, "sign out", () => Watch(true));
                        else
                            game.Leave("sign out");
                    });
                    signedIn = false;
                    break;
                case 3 or 4 when !signedIn:
                    var side = random.Next(2) == 0 ? "Online" : "Local";
                    var (adOut, dayOut) = (random.Next(2) == 0, random.Next(3) == 0);
                    Do($"sign in, {(adOut ? "an ad" : "nothing")}{(dayOut ? " and a day turning" : "")} while the download is out, {side}", () =>
                    {
                        DB.User.Maxlv++;
                        game.OpenAccount();
                        game.SignInWhileTheDownloadIsHeld(server);
                        if (dayOut)
                            Pass(24 - game.Clock.UtcNow.Hour);
                        game.WhileTheDownloadIsOut(server, () =>
                        {
                            if (adOut)
                                Watch(true);
                        });
                        game.ChooseRecord(side);
                        if (side == "Online")
                            Assert.True(DB.User.SurHintAdNum == accountAds, Say($"the account taken gives {DB.User.SurHintAdNum} ads left today, not {accountAds}"));
                        accountAds = DB.User.SurHintAdNum;
                    });
                    signedIn = true;
                    break;
                case 5:
                    // A start signs in afresh.
                    var killed = Device();
                    Do("kill", () => game.RestartAfterKill());
                    Assert.True(Device() == killed, Say($"after a kill the device holds {Device()}, before it {killed}"));
                    signedIn = false;
                    break;
                default:
                    Do("an upload refused", () =>
                    {
                        (server.Fault, server.FaultMethod) = (ServerFault.Refuse, "POST");
                        Watch(signedIn);
                        game.Wait(1);
                        (server.Fault, server.FaultMethod) = (ServerFault.None, null);
                    });
                    break;
            }

            // Past the retry of a refused upload.
            game.Wait(25);
            Assert.True(DB.User.SurHintAdNum is >= 0 and <= 3, Say($"the device has {DB.User.SurHintAdNum} of a hint's 3 ads left"));
            Assert.False(Global.IsDayOver(DB.User.AdNumResetTime), Say($"the device's ads are of a day over, {DB.User.AdNumResetTime}"));
            if (signedIn)
                Assert.True(Account() == Device(), Say($"the account holds {Account()}, the device {Device()}"));
        }

        var before = Device();
        game.Restart();
        Assert.True(Device() == before, Say($"after a restart the device holds {Device()}, before it {before}"));

        void Do(string what, Action action)
        {
            steps.Add(what);
            action();
        }

        // An ad queued for the account counts in its day as on the device's; one watched signed out is the device's alone.
        void Watch(bool queued)
        {
            if (DB.User.SurHintAdNum == 0)
                return;
            DB.User.SurHintAdNum--;
            if (queued)
                accountAds--;
        }

        // A new day gives both its allowances whole: the device's at once, the account's when it takes this day.
        void Pass(int hours)
        {
            game.Clock.UtcNow = game.Clock.UtcNow.AddHours(hours);
            var day = DB.User.AdNumResetTime;
            Global.ResetAdNum();
            if (DB.User.AdNumResetTime != day)
                accountAds = DB.User.SurHintAdNum;
        }

        string Say(string what) => $"Seed {seed}: {what}, after:\n  {string.Join("\n  ", steps)}";
    }

    private static (int, int, string, int, int, int) Device() => (DB.User.Maxlv, DB.Bag.GetProp(PropID.Money),
        DB.User.AdNumResetTime, DB.User.SurHintAdNum, DB.Track.PlayDays, DB.Track.LastLoginDay);

    private (int, int, string, int, int, int) Account()
    {
        var (user, bag, track) = (server.Record()["User"]!, server.Record()["Bag"]!, server.Record()["Track"]!);
        return ((int)user["maxlv"]!, (int?)bag["prop"]?["Money"] ?? 0, (string)user["adNumResetTime"]!, (int)user["surHintAdNum"]!,
            (int)track["playDays"]!, (int)track["lastLoginDay"]!);
    }
}
