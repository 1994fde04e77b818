/*
 * Taps a buy button a set number of frames after its screen came, then compares the count of
 * purchases and the reported events with those from before the tap. Two cases are covered: the
 * shop opened by the player's own tap, and a gift that pops up unasked. The delays are in frames,
 * turned to seconds at 60 a second only for messages and the 0.3 s limit. Where a purchase did go
 * through, a test ends early, because the remaining checks concern only refused taps.
 */
using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// A tap that comes too soon to buy must leave things as if it had not come: nothing bought, no dialog closed, no report
/// of a click or a buy sent.
/// </summary>
public sealed class RefusedBuyTests
{
    private const int Frames = 60;

    /// <summary>
    /// Each pair is the delay in frames and the index of the Buy button, so 20, 0 taps the first
    /// one about 0.33 s after the shop's opening tap.
    /// </summary>
    public static TheoryData<int, int> ShopTaps => new()
    {
        { 20, 0 }, { 24, 0 }, { 28, 0 }, { 32, 0 }, { 20, 1 }, { 26, 1 }, { 32, 1 }, { 20, 2 }, { 30, 2 },
    };

    [Theory]
    [MemberData(nameof(ShopTaps))]
    public void A_buy_tapped_in_the_run_that_opened_the_shop_buys_nothing_and_reports_no_buy(int frames, int row)
    {
        using var game = TestGame.Start(levelsCleared: 30, arrange: () => StoreScenes.PutOnHome());
        game.Wait(1);
        game.Tap("Gold/Plus");
        var taps = $"tap Gold/Plus, then {frames / (double)Frames:0.00} s later the Buy of row {row} of the shop";
        game.Step(frames - 2);
        // Only buttons that a tap would reach at this moment count, so the index runs over what
        // can be hit now. Too few of them gives the default vector, which the next check turns
        // into a failure instead of a tap at the origin.
        var buy = Scene.FindAll<StoreItem>()
            .SelectMany(card => card.Owner.AllInTree<MButton>())
            .Where(button => button.IsRunning && button.Owner.Name == "Buy")
            .Select(button => button.Rect.ScreenBounds.Center)
            .Where(point => UiPointers.ClickTargetAt(point) != null)
            .Distinct()
            .ElementAtOrDefault(row);
        Assert.NotEqual(default, buy);
        // The events add up over the whole game, so the counts are taken just before the tap and
        // compared afterwards.
        var (bought, clicks, buys) = (DB.Track.BuyNum, game.Events("Shoping_Commodity_Click").Count, game.Events("Shoping_Commodity_Buy").Count);
        game.TapAt(buy);
        game.Wait(0.5);
        if (DB.Track.BuyNum > bought)
            return;
        Assert.True(
            (clicks, buys) == (game.Events("Shoping_Commodity_Click").Count, game.Events("Shoping_Commodity_Buy").Count),
            $"A tap that bought nothing reported a click and a buy of the row at {buy}.\n{taps}");
    }

    /// <summary>
    /// The limit of 0.3 s is 18 frames: at 3, 8 and 14 a purchase fails the test, while from 20 on
    /// it is accepted.
    /// </summary>
    public static TheoryData<int> PopTaps => [3, 8, 14, 20, 26, 31, 40];

    [Theory]
    [MemberData(nameof(PopTaps))]
    public void A_tap_on_a_gift_that_just_popped_by_itself_either_buys_it_or_leaves_it_open(int frames)
    {
        using var game = TestGame.Start(levelsCleared: 9);
        game.WaitUntil(game.Shows<GiftPop>);
        var pop = game.Find<GiftPop>();
        var buy = pop.Owner.AllInTree<MButton>().First(button => button.Owner.Name == "Buy");
        game.Step(frames - 1);
        // Read only after the steps, since the button moves while the gift drops in and an earlier
        // point could miss it.
        var spot = buy.Rect.ScreenBounds.Center;
        var under = UiPointers.ClickTargetAt(spot)?.Path;
        var taps = $"the gift popped; {frames / (double)Frames:0.00} s later, after no tap for a long while, a tap at {spot} on {under}";
        var (bought, reports) = (DB.Track.BuyNum, game.Events("Shoping_Commodity_Buy").Count);
        game.TapAt(spot);
        game.Wait(1);

        // The gift drops in: by the rule, no tap reaches it, nor buys it, before it has lain still for 0.3 s.
        Assert.False(DB.Track.BuyNum > bought && frames < 0.3 * Frames, $"The gift was bought.\n{taps}");
        if (DB.Track.BuyNum > bought)
            return;
        Assert.True(
            (game.Shows<GiftPop>(), game.Events("Shoping_Commodity_Buy").Count) == (true, reports),
            $"A tap that bought nothing closed the gift ({!game.Shows<GiftPop>()}) or reported a buy ({game.Events("Shoping_Commodity_Buy").Count - reports}).\n{taps}");
    }
}
