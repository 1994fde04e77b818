namespace Zephyrine.Tests;

/// <summary>
/// The player clicks the home's shop tab and clicks on, without a pause, where a pack's price slides in with the shop's
/// page, while the window is left alone or minimised for a moment: the price came while the clicks went on, so none buys.
/// </summary>
public sealed partial class WindowTapTests
{
    public static TheoryData<bool, double> TabMeanwhile => new() { { false, 0.3 }, { false, 0.45 }, { true, 0.3 }, { true, 0.45 } };

    [Theory]
    [MemberData(nameof(TabMeanwhile))]
    public void Clicks_going_on_from_the_shop_tab_onto_a_pack_s_price_sliding_in_buy_nothing(bool minimised, double spacing)
    {
        WindowGame.Opening opening;
        using (var rehearsal = TestGame.Start(levelsCleared: 30, gold: 3000, arrange: () => StoreScenes.PutOnHome(), setup: WindowGame.Setup))
            opening = window.RehearseOpening(rehearsal, "shop", "StoreBigGift/Buy");

        window.StartAtHome();
        foreach (var close in opening.PopUps)
            window.PauseAndClick(close, PopUpTime);
        window.Pause(1);
        window.Picture($"tab-1-home-{minimised}-{spacing}");

        using var clicks = window.StartClicking([opening.Opener, .. Enumerable.Repeat(opening.Button, (int)(6 / spacing))], spacing);
        window.Do(["sleep", "2", .. minimised ? [.. WindowGame.HideGame, "sleep", "0.4", .. WindowGame.ShowGame] : Array.Empty<string>()]);
        clicks.WaitForExit();
        using var saved = window.QuitAfter($"tab-2-mashed-{minimised}-{spacing}", pause: 1);
        Assert.Equal((0, 3000), (DB.Track.BuyNum, saved.Gold));
    }
}
