/*
 * Plants a bad or extreme count, then adds to it, since a sum past int.MaxValue would wrap below
 * zero. The account tests change the server's record before the sign-in, so that the download
 * carries the value, and add gold after the download or while it is held. The star test needs no
 * account: it sets the device's own counts and wins a level.
 */
using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>
/// Counts in the account's record that no sound service writes. Either the download is refused, with a line in the log, or
/// what is taken and played on holds no negative count.
/// </summary>
public sealed class HostileCountTests : AccountTests
{
    /// <summary>
    /// The flag only says whether the refusal is expected as a logged error; a row with false may
    /// still be refused with a warning.
    /// </summary>
    [Theory]
    [InlineData("Bag.prop.Money", "3000000000", true)]
    [InlineData("Bag.prop.Money", "1e30", true)]
    [InlineData("Bag.prop.Money", "12.5", true)]
    [InlineData("Bag.prop.Money", "2147483647", false)]
    [InlineData("Bag.prop.Money", "\"40\"", false)]
    [InlineData("Bag.prop.Hint", "-4", false)]
    [InlineData("User.maxlv", "-3", false)]
    [InlineData("User.sumStar", "-2310", false)]
    public void AHostileCountIsRefusedOrLeavesNoNegativeCount(string path, string value, bool refusedAsAnError)
    {
        server.WithProgress();
        var names = path.Split('.');
        // Walks to the parent of the last name, Bag then prop for "Bag.prop.Money", because the
        // value is replaced through its holder.
        var holder = names[..^1].Aggregate((JToken)server.Record(), (parent, name) => parent[name]!);
        holder[names[^1]] = JToken.Parse(value);
        using var game = TestGame.StartBlank(server.Setup);
        if (refusedAsAnError)
            game.ExpectError("the download is refused");
        game.OpenAccount();
        game.SignIn();
        game.Wait(1);
        var refused = game.LogEntries.Any(entry => entry.Kind is LogKind.Warning or LogKind.Error && entry.Message.Contains("refused"));
        // Gains show what was taken: 2147483647 + 100 would wrap to -2147483549, and -4 hints + 1
        // would still be -3.
        DB.Bag.Modify(PropID.Money, 100);
        DB.Bag.Modify(PropID.Hint, 1);
        game.Wait(12);

        var counts = (Gold: DB.Bag.GetProp(PropID.Money), Hints: DB.Bag.GetProp(PropID.Hint), DB.User.Maxlv, DB.User.SumStar);
        Assert.True(refused || counts is { Gold: >= 0, Hints: >= 0, Maxlv: >= 0, SumStar: >= 0 },
            $"With {path} = {value} on the account, after +100 gold and +1 hint: {counts}.");
    }

    /// <summary>
    /// The 100 gold is won before the account's count is known, so the two meet only once the
    /// download is released; device and account must both stop at int.MaxValue.
    /// </summary>
    [Fact]
    public void GoldWonWhileTheDownloadIsOutStaysAtTheTopOfTheAccountsGold()
    {
        server.WithProgress();
        server.Record()["Bag"]!["prop"]!["Money"] = int.MaxValue;
        using var game = TestGame.StartBlank(server.Setup);
        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        DB.Bag.Modify(PropID.Money, 100);
        game.Step(10);
        game.ReleaseTheDownload(server);
        game.Wait(12);

        Assert.Equal((int.MaxValue, 7, int.MaxValue), (DB.Bag.GetProp(PropID.Money), DB.Bag.GetProp(PropID.Hint), server.Progress.Gold));
    }

    [Fact]
    public void StarsWonOverTheTopOfTheAccountsStarsStayThere()
    {
        // Stars are counted in two places, the user's sum and the bag, so both start full; 20 more
        // would wrap either to -2147483629.
        using var game = TestGame.StartLevel(12, () => (DB.User.SumStar, DB.Bag.Prop[nameof(PropID.Star)]) = (int.MaxValue, int.MaxValue));
        game.DeclareVictory(stars: 20);
        game.TapThrough(game.Shows<VictoryControl2>);

        Assert.Equal((int.MaxValue, int.MaxValue), (DB.User.SumStar, DB.Bag.GetProp(PropID.Star)));
    }
}
