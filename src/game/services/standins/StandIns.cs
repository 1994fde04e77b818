namespace Zephyrine.Game;

/// <summary>A service of the phone as the desktop plays it. The <see cref="Bridge"/> calls its public methods by name.</summary>
internal abstract class StandIn
{
    public StandIn GetInstance() => this;
}

/// <summary>The far side of the bridge. Nothing that it is told leaves the machine.</summary>
internal static class StandIns
{
    public static Dictionary<string, object> Create() => new()
    {
        [ServicePaths.Adverts] = new AdvertStandIn(),
        [ServicePaths.Consent] = new ConsentStandIn(),
        [ServicePaths.AdQuality] = new AdQualityStandIn(),
        [ServicePaths.Attribution] = new AttributionStandIn(),
        [ServicePaths.Firebase] = new FirebaseStandIn(),
        [ServicePaths.Social] = new SocialStandIn(),
        [ServicePaths.EventAnalytics] = new EventAnalyticsStandIn(),
        [ServicePaths.GameActivity] = new ActivityStandIn(),
        [ServicePaths.SignInActivity] = new SignInStandIn(),
        [ServicePaths.Uptime] = new UptimeStandIn(),
    };
}

/// <summary>Nothing is shared with anybody, so there is nothing to ask the player.</summary>
internal sealed class ConsentStandIn : StandIn
{
    public void RequestConsentInfo() =>
        Bridge.Send(nameof(GoogleUserMessagingPlatform), nameof(GoogleUserMessagingPlatform.OnConsentGatheringComplete), "0");
}

internal sealed class UptimeStandIn : StandIn
{
    public long GetElapsedRealtime() => (long)Device.Uptime.TotalMilliseconds;
}
