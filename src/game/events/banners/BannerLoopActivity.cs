/*
 * Shows either a claim button or a tick, depending on whether the event behind its LoopBaseDialog
 * has a stage to claim. Build assembles the card and hands the button's click to that dialog; from
 * OnStarted until OnDestroyed, each data change runs ShowClaim again.
 */
namespace Zephyrine.Game.ScrollBanner;

/// <summary>The page that offers a count event's gifts as soon as they have been reached.</summary>
public sealed class BannerLoopActivity : ScrollBannerBase
{
    private LoopBaseDialog content = null!;
    private SceneObject claimButton = null!;
    private SceneObject tick = null!;

    public override bool GetStatus() => content.Manager?.IsAnyStageClickable() ?? false;

    protected override void OnStarted()
    {
        // The event only tells of later changes, so the first state is set by the direct call that
        // follows.
        content.Manager?.Load().OnDataChange += ShowClaim;
        ShowClaim();
    }

    /// <summary>
    /// Without this the event's data would go on calling a destroyed page.
    /// </summary>
    protected override void OnDestroyed() => content.Manager?.Load().OnDataChange -= ShowClaim;

    [Template(Folder + "BannerLoopActivity")]
    private static SceneObject Build()
    {
        var banner = new BannerLoopActivity();
        var card = Page(banner, Tone.Pink).Rect;
        card.AddHero(CountActivity.ArtFolder + "gift5", 136, rays: 200).At(-212, 2);
        card.AddLabel("Banner.GiftReached", Theme.SmallSize).Outlined(Tone.Pink.TextOutline).Wrapped().Sized(204, 84).At(-32, -28);
        banner.content = banner.Owner.Add(new LoopBaseDialog
        {
            loopType = LoopBaseDialog.ActivityLoopType.CollectBalloon,
            textTitle = card.AddText("", 42, 400).Outlined(Tone.Pink.TextOutline).Named("Title").At(86, 54),
        });
        banner.claimButton = card.AddButton("Claim", "Language28", Tone.Go, banner.content.OnClickOk, 200, 84).At(188, -32).Owner;
        banner.tick = card.AddTick(76).At(188, -28);
        return banner.Owner;
    }

    /// <summary>
    /// Exactly one of the two is visible. Without a manager GetStatus is false, and the tick shows.
    /// </summary>
    private void ShowClaim()
    {
        claimButton.SetActive(GetStatus());
        tick.SetActive(!claimButton.ActiveSelf);
    }
}
