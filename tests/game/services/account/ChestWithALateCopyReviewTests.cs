using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>
/// Review: the level chest or the star chest claimed signed in, the upload of the chests or of what it paid left on its way
/// by a kill, and the next sign-in keeping either record while the copy lands at its choice or after it. The chest pays
/// once: both sides hold the chests and the bag as the claim left them, and a restart signed in shows the same bars.
/// </summary>
public sealed class ChestWithALateCopyReviewTests() : AccountTests(withProgress: true)
{
    public static IEnumerable<object[]> Cases =>
        from chest in new[] { "LevelChest", "StarChest" }
        from late in new[] { "Chest", "Bag" }
        from point in new[] { "before the sign-in", "at the choice", "after the take" }
        from side in new[] { "Online", "Local" }
        select new object[] { chest, late, point, side };

    /// <summary>
    /// In step at 42 levels, where a level chest is full, and, for the star chest, with 400 stars put in it, which fill it, gone up. The
    /// <paramref name="chest"/> is claimed, the upload of
    /// <paramref name="late"/> kept on its way; kill. The next sign-in keeps <paramref name="side"/>, the copy landing at
    /// <paramref name="point"/>, and 10 gold is won: both sides hold what the claim left and the 10, and the chest's bar reads
    /// the same after a restart signed in.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void TheChestPaysOnce(string chest, string late, string point, string side)
    {
        ChangeTheRecord(record => record["User"]!["maxlv"] = 42);
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        if (chest == "StarChest")
        {
            Spending.OnItsOwn(() => DB.Chest.AddStar(400, isDirect: true));
            game.Find<ModelChestControl>().Refresh();
            game.Wait(12);
            Assert.True(DB.Chest.IsCompleted, $"The star chest holds {DB.Chest.Num} stars and is not full.");
        }

        var before = Held();
        var claimed = before;
        var copy = LateCopyAtASignIn.KeptThenKilled(game, server, () =>
        {
            game.ClaimTheChest(chest);
            game.TapThrough(() => game.IsAtHome);
            claimed = Held();
        }, late);
        Assert.True(claimed.Chests != before.Chests, $"The {chest} was not claimed.");
        LateCopyAtASignIn.SignInAround(game, copy, point, side);
        game.TapThrough(() => game.IsAtHome);

        var expected = claimed with { Bag = Plus10(claimed.Bag) };
        var bars = Bars(game);
        Assert.Equal((expected, expected), (Held(), OnTheAccount()));
        LateCopyAtASignIn.RestartSignedIn(game, server);
        game.TapThrough(() => game.IsAtHome);
        Assert.Equal((expected, expected, bars), (Held(), OnTheAccount(), Bars(game)));
    }

    private static string Bars(TestGame game) => $"{game.Find<LevelChestControl>().ttNum.Text} {game.Find<ModelChestControl>().valueTex.Text}";

    // The level chest, the star chest's row and its stars, and the bag.
    private static ((int Level, int Star, int Stars) Chests, string Bag) Held() =>
        ((DB.Chest.IdLv, DB.Chest.Id, DB.Chest.Num), Props(JObject.FromObject(DB.Bag.Prop)));

    private ((int Level, int Star, int Stars) Chests, string Bag) OnTheAccount() => FromTheRecord(record =>
        (((int?)record["Chest"]?["idLv"] ?? 0, (int?)record["Chest"]?["id"] ?? 0, (int?)record["Chest"]?["num"] ?? 0), Props((JObject)record["Bag"]!["prop"]!)));

    // The hearts are left out: the account's record holds none until they move, and the device reads a full row.
    private static string Props(JObject props) =>
        string.Join(", ", props.Properties().Where(prop => (int)prop.Value != 0 && prop.Name != nameof(PropID.Energy)).OrderBy(prop => prop.Name, StringComparer.Ordinal).Select(prop => $"{prop.Name} {prop.Value}"));

    private static string Plus10(string props) =>
        string.Join(", ", props.Split(", ").Select(prop => prop.Split(' ') is ["Money", var gold] ? $"Money {int.Parse(gold) + 10}" : prop));

    protected override void Closing() => server.Release();
}
