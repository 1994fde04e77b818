namespace Zephyrine.Tests;

/// <summary>
/// A developer's game, where keys work tools, with a price shown and the pointer resting on it: every key pressed in
/// turn, 0.3 s apart, reaches no price, and what a key does spends nothing, or is reported as a spend with no press.
/// </summary>
public sealed class DevKeysSpendReviewTests
{
    private static readonly TestSetup Developer = new() { IsDeveloper = true };

    private static readonly Dictionary<string, (Func<TestGame> Open, string Price)> Screens = new()
    {
        ["revive for gold"] = (() =>
        {
            var game = TestGame.StartLevel(15, () => DB.Bag.SetProp(nameof(PropID.Money), 5000), Developer);
            game.FillTray();
            game.WaitUntil(() => game.CanTap("ReviveForGold"));
            return game;
        }, "ReviveForGold"),
        ["season pass skip"] = (() =>
        {
            var game = PassScenes.Start(Developer);
            PassScenes.Reach(1, beyond: 1);
            DB.Bag.SetProp(nameof(PropID.Money), 5000);
            game.OpenPass();
            return game;
        }, "SkipForGold"),
    };

    public static TheoryData<string> Names => [.. Screens.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_key_pressed_over_a_price_spends_nothing(string name)
    {
        var (open, price) = Screens[name];
        using var game = open();
        game.Wait(1.5);
        Input.PostMove(TestGame.PointOn(price) ?? throw new InvalidOperationException($"No {price} in reach."));
        game.Step();
        var (gold, buys) = (game.Gold, DB.Track.BuyNum);
        foreach (var key in Enum.GetValues<Key>().Where(key => key is not (Key.None or Key.F1)))
        {
            game.Press(key);
            game.Wait(0.3);
            Assert.True((game.Gold, DB.Track.BuyNum) == (gold, buys), $"{name}: the key {key} spent {gold - game.Gold} gold, {DB.Track.BuyNum - buys} purchases.");
        }
    }
}
