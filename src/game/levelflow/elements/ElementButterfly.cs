namespace Zephyrine.Game;

/// <summary>Two butterflies circle an event balloon. Every pick may scare one away from a balloon nearby.</summary>
public sealed class ElementButterfly : ElementBase
{
    private const float FlightInterval = 0.5f;

    private readonly List<ElementButterflyView> allButterflyViews = [];

    /// <summary>While this balloon is being picked: the one that is to lose a butterfly.</summary>
    private Ball? MostNearBalloon;

    public bool HasButterfly() => allButterflyViews.Count > 0;

    public override void SpecialView()
    {
        if (!HasButterfly())
            allButterflyViews.AddRange(CreateButterfly(angle: 0), CreateButterfly(angle: 3));
        allButterflyViews.ForEach(butterfly => butterfly.Show());
    }

    /// <summary>The first balloon asked is the choice whatever it carries; a nearer one with a butterfly replaces it.</summary>
    public override void OnBeforeCollect(Ball collectBalloon)
    {
        if (collectBalloon.Obj.Get<ElementButterfly>() is not { } picked)
            return;
        if (picked.MostNearBalloon is not { Exists: true } choice
            || (picked != this && HasButterfly() && DistanceOf(ownerBalloon) < DistanceOf(choice)))
            picked.MostNearBalloon = ownerBalloon;

        // The picked balloon is already before the tray's camera, so it is measured from where it hung.
        float DistanceOf(Ball ball) =>
            ball == collectBalloon ? 0 : Vector3.Distance(ball.Obj.Position, collectBalloon.UBall.OriginalWorldPos);
    }

    public override void OnCollectSelf(Ball balloon)
    {
        for (var i = allButterflyViews.Count - 1; i >= 0; i--)
        {
            var position = allButterflyViews[i].Owner.Position;
            TimerManager.Instance.AddTimer(FlightInterval * i, () => StartElementFly(position));
        }

        var loser = MostNearBalloon?.Obj.Get<ElementButterfly>();
        OnInit();
        if (loser?.HasButterfly() == true)
            loser.allButterflyViews.Pop(0).Owner.Destroy();
    }

    protected override void OnInit()
    {
        allButterflyViews.ForEach(butterfly => butterfly.Owner.Destroy());
        allButterflyViews.Clear();
        MostNearBalloon = null;
    }

    private ElementButterflyView CreateButterfly(float angle)
    {
        var view = Ball.Mount($"GamePlay/ButterFly/{config.Game}/{config.Game}", Owner)
            .Add(new ElementButterflyView { currentAngle = angle });
        view.SetTarget(ownerBalloon);
        return view;
    }
}
