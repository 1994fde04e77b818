/*
 * Makes the level-counting event reachable through Instance, set before the base picks its stages.
 */
namespace Zephyrine.Game;

/// <summary>Counts won levels.</summary>
public sealed class PassLevelActivity : CountActivity
{
    public static PassLevelActivity? Instance { get; private set; }

    protected override void OnInit()
    {
        Instance = this;
        base.OnInit();
    }
}
