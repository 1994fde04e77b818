namespace Zephyrine.Game.BGame;

/// <summary>Creates the root that drives level play for the rest of the run.</summary>
public sealed class GameLancher : Component
{
    protected override void OnStarted()
    {
        new SceneObject("GameManager").Add<GameManager>();
        Input.MultiTouch = false;
    }
}
