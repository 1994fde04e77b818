namespace Zephyrine.Tests;

/// <summary>
/// Review: an impatient player, 0.15 to 1.2 s between taps, over every spending screen, judged by what is painted on top;
/// within its runs the gold store now and then pops up over whatever is shown, its prices coming under the finger, and
/// Escape now and then closes what is on top. Its taps keep to the buttons it finds under a grid over the frame and to the
/// first screen's buttons, so they land on the store's prices too. Every spend must come from a price seen at rest and
/// uncovered since 0.5 s before its run began, and a deliberate tap is heard.
/// </summary>
public sealed class StorePoppedRandomTapReviewTests
{
    public static TheoryData<string, int> Screens() => PaintedOverPriceReviewTests.Seeded(6731, 6732, 6733, 6734, 6735, 6736, 6737, 6738);

    [Theory]
    [MemberData(nameof(Screens))]
    public void Random_taps_as_the_gold_store_pops_up_mid_run_spend_only_on_a_price_seen_whole(string screen, int seed)
    {
        using var game = PaintedOverPriceReviewTests.Open(screen);
        game.Wait(1);
        DB.Bag.SetProp(nameof(PropID.Money), Math.Max(game.Gold, 3000));
        var random = new Random(seed * 17);
        new RandomTapPlayer(game, $"{screen}, the gold store popping up", seed, RandomTapPlayer.ImpatientPace, new PaintedTops())
        {
            BeforeTap = _ =>
            {
                var roll = random.NextDouble();
                if (roll < 0.12)
                    Global.pStores.PopStoreDialog(GiftTriggerType.Gold, isPause: false, isHideBanner: false);
                else if (roll < 0.2)
                    Input.PostKey(Key.Escape);
            },
        }.Play(50);
    }
}
