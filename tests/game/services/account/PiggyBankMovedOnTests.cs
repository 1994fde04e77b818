using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>
/// Signed in and in step (41 levels, 1,250 gold), this device wins 100 (1,350) while the other device has filled the piggy bank and
/// bought the golden one. The read before the upload brings both, and the piggy bank, on the home page and in its dialog
/// left open, shows what a restart on the record shows.
/// </summary>
public sealed class PiggyBankMovedOnTests() : AccountTests(withProgress: true)
{
    [Theory]
    [InlineData("the dialog open", """{ "Other": { "pigBankGold": 900 } }""")]
    [InlineData("the home's button", """{ "User": { "buyPig": true } }""")]
    [InlineData("the dialog open", """{ "User": { "buyPig": true } }""")]
    public void ThePiggyBankShowsWhatARestartShowsOnceTheOtherDevicesPlayArrives(string where, string elsewhere)
    {
        using var game = TestGame.Start(levelsCleared: 9, gold: 300, setup: server.Setup, arrange: () => StoreScenes.PutOnHome());
        game.Wait(2);
        game.TakeTheAccountFromHome();
        game.Wait(12);
        game.TapThrough(() => game.IsAtHome);
        var open = where == "the dialog open";
        if (open)
            Open(game);

        server.Record().Merge(JObject.Parse(elsewhere));
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 100));
        game.Wait(12);
        Assert.Equal(1350, server.Progress.Gold);
        var followed = Piggy(game, open);

        game.Restart();
        game.TapThrough(() => game.IsAtHome);
        if (open)
            Open(game);
        Assert.Equal(Piggy(game, open), followed);
    }

    private static void Open(TestGame game)
    {
        game.Tap("ButtonPig");
        game.Wait(2);
    }

    // What the piggy bank's dialog, or its button on the home page, says and shows.
    private static string Piggy(TestGame game, bool open)
    {
        var root = open ? game.Find<PigBankDialog>().Owner : game.Find<PigBankIcon>().Owner;
        return string.Join(" | ", root.Tree().Where(each => each.IsActive).Select(each =>
            each.Get<UiLabel>() is { IsRunning: true } label ? label.Text : each.Get<UiImage>()?.Picture?.ToString() ?? ""));
    }
}
