namespace Zephyrine.Game.ScrollBanner;

/// <summary>The level event's page. It gives way to the winning streak, which counts the same wins.</summary>
public sealed class BannerPassLevel : CountBanner
{
    protected override CountActivity? Activity => PassLevelActivity.Instance;

    public override bool GetStatus() => base.GetStatus() && WinningStreakActivity.Instance?.GetStatus() != true;

    [Template(Folder + "BannerPassLevel")]
    private static SceneObject Build() => new BannerPassLevel().Build(LoopBaseDialog.ActivityLoopType.PassLevel);
}
