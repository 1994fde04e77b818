namespace Zephyrine.Game;

/// <summary>Where the UI roots lie among the cameras. What a screen paints behind its own UI takes a negative order.</summary>
public static class DrawOrder
{
    public const int MainRoot = 0;
    public const int TopRoot = 100;

    /// <summary>For a camera that shows models on a dialog.</summary>
    public const int AboveDialogs = 150;
    public const int SuperRoot = 200;

    /// <summary>Adverts cover the whole game.</summary>
    public const int Adverts = 300;
}
