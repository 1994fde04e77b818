/*
 * Binds the shared count page to CollectBalloonActivity and builds it with the matching loop type
 * under its own template name.
 */
namespace Zephyrine.Game.ScrollBanner;

/// <summary>The balloon event's page.</summary>
public sealed class BannerCollectBalloon : CountBanner
{
    protected override CountActivity? Activity => CollectBalloonActivity.Instance;

    [Template(Folder + "BannerCollectBalloon")]
    private static SceneObject Build() => new BannerCollectBalloon().Build(LoopBaseDialog.ActivityLoopType.CollectBalloon);
}
