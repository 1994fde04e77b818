using Zephyrine.Game.GameScene;

namespace Zephyrine.Tests;

/// <summary>
/// The magnet's dialog switches its price for gold off while its advert plays and on again when the advert is skipped:
/// clicks going on from the advert's Skip onto that price buy nothing, for it became one that a tap pays only within the
/// run; a deliberate tap after a pause buys.
/// </summary>
public sealed class MagnetAdvertSkipReviewTests
{
    [Theory]
    [InlineData(0.3)]
    [InlineData(0.35)]
    [InlineData(0.45)]
    public void Clicks_going_on_from_the_skipped_advert_onto_the_magnet_s_price_buy_nothing(double spacing)
    {
        using var game = TestGame.StartLevel(10, () =>
        {
            DB.Bag.SetProp(nameof(PropID.Money), 2000);
            AdManager.Initialize();
            DB.User.SurMagnetAdNum = 3;
        });
        game.Wait(2);
        SceneMgr.AddTopNode<MagnetDialog>(MagnetDialog.TemplatePath)!.Show();
        game.Wait(1);
        var price = TestGame.PointOn("MagnetDialog/Panel/Column/BuyForGold") ?? throw new InvalidOperationException("No price.");
        game.Tap("MagnetDialog/Panel/Column/Watch");
        game.WaitUntil(game.Shows<AdvertCard>);
        game.Wait(1);
        var skip = TestGame.PointOn("AdvertCard/Skip") ?? throw new InvalidOperationException("No Skip.");
        var gold = game.Gold;

        game.TapAt(skip);
        game.Wait(spacing - (2 / 60.0));
        game.TapEvery(price, spacing, 8);
        Assert.True(game.Gold == gold, $"Clicks {spacing} s apart from Skip onto the price spent {gold - game.Gold} gold.");
        Assert.True(game.Shows<MagnetDialog>(), "The magnet's dialog closed under the clicks.");

        game.Wait(1);
        game.TapAt(price);
        game.Wait(0.5);
        Assert.True(game.Gold < gold, "A deliberate tap on the price after a pause spent nothing.");
    }
}
