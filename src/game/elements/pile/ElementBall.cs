namespace Zephyrine.Game.GameScene;

/// <summary>Keeps one element drifting inside the sphere.</summary>
public sealed class ElementBall : Component
{
    private const float StillSqr = 0.0001f;

    public float MaxSpeed = 2;

    /// <summary>How far its squared distance may pass the rim's for it to be solid again.</summary>
    public float radius = 1;

    public float boundaryForce = 0.1f;
    public bool isWork;

    private Body body = null!;
    private Collider? coll;
    private float MaxSpeedSqr, MaxDisSqr;
    private Vector3 originalPoint;

    /// <summary>It is being pulled back from beyond the rim.</summary>
    private bool isOutMoving;

    private Vector3 FromCentre => Owner.Position - originalPoint;

    private bool IsStill => body.Velocity.LengthSquared() < StillSqr;

    public void setIsWork(bool isWork) => this.isWork = isWork;

    public void addRefreshForce()
    {
        body.AddForce(new Vector3(Draw(), Draw(), Draw()).Normalized * MaxSpeed);

        static float Draw() => Rng.Range(-1, 1.0001f);
    }

    /// <summary>
    /// The mirror's normal is left at its full length, which turns an element at the rim almost straight for the centre.
    /// </summary>
    public void bounce()
    {
        var speed = IsStill ? 0 : body.Velocity.Length();
        if (isWork)
            body.Velocity = Vector3.Reflect(body.Velocity, FromCentre).Normalized * speed;
    }

    protected override void OnCreated()
    {
        (MaxSpeedSqr, MaxDisSqr) = (MaxSpeed * MaxSpeed, CrystalBall.sRadius * CrystalBall.sRadius);
        body = Owner.GetOrAdd<Body>();
        (body.UsesGravity, body.Mass, body.Drag, body.AngularDrag) = (false, 0.01f, 0, 0);
        coll = Owner.GetInTree<Collider>();
        originalPoint = CrystalBall.I?.Owner.Position ?? Owner.Position;
    }

    protected override void OnFrame()
    {
        if (!isWork)
            return;
        if (body.Velocity.LengthSquared() > MaxSpeedSqr)
            body.Velocity = body.Velocity.Normalized * MaxSpeed;
        KeepWithinRim();
    }

    private void KeepWithinRim()
    {
        var excess = FromCentre.LengthSquared() - MaxDisSqr;
        if (excess >= 0 && (!isOutMoving || IsStill))
        {
            body.Velocity = Vector3.Zero;
            body.AddForce(-FromCentre.Normalized * boundaryForce * MathF.Ceiling(MathF.Sqrt(excess)));
            SetOutMoving(true);
        }
        else if (isOutMoving && excess < radius)
        {
            SetOutMoving(false);
        }
    }

    /// <summary>On its way back it passes through the others, or they would keep it out.</summary>
    private void SetOutMoving(bool isOut)
    {
        isOutMoving = isOut;
        coll?.IsTrigger = isOut;
    }
}
