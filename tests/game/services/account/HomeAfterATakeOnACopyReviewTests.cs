using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>
/// Review: the account moves on on a second install (its level chest claimed, the element event's balloons won, or pass
/// points won) while this device is signed out; this one takes the account's record, and a second game is started on a copy
/// of its files taken right then, as another device restored from them would be. Both show the same level chest,
/// element event panel and pass.
/// </summary>
public sealed class HomeAfterATakeOnACopyReviewTests() : AccountTests(withProgress: true)
{
    private readonly Dictionary<string, byte[]>[] folders = new Dictionary<string, byte[]>[2];

    [Theory]
    [InlineData("level chest")]
    [InlineData("element event")]
    [InlineData("pass")]
    public void TheHomeAfterATakeIsThatOfAGameOnACopyOfTheRecord(string moved)
    {
        ChangeTheRecord(record => record["User"]!["maxlv"] = 42);
        var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        CollectElementActivity.Instance!.Open();
        game.Wait(12);
        game.Leave("sign out");
        game.TapThrough(() => game.IsAtHome);

        var part = moved switch
        {
            "level chest" => "Chest",
            "element event" => $"Activity.allActivityData.{nameof(CollectElementActivity)}",
            _ => $"Activity.allActivityData.{nameof(PassCheckActivity)}",
        };
        var before = FromTheRecord(record => record.SelectToken(part)?.DeepClone());
        game.PlayOnTheOtherInstall(folders, kill: false, () => MoveOn(game, moved));
        Assert.False(JToken.DeepEquals(before, FromTheRecord(record => record.SelectToken(part))), $"The {moved} did not move on on the account.");
        game.TakeTheAccountFromHome();
        game.Wait(12);
        var taken = Look(game);
        var copy = game.CopyOfTheRecord();
        game.Dispose();

        using var second = TestGame.Continue(server.Setup with { DataFolder = copy });
        var there = Look(second);
        Assert.True(taken.Panel.Count > 1, "The element event's panel is not on the home page.");
        Assert.Equal(taken.Chest, there.Chest);
        ScreenLook.AssertSame(taken.Panel, there.Panel, $"The element event's panel after a take over the {moved} moved on elsewhere");
        ScreenLook.AssertSame(taken.Pass, there.Pass, $"The pass after a take over the {moved} moved on elsewhere");
    }

    /// <summary>The level chest's bar and the element event's panel on the home page, and the pass's dialog.</summary>
    private static (string Chest, HashSet<string> Panel, HashSet<string> Pass) Look(TestGame game)
    {
        game.Wait(2);
        game.TapThrough(() => game.IsAtHome);
        var chest = game.Find<LevelChestControl>().ttNum.Text;
        var panel = ScreenLook.Shown(game, label => label.Owner.Path.Contains("/ElementPanel/", StringComparison.Ordinal));
        var pass = ScreenLook.Look(game, "pass");
        game.TapThrough(() => game.IsAtHome);
        return (chest, panel, pass);
    }

    private static void MoveOn(TestGame game, string moved)
    {
        game.TapThrough(() => game.IsAtHome);
        switch (moved)
        {
            case "level chest":
                game.ClaimTheLevelChest();
                break;
            case "element event":
                Spending.OnItsOwn(() =>
                {
                    CollectElementActivity.Instance!.Open();
                    CollectElementActivity.Instance!.ObtainElement(3);
                });
                break;
            default:
                Spending.OnItsOwn(() => PassCheckActivity.Instance!.SaveAddExp(7));
                break;
        }

        game.Wait(2);
        game.TapThrough(() => game.IsAtHome);
    }
}
