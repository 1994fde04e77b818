namespace Zephyrine.Game.Tarnwick.SDK.Ads.Common;

/// <summary>What the mediation sends when an advert has closed.</summary>
public sealed class AdResponseConfig
{
    public string Status = AdResult.Failure;
}
