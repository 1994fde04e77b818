namespace Zephyrine.Game;

/// <summary>Where the UI roots lie among the cameras. What a screen paints behind its own UI takes a negative order.</summary>
public static class DrawOrder
{
    public const int MainRoot = 0;

    /// <summary>For the balloons that a guide shows above the dimmed level screen.</summary>
    public const int GuideBalloons = 50;
    public const int TopRoot = 100;

    /// <summary>For a camera that shows models on a dialog.</summary>
    public const int AboveDialogs = 150;
    public const int SuperRoot = 200;

    /// <summary>Adverts cover the whole game.</summary>
    public const int Adverts = 300;

    /// <summary>The developer's corner button would be lost under the advert banner.</summary>
    public const int DevMenu = 400;
}
