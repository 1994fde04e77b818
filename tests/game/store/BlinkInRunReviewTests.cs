using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// A run of taps broken by a blink: the player taps beside the frame, the game is hidden a moment, with or without another
/// program's notice over a corner of it, and a while after the show the player clicks a price. The game stands still while
/// it is hidden, so a blink shorter than a pause keeps the run going: the click then spends only on what the player saw
/// since 0.5 s before the run began (counting the frames before the blink, unless a notice lay over the game as it was
/// hidden, when only those after the show count). A longer hide is a pause, and the click, the first of a run, spends on
/// what has lain in sight 0.3 s. A click that may spend is heard; one that may not is neither heard nor spends.
/// </summary>
public sealed class BlinkInRunReviewTests
{
    private const int Frames = 60;

    /// <summary>A place beside the frame, where a tap reaches nothing but is still a press of the run.</summary>
    private static readonly Vector2 Aside = new(-40, -40);

    private static readonly Rect Corner = new(20, 20, 300, 180);

    /// <summary>
    /// When the price came after the tap beside (null: long before it), when the game was hidden after that tap and for
    /// how long, whether a notice lay over a corner of it then, the time from the show to the click on the price, and
    /// whether that click buys.
    /// </summary>
    public static TheoryData<string, double?, double, double, bool, double, bool> Cases => new()
    {
        { "piggy bank", null, 0.1, 0.5, false, 0.35, true },
        { "piggy bank", 0.05, 0.25, 0.5, false, 0.3, false },
        { "piggy bank", null, 0.1, 0.3, true, 0.35, false },
        { "piggy bank", null, 0.1, 0.3, true, 0.6, true },
        { "piggy bank", null, 0.1, 0.3, true, 0.2, false },
        { "piggy bank", null, 0.1, 1, true, 0.35, true },
        { "piggy bank", 0.05, 0.1, 0.5, false, 0.1, false },
        { "shop row", 0.05, 0.25, 0.5, false, 0.3, false },
        { "shop row", null, 0.1, 0.3, true, 0.35, false },
        { "shop row", null, 0.1, 0.3, true, 0.2, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_click_on_a_price_after_a_blink_in_a_run_buys_only_on_what_the_player_saw_long_enough(
        string screen, double? came, double hiddenAt, double away, bool underNotice, double after, bool buys)
    {
        var (open, path, _) = SpendingControlTests.Spenders[screen];
        using var game = open();
        game.Wait(2);
        var point = TestGame.PointOn(path) ?? throw new InvalidOperationException($"No {path} on {screen}.");
        var price = UiPointers.ClickTargetAt(point)!;
        var heard = 0;
        DispatcherMgr.On("TutorialsTouchButton", (MButton button) => heard += button.Owner == price ? 1 : 0);
        var before = (game.Gold, DB.Track.BuyNum);

        var tapped = Time.FrameCount + 1;
        game.TapAt(Aside);
        if (came is { } comes)
        {
            StepUntil(game, tapped + (int)(comes * Frames));
            price.SetActive(false);
            game.Step(4);
            price.SetActive(true);
        }

        StepUntil(game, tapped + (int)(hiddenAt * Frames));
        Runtime.SetPaused(true);
        game.Clock.Advance(TimeSpan.FromSeconds(away));
        Runtime.Idle();
        Runtime.SetPaused(false, mayShowNew: underNotice);
        if (underNotice)
            Input.PostUncovered(Corner);
        var shown = Time.FrameCount + 1;
        StepUntil(game, shown + (int)(after * Frames));
        var clicked = Time.FrameCount + 1;
        game.TapAt(point);
        game.Wait(1);

        var bought = game.Gold < before.Gold || DB.Track.BuyNum > before.BuyNum;
        Assert.True(
            (heard > 0, bought) == (buys, buys),
            $"{screen}: a tap beside at frame {tapped}, {(came is { } c ? $"{price.Path} came {c} s later" : $"{price.Path} there long before")},"
            + $" the game hidden {hiddenAt} s after the tap for {away} s{(underNotice ? " under a notice over a corner" : "")}, then a click"
            + $" on the price {after} s after the show (frame {clicked}, {TapOracle.Seconds(clicked - tapped)} s of frames and"
            + $" {((clicked - tapped) / (double)Frames) + away:0.00} s by the clock after the tap): expected it {(buys ? "heard and buying" : "neither heard nor buying")},"
            + $" it was {(heard > 0 ? "heard" : "not heard")} and {(bought ? "bought" : "bought nothing")}.");
    }

    /// <summary>Steps until the frame before <paramref name="frame"/>, so that what is posted next comes in it.</summary>
    private static void StepUntil(TestGame game, long frame)
    {
        while (Time.FrameCount + 1 < frame)
            game.Step();
    }
}
