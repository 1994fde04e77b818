using Newtonsoft.Json.Linq;
using static Zephyrine.Tests.EventEntries;

namespace Zephyrine.Tests;

/// <summary>Review: the element event's stages claimed on both devices within one window, one side a stage or more further.</summary>
public sealed class ElementStagesFurtherOnOneSideReviewTests() : AccountTests(withProgress: true)
{
    private const string Elements = nameof(CollectElementActivity);

    /// <summary>
    /// In step with the account at the event's first stage, each side wins the balloons of its first stages and claims
    /// them in order, "2+1" two stages and then one balloon more, left in the cache. This device plays <paramref name="how"/>:
    /// in an outage that then ends, before a kill and a sign-in that takes the account's record, while a sign-in's download
    /// is out and the account's record is taken, or signed out before a sign-in that keeps either record. The other
    /// device's upload lands first. Every claim paid its reward where it was made and spent its balloons, so what was won
    /// signed in stands at the further side's stage with the balloons that neither side spent; what was won signed out is
    /// the device's. The account, the device and a restart show the same.
    /// </summary>
    [Theory]
    [InlineData("2+1", "1+0", "in an outage")]
    [InlineData("2+1", "1+0", "kill, take")]
    [InlineData("2+1", "1+0", "download out")]
    [InlineData("1+1", "2+1", "in an outage")]
    [InlineData("1+1", "2+1", "kill, take")]
    [InlineData("1+1", "2+1", "download out")]
    [InlineData("1+1", "1+1", "in an outage")]
    [InlineData("0+1", "1+0", "in an outage")]
    [InlineData("1+0", "0+2", "in an outage")]
    [InlineData("2+0", "3+1", "kill, take")]
    [InlineData("3+2", "1+1", "in an outage")]
    [InlineData("3+2", "1+1", "download out")]
    [InlineData("2+1", "1+1", "signed out, take")]
    [InlineData("2+1", "1+1", "signed out, keep")]
    [InlineData("1+1", "3+0", "signed out, keep")]
    public void ClaimsOnBothSidesStandAtTheFurtherStageWithTheBalloonsNeitherSpent(string here, string there, string how)
    {
        using var game = TestGame.StartInStepAtHome(server);
        var (stages, left) = PlayOnBothSides(game, here, there, how);
        AssertShownAfterARestart(game, $"stage {stages}, {left} left");
    }

    /// <summary>
    /// As above, and then this device claims <paramref name="then"/> more stages in an outage on the record it holds,
    /// winning what each lacks after its bar and cache, and is killed; it signs in again and takes the account's record.
    /// The stages claimed go on from where the record stood, and the balloons left are those won less those spent.
    /// </summary>
    [Theory]
    [InlineData("2+1", "1+1", "signed out, take", 1)]
    [InlineData("2+1", "1+1", "signed out, keep", 1)]
    [InlineData("1+1", "2+1", "in an outage", 1)]
    [InlineData("2+1", "1+0", "download out", 2)]
    [InlineData("0+1", "2+2", "kill, take", 1)]
    public void StagesClaimedAfterASignInGoOnFromTheRecordItStoodOn(string here, string there, string how, int then)
    {
        using var game = TestGame.StartInStepAtHome(server);
        var (stages, left) = PlayOnBothSides(game, here, there, how);
        server.Fault = ServerFault.Refuse;
        var won = Win(game, then, 0);
        game.Leave("kill");
        server.Fault = ServerFault.None;
        game.TapThrough(() => game.IsAtHome);
        game.SignInAndTakeTheAccount();
        game.Wait(12);
        game.TapThrough(() => game.IsAtHome);
        game.Wait(12);
        var spent = CollectElementActivity.Instance!.ElementsOfStages(Count(Entry(), nameof(ActivityData.ShowCount)), stages + then)
            - CollectElementActivity.Instance!.ElementsOfStages(Count(Entry(), nameof(ActivityData.ShowCount)), stages);

        AssertShownAfterARestart(game, $"stage {stages + then}, {left + won - spent} left");
    }

    // Each side wins and claims as said, this device as `how` says, and where the record then stands.
    private (int Stages, int Left) PlayOnBothSides(TestGame game, string here, string there, string how)
    {
        game.AllowError("Request Finished with Error!");
        CollectElementActivity.Instance!.Open();
        game.Wait(12);
        Assert.Equal("stage 0, 0 left", Shown(Entry()));
        var (hereStages, hereLeft) = Parse(here);
        var (thereStages, thereLeft) = Parse(there);

        if (how is "download out" or "signed out, take" or "signed out, keep")
        {
            game.Leave("sign out");
            game.TapThrough(() => game.IsAtHome);
        }

        ChangeTheRecord(record =>
        {
            var entry = record["Activity"]!["allActivityData"]![Elements]!;
            entry[nameof(ActivityData.StageIndex)] = thereStages;
            entry[nameof(ActivityData.OwnElementCount)] = 0;
            entry[nameof(ActivityData.CacheElementCount)] = thereLeft;
        });

        switch (how)
        {
            case "in an outage" or "kill, take":
                server.Fault = ServerFault.Refuse;
                Win(game, hereStages, hereLeft);
                if (how == "kill, take")
                    game.Leave("kill");
                server.Fault = ServerFault.None;
                if (how == "kill, take")
                    game.SignInAndTakeTheAccount();
                break;
            case "download out":
                game.OpenAccount();
                game.SignInWhileTheDownloadIsHeld(server);
                game.WhileTheDownloadIsOut(server, () => Win(game, hereStages, hereLeft));
                game.TakeTheAccountIfAsked();
                break;
            default:
                Win(game, hereStages, hereLeft);
                game.SignInAndKeep(how.EndsWith("take", StringComparison.Ordinal) ? "Online" : "Local");
                break;
        }

        game.Wait(12);
        game.TapThrough(() => game.IsAtHome);
        game.Wait(12);
        return how switch
        {
            "signed out, take" => (thereStages, thereLeft),
            "signed out, keep" => (hereStages, hereLeft),
            _ => (Math.Max(hereStages, thereStages), hereLeft + thereLeft),
        };
    }

    // The account, the device and a restart show the record as expected.
    private void AssertShownAfterARestart(TestGame game, string expected)
    {
        var account = FromTheRecord(record => Shown((JObject)record["Activity"]!["allActivityData"]![Elements]!));
        var device = Shown(Entry());
        game.Restart();
        game.TapThrough(() => game.IsAtHome);
        game.Wait(12);

        Assert.Equal((expected, expected, expected), (account, device, Shown(Entry())));
    }

    private static (int Stages, int Left) Parse(string side) => side.Split('+').Select(int.Parse).ToArray() is [var stages, var left]
        ? (stages, left)
        : throw new ArgumentException($"No side called \"{side}\".", nameof(side));

    // The balloons of the first stages won here, flown into the bar and each stage claimed, then those left over won.
    private static int Win(TestGame game, int stages, int left)
    {
        var element = CollectElementActivity.Instance!;
        var (from, won) = (element.GetStageIndex(), left);
        for (var stage = 0; stage < stages; stage++)
        {
            var lack = Math.Max(0, element.StageElementCount - element.CollectElementCount);
            var obtained = Math.Max(0, lack - element.CacheElementCountCount);
            element.ObtainElement(obtained);
            element.TakeOutCacheElement(lack);
            element.ClaimRewardItem();
            won += obtained;
            game.Wait(1);
        }

        element.ObtainElement(left);
        game.Wait(1);
        Assert.Equal(from + stages, element.GetStageIndex());
        return won;
    }

    private static JObject Entry() => JObject.FromObject(DB.Activity.AllActivityData[Elements]);

    private static string Shown(JObject entry) => $"stage {Count(entry, nameof(ActivityData.StageIndex))}, "
        + $"{Count(entry, nameof(ActivityData.OwnElementCount)) + Count(entry, nameof(ActivityData.CacheElementCount))} left";
}
