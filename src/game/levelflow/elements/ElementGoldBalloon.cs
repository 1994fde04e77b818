/*
 * Puts gold on a balloon and lets the pick of a bare one knock the gold off another. Before a
 * pick, gold elements enter themselves in the picked balloon's list through OnBeforeCollect.
 * OnCollectSelf on the picked one then gives up its own gold or strips one entry, and empties the
 * list for the next pick.
 */
namespace Zephyrine.Game;

/// <summary>An event balloon wears a layer of gold. Picking any balloon without one strips one of them.</summary>
public sealed class ElementGoldBalloon : ElementBase
{
    private const string BurstColor = "#B1944C";

    /// <summary>While this balloon is being picked: those that still have their gold.</summary>
    private readonly List<ElementGoldBalloon> otherGoldBalloon = [];

    /// <summary>
    /// Collect sound and disguise follow the number only through this setter, so a reset to 0 must
    /// be assigned here too.
    /// </summary>
    public int GoldLayerCount
    {
        get;
        private set
        {
            field = value;
            ownerBalloon.otherCollectSound = value > 0 ? "GoldBalloon_Collect" : "";
            if (value > 0)
                ownerBalloon.Disguise("Fbx_GoldLayer", $"Mat_GoldLayer_{value}");
            else
                ownerBalloon.Undisguise();
        }
    }

    public bool HasGoldLayer() => GoldLayerCount > 0;

    public void ClearGoldLayer() => GoldLayerCount = Math.Max(GoldLayerCount - 1, 0);

    public override void SpecialView() => GoldLayerCount = 1;

    public override void OnBeforeCollect(Ball collectBalloon)
    {
        // The list filled is the picked balloon's, not this one's. If that balloon lacks this
        // element, nothing is listed and nothing gets stripped.
        if (HasGoldLayer())
            collectBalloon.Obj.Get<ElementGoldBalloon>()?.otherGoldBalloon.Add(this);
    }

    public override void OnCollectSelf(Ball balloon)
    {
        if (HasGoldLayer())
        {
            StartElementFly(Owner.Position);
            GoldLayerCount = 0;
        }
        else if (otherGoldBalloon.Count > 0)
        {
            Rng.Pick(otherGoldBalloon).Strip();
        }

        otherGoldBalloon.Clear();
    }

    protected override void OnInit()
    {
        otherGoldBalloon.Clear();
        GoldLayerCount = 0;
    }

    private void Strip()
    {
        AudioMgr.I.PlaySound("Game_Balloon_Bomb");
        var particleSystemObj = Ball.Mount("balloon_bomb/prefab/E_Balloon_Bomb", Owner);
        var particleSystemPlayer = particleSystemObj.Require<ParticleSystemPlayer>();
        particleSystemPlayer.SetStartColor(BurstColor);
        particleSystemObj.After(0.5f, particleSystemObj.Destroy);
        ClearGoldLayer();
    }
}
