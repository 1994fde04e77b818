namespace Zephyrine.Game.GameScene;

/// <summary>The interstitial during play: the clock arms it, and the next fuse shows it.</summary>
public sealed class NoAds : Component
{
    public const string Reason = "NoAds";

    /// <summary>Runs when an interstitial has ended.</summary>
    public Action? onPlaySuc;

    public bool isCanPlay;

    public void Init() => Reset();

    public void Reset() => isCanPlay = false;

    public void Show() => isCanPlay = isCanPlay || AdManager.I.bInterstitialAdOk;

    public void PlayInterstitialAd()
    {
        if (!isCanPlay)
            return;
        Reset();
        PauseListener.Announce(true, Reason);
        Global.ShowInterstitial(
            _ =>
            {
                onPlaySuc?.Invoke();
                PauseListener.Announce(false, Reason);
            },
            INTER_PLACE.AdGameInterstitial,
            Reason);
    }

    protected override void OnStarted() => this.OnGrant(_ => isCanPlay &= !Global.pStores.AdFree);
}
