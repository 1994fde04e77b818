namespace Zephyrine.Game;

/// <summary>Asks for advert consent at start-up.</summary>
public static class GoogleUserMessagingControl
{
    /// <summary>Whether the question has been settled, whatever the answer.</summary>
    public static bool ConsentResult { get; private set; }

    public static void Request() => GoogleUserMessagingPlatform.RequestConsentInfo(static _ => ConsentResult = true);
}
