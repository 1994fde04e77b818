namespace Zephyrine.Game;

/// <summary>Counts the balloons collected in won levels.</summary>
public sealed class CollectBalloonActivity : CountActivity
{
    public static CollectBalloonActivity? Instance { get; private set; }

    protected override void OnInit()
    {
        Instance = this;
        base.OnInit();
    }
}
