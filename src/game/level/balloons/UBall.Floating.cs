/*
 * Keeps a balloon moving in the cluster: a lift swings it up and down, and a pull draws it towards
 * the level's block. Reast sets up both, OnFrame recomputes them into mVelocity and mAttract, and
 * OnPhysicsStep adds the two into one force on the body. The string is redrawn late in the frame
 * until ClearLr drops it.
 */
namespace Zephyrine.Game;

// Bobbing, the pull of a tight level, and the string.
public sealed partial class UBall
{
    private const float SymbolDegreesPerFrame = 1.5f;

    private Body m_rigidbody = null!;
    private LineView? m_lr;
    private SceneObject m_point = null!;

    /// <summary>The lift swings between its bounds, changing by <see cref="mAcceleration"/> a second.</summary>
    private float mVelocity, mVelmax, mVelmin;
    private float mAcceleration, mDirection;
    private float mAttractVelocity, mRadius;
    private Vector3 mAttract;

    public void Drift()
    {
        m_state = EUBallState.e_drift;
        InitFlUpDown(Rng.Range(0.25f, 0.4f), Rng.Range(0.12f, 0.2f), Rng.Range(0, 2) == 0 ? 1 : -1);
    }

    /// <summary>Starts floating afresh.</summary>
    public void Reast()
    {
        Drift();
        Attract();
    }

    public void InitFlUpDown(float initVelocity, float initAcceleration, float initDirection) =>
        (mVelocity, mVelmax, mVelmin, mAcceleration, mDirection) =
            (0, initVelocity, -initVelocity, initAcceleration, initDirection);

    public void UpdateFlUpDown()
    {
        // The clamp puts the lift exactly on a bound, so the equality test below can hold. With
        // bounds of 0.3 and an acceleration of 0.15, the first bound is reached after 2 seconds,
        // the opposite one 4 seconds later.
        mVelocity = Math.Clamp(mVelocity + (mDirection * mAcceleration * Time.Delta), mVelmin, mVelmax);
        if (mVelocity == (mDirection > 0 ? mVelmax : mVelmin))
            mDirection = -mDirection;
    }

    public void Attract() => InitAttract(200, 1);

    public void InitAttract(float attractVelocity, float Radius)
    {
        (mAttractVelocity, mRadius) = (attractVelocity, Radius);
        GetAttract();
    }

    public void UpdateAttract() => GetAttract();

    public void GetAttract()
    {
        var level = GameLevelManager.Instance;
        var toBlock = level.IsAttract && level.BlockObj is { } block ? block.Position - Owner.Position : Vector3.Zero;
        // Without a pull toBlock is zero, which fails the radius test, so a zero vector is not
        // normalized here.
        mAttract = toBlock.Length() > mRadius ? toBlock.Normalized * mAttractVelocity * Time.Delta : Vector3.Zero;
    }

    public void UpdatePhysics()
    {
        UpdateFlUpDown();
        GetAttract();
    }

    public void FixedUpdatePhysics()
    {
        m_rigidbody.AddForce(mAttract + (Vector3.Up * mVelocity));
        // Undoes tilt from the physics but keeps the turn about Y.
        Owner.LocalEuler = new(270, Owner.LocalEuler.Y, 0);
    }

    public void DreawLr()
    {
        if (m_lr != null)
            (m_lr.Points[0], m_lr.Points[1]) = (GameLevelManager.Instance.GiftBoxObj.Position, m_point.Position);
    }

    public void ClearLr()
    {
        m_lr?.Points = [];
        // DreawLr still runs afterwards, and would index the emptied points if the line were kept.
        m_lr = null;
    }

    public void RotatingAppendage()
    {
        if (m_owner.FeaturesObj != null)
            m_owner.FSpObj?.Turn(Vector3.Up, SymbolDegreesPerFrame);
    }

    protected override void OnFrame()
    {
        UpdatePhysics();
        RotatingAppendage();
    }

    /// <summary>Late, so that the string ends at the knot whatever moved the balloon in this frame.</summary>
    protected override void OnLateFrame() => DreawLr();

    protected override void OnPhysicsStep() => FixedUpdatePhysics();
}
