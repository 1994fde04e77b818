namespace Zephyrine.Game;

/// <summary>A reusable icon or object that swoops to a target and hides there. Its flight dies with it.</summary>
public sealed class FlyItem : Component
{
    private const float Dip = 100;
    private const float WorldFlightSeconds = 0.6f;

    /// <summary>It has arrived and may fly again.</summary>
    public bool isFree;

    public Vector3 endScale = new(0.8f);

    private Tween? moveTw;
    private Tween? scaleTw;

    /// <summary>
    /// Flies between two points of <paramref name="pNode"/> in <paramref name="delay"/> seconds, or until its target dies.
    /// </summary>
    public void Fly2D(SceneObject pNode, Vector3 sPos, Vector2 ePos, Action? cback, Entity? target, float delay)
    {
        TakeOff(pNode);
        Owner.LocalPosition = sPos;
        Owner.BringToFront();
        var low = sPos.Y - Dip;
        moveTw = Owner.TweenLocalBezier(delay, sPos, new(sPos.X, low, 0), new((sPos.X + ePos.X) / 2, low, 0), new(ePos, 0))
            .OwnedBy(target).Then(Arrive).Then(cback);
    }

    /// <summary>Flies between two world points, shrinking on the way.</summary>
    public void Fly(SceneObject pNode, Vector3 sPos, Vector3 ePos, Action? cback)
    {
        TakeOff(pNode);
        Owner.Position = sPos;
        var low = sPos - Vector3.UnitZ;
        scaleTw = Owner.ScaleTo(0.4f, WorldFlightSeconds);
        moveTw = Owner.TweenBezier(WorldFlightSeconds, sPos, low, low with { X = ePos.X }, ePos).Then(Arrive).Then(cback);
    }

    protected override void OnDestroyed()
    {
        moveTw?.Kill();
        scaleTw?.Kill();
    }

    private void TakeOff(SceneObject parent)
    {
        isFree = false;
        Owner.SetParent(parent);
        Owner.Show();
    }

    private void Arrive()
    {
        isFree = true;
        Owner.Hide();
    }
}
