/*
 * Puts the winning streak on a carousel page and forwards its status and taps to
 * WinningStreakActivity. Build creates the card and the control; Init, which the carousel runs
 * later, has that control load its progress. With no activity instance the page has nothing to
 * show and a tap does nothing.
 */
namespace Zephyrine.Game.ScrollBanner;

/// <summary>The winning streak's page, which pays the streak's rewards.</summary>
public sealed class BannerWinningStreak : ScrollBannerBase
{
    private WinningStreakControl control = null!;

    public override bool GetStatus() => WinningStreakActivity.Instance?.GetStatus() ?? false;

    public override void Init() => control.LoadProgress();

    public override void OnClickShowDialog() => WinningStreakActivity.Instance?.ShowDialog();

    [Template(Folder + "BannerWinningStreak")]
    private static SceneObject Build()
    {
        var banner = new BannerWinningStreak();
        var card = Page(banner, Tone.Orange).Rect;
        var bar = card.AddBar(Tone.Gold, 500, 34).At(36, -24);
        card.AddHero("Activity/Icon/streak", 124, rays: 190).At(-234, -12);
        card.AddLabel("StreakEvent.Title", 34, 400).Outlined(Tone.Orange.TextOutline).At(36, 68);
        // Init calls this control, so a page must come from Build, which alone sets it.
        banner.control = card.Add(new WinningStreakControl { imageProgressBar = bar.Fill, nodeStage = bar });
        return banner.Owner;
    }
}
