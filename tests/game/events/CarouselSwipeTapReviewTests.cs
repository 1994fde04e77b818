using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// The victory's carousel swiped from the streak's page onto the no-ads page, and its price tapped where it slides in,
/// once at each moment after the release, or again and again. The oracle sees only what lies at the point each frame: the
/// price came within the swipe's run, so it buys only on a tap after a pause, once it has lain there at rest 0.3 s, and
/// such a tap is heard.
/// </summary>
public sealed class CarouselSwipeTapReviewTests
{
    public static TheoryData<double, int> Taps => new()
    {
        { 0.05, 1 }, { 0.15, 1 }, { 0.25, 1 }, { 0.35, 1 }, { 0.45, 1 }, { 0.55, 1 }, { 0.65, 1 }, { 0.8, 1 }, { 1.0, 1 },
        { 0.3, 8 }, { 0.35, 8 }, { 0.4, 8 }, { 0.45, 8 },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_price_swiped_in_buys_only_on_a_tap_after_a_pause_once_at_rest(double after, int taps)
    {
        using var game = EventScenes.Open([EventScenes.Streak]);
        new Template(() => ScrollBannerControl.AddTo(Kit.Screen()).Parent!).Instantiate(SceneMgr.tfTopRoot);
        game.Step(3);
        game.Wait(1);
        var pages = ScrollBannerControl.Instance!.Pages;
        Assert.True(pages is [{ } first, ..] && first.GetType().Name == "BannerWinningStreak" && pages.Any(page => page.GetType().Name == "BannerNoAds"),
            string.Join(", ", pages.Select(page => page.GetType().Name)));
        // The no-ads page's price stands right of its middle and below it.
        var middle = ((UiRect)ScrollBannerControl.Instance.pageView.rect.Owner).ScreenBounds.Center + new Vector2(188, -32);
        var oracle = new TapOracle(game, [middle]);
        var spot = oracle.Spots[0];
        oracle.Expect([spot]);
        oracle.Step(TapOracle.Frames);

        var swipe = oracle.Pressed(spot);
        swipe.Drags = true;
        Input.PostPress(middle);
        oracle.Step(1);
        for (var step = 1; step <= 6; step++)
        {
            Input.PostMove(middle - new Vector2(400 * step / 6f, 0));
            oracle.Step(1);
        }

        Input.PostRelease(middle - new Vector2(400, 0));
        oracle.Step(1);
        oracle.Released();
        var log = new List<string>();
        for (var tap = 0; tap < taps; tap++)
        {
            oracle.Step((int)Math.Round(after * TapOracle.Frames) - (tap == 0 ? 0 : 3));
            var press = oracle.Tap(spot);
            log.Add($"{press.Frame}: on {press.Target?.Path ?? "nothing"}, so for {TapOracle.Seconds(press.Still)} s, then purchases {DB.Track.BuyNum}");
        }

        oracle.Step(TapOracle.Frames);
        oracle.JudgeHearing();
        Assert.True(oracle.Faults.Count == 0, $"{after} s after the swipe, purchases at the end {DB.Track.BuyNum}:\n{string.Join("\n", oracle.Faults)}\n{string.Join("\n", log)}");
        Assert.True(spot.Target?.Get<MButton>() is { Spends: true } || DB.Track.BuyNum > 0,
            $"The swipe left {spot.Target?.Path ?? "nothing"} under the point.");
    }
}
