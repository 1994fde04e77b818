namespace Zephyrine.Game;

/// <summary>Plays the game's activity on the phone.</summary>
internal sealed class ActivityStandIn : StandIn
{
    public ActivityStandIn Instance => this;

    public string GetCountryZipCode() => Device.Country;
}
