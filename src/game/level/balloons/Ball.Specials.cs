namespace Zephyrine.Game;

// The looks of the special kinds, and the ice.
public sealed partial class Ball
{
    /// <summary>A balloon in a bubble shrinks, to leave room for its symbol.</summary>
    private const float BubbledScale = 0.75f;

    private SceneObject? m_featuresObj;
    private SceneObject? m_fSpObj;
    private SceneObject? m_spFx;
    private (Vector3 center, float radius, float height)? ownCapsule;

    /// <summary>The bubble of a time, lightning, freeze or bullet balloon.</summary>
    public SceneObject? FeaturesObj => m_featuresObj.IfAlive();

    /// <summary>The symbol in that bubble, or the ice.</summary>
    public SceneObject? FSpObj => m_fSpObj.IfAlive();

    /// <summary>An effect that rides on the balloon until it is collected.</summary>
    public SceneObject? SpFx { get => m_spFx; set => m_spFx = value; }

    public void CreateSpecialBalloon(int features)
    {
        m_features = features;
        if (Is(CBType.e_cbt_bas))
        {
            Obj.LocalScale = new(cf_const.BasbScale);
        }
        else if (Is(CBType.e_cbt_ice))
        {
            m_fSpObj = Mount("GamePlay/Fx/SP_IceBalloon", Obj);
            m_fSpObj.Require<IceBalloon>().Init();
        }
        else if (SpecialLooks.BubbleOf((CBType)features) is var (symbol, tint))
        {
            PutInBubble(symbol, tint);
        }
    }

    /// <summary>Picking a special does nothing by itself: it acts when its triple merges.</summary>
    public void CollectRuningSpecialBalloon(Vector3 position)
    {
    }

    /// <summary>Hits the ice. Once that breaks, this is an ordinary balloon.</summary>
    public void CollectOnceGroupSpecialBalloon(int dhp)
    {
        if (!Is(CBType.e_cbt_ice) || FSpObj is not { } ice || !ice.Require<IceBalloon>().BuckleBlood(dhp))
            return;
        m_features = NoFeature;
        TimerManager.Instance.AddTimer(0.5f, ice.Destroy);
    }

    /// <summary>Draws a bubble in around its balloon and centres the two, so that they fit a slot of the tray.</summary>
    public void TightenBubble(float seconds)
    {
        if (FeaturesObj is not { } bubble)
            return;
        bubble.ScaleTo(0.78f / BubbledScale, seconds);
        m_mt.MoveTo(new(0, 0, -0.33f), seconds);
    }

    public void EmptyMountedEffects()
    {
        m_spFx?.Destroy();
        m_spFx = null;
    }

    public void DestroySpecialBalloon()
    {
        EmptyMountedEffects();
        m_fSpObj?.Destroy();
        m_featuresObj?.Destroy();
        m_features = NoFeature;
        if (ownCapsule is { } saved)
            (m_collider.Center, m_collider.Radius, m_collider.Height) = saved;
        ownCapsule = null;
    }

    private void PutInBubble(string symbol, Color tint)
    {
        Obj.LocalScale = new(BubbledScale);
        m_featuresObj = Mount("GamePlay/Bubble", m_mt, new(0, 0, 0.254f));
        m_featuresObj.LocalScale = new(1 / BubbledScale);
        var film = m_featuresObj.Require<MeshView>().OwnMaterial;
        film.Color *= tint;

        m_fSpObj = Mount(symbol, m_featuresObj, new(0, 0, 0.555f));
        m_fSpObj.LocalScale = new(0.45f);
        m_fSpObj.LocalEuler = Is(CBType.e_cbt_time) ? new(0, 90, 90) : new(90, 0, 0);

        ownCapsule = (m_collider.Center, m_collider.Radius, m_collider.Height);
        (m_collider.Center, m_collider.Radius, m_collider.Height) = (new(0, 0, 0.26f), 0.75f, 2);
    }
}
