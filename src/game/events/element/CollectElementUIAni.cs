namespace Zephyrine.Game;

/// <summary>The element panel's stagecraft: it dims the home screen, and presents what is about to fly.</summary>
public sealed class CollectElementUIAni : Component
{
    private const float itemScaleDuration = 0.3f, itemShowDuration = 0.2f;

    private SceneObject? blackMask;
    private int blackMaskShowCount;

    /// <summary>Asks for the dimming or gives it up; it stays while any request is open.</summary>
    public void SetBlackMask(bool active)
    {
        MDebug.Log($"The dim is asked for: {active}");
        blackMaskShowCount = Math.Max(0, blackMaskShowCount + (active ? 1 : -1));
        RefreshMask();
    }

    /// <summary>Gives back the dimming, if it holds it.</summary>
    public void Release()
    {
        while (blackMaskShowCount > 0)
            SetBlackMask(false);
    }

    public void PlayObtainElementAni(SceneObject flyItem, Action startFly)
    {
        SetBlackMask(true);
        flyItem.SetScale(0);
        Tween.Sequence(this)
            .Add(flyItem.ScaleTo(2.5f, itemScaleDuration).Eased(Ease.InOutBack))
            .Wait(itemShowDuration)
            .Call(startFly)
            .Add(flyItem.ScaleTo(1, itemScaleDuration));
    }

    /// <summary>The reward hops from the panel to the middle of the screen.</summary>
    public void PlayObtainRewardAni(SceneObject flyItem, Action callback)
    {
        SetBlackMask(true);
        Tween.Sequence(this)
            .Add(flyItem.ScaleTo(0.98f, 0.03))
            .Add(flyItem.MoveXTo(0, 0.63).Eased(Ease.Linear))
            .At(0, flyItem.MoveYTo(flyItem.LocalPosition.Y + 50, 0.26).Eased(Ease.OutCirc))
            .At(0.26, flyItem.MoveYTo(0, 0.36).Eased(Ease.InCirc))
            .At(0.26, flyItem.ScaleTo(1.4f, 0.25))
            .Wait(0.2)
            .Then(callback);
    }

    protected override void OnCreated() => blackMask = SceneMain.ins?.blackMask;

    protected override void OnDestroyed() => Release();

    private void RefreshMask()
    {
        var isDimmed = blackMaskShowCount > 0;
        blackMask.IfAlive()?.SetActive(isDimmed);
        if (!isDimmed)
            Owner.Get<UiLayer>()?.Destroy();
        else if (Owner.Get<UiLayer>() == null)
            Owner.Add(new UiLayer { Order = DrawOrder.MainRoot + 1 });
    }
}
