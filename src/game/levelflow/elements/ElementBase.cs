namespace Zephyrine.Game;

/// <summary>What the collect-element event adds to a balloon. It is removed when the balloon returns to its pool.</summary>
public abstract class ElementBase : Component
{
    public ConfigCollectElementType config = null!;
    public Ball ownerBalloon = null!;

    /// <summary>Flies one element from a point of the tray camera's world to the level's event counter.</summary>
    public static void StartElementFly(Vector3 position) => CollectElementCtrl.Instance?.StartButterflyFly(position);

    public void Init(Ball balloon, ConfigCollectElementType config)
    {
        (ownerBalloon, this.config) = (balloon, config);
        OnInit();
    }

    /// <summary>Takes the element and all that it shows off its balloon.</summary>
    public void Remove()
    {
        OnInit();
        Destroy();
    }

    /// <summary>Makes the balloon an event balloon.</summary>
    public virtual void SpecialView() { }

    /// <summary>Every element of the stage hears of a pick before the picked balloon's own does.</summary>
    public virtual void OnBeforeCollect(Ball collectBalloon) { }

    public virtual void OnCollectSelf(Ball balloon) { }

    public virtual void OnCollectOther(Ball collectBalloon) { }

    /// <summary>Makes the balloon an ordinary one.</summary>
    protected virtual void OnInit() { }
}
