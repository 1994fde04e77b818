/*
 * Runs and draws a particle effect. Restart arms it; after that OnLateFrame drives Simulate, which
 * ages and moves the particles, drops the dead and calls Emit to spawn the burst once and then the
 * stream. Draw changes no particle: it works out curves, flutter and sway afresh from each one's
 * age. Motion is reckoned in a flat plane around the emitter, or around the particle's birthplace
 * with LeavesTrail, and meets the camera only in Draw.
 */
using System.Runtime.InteropServices;

namespace Zephyrine.Engine;

/// <summary>
/// Throws small pictures about in a plane that faces the camera. Lengths are UI units under a UI rectangle and hundredths of a
/// world unit elsewhere, so one effect looks much the same on a dialog and among the balloons.
/// </summary>
public sealed partial class ParticleEmitter : WorldVisual
{
    private const float WorldUnitsPerLength = 0.01f;

    // Not the game's source: what is merely shown must not change what a seed plays.
    private static readonly Random random = new(1);

    private readonly List<Particle> particles = [];
    private Vector3 lastPosition;
    private float clock;
    /// <summary>
    /// The fraction of a particle left over between frames, without which a low rate would emit
    /// nothing. At a rate of 50 and steps of 0.01 s, each step adds 0.5, so every second one
    /// spawns.
    /// </summary>
    private float owed;
    private bool hasBurst;

    public override bool IsFlat => true;

    /// <summary>Whether it is still making particles, or waiting to.</summary>
    public bool IsEmitting { get; private set; }

    public int ParticleCount => particles.Count;

    /// <summary>
    /// Needs IsEmitting, so Stop ends the repeating and lets the burst die at the end of its
    /// current life.
    /// </summary>
    private bool Endures => Loops && Rate <= 0 && IsEmitting;

    /// <summary>Plays from the start, with the emitters below it. The first particles come at the next frame hook.</summary>
    public void Play() => Owner.AllInTree<ParticleEmitter>().ForEach(static emitter => emitter.Restart());

    /// <summary>Makes no more particles, nor do the emitters below it; those in flight live out their lives.</summary>
    public void Stop() => Owner.AllInTree<ParticleEmitter>().ForEach(static emitter => emitter.IsEmitting = false);

    public override void Draw(DrawList list, Camera camera)
    {
        if (particles.Count == 0)
            return;
        var center = camera.WorldToScreen(Owner.Position);
        var plane = Matrix3x2.CreateScale(Zoom) * PlaneOnScreen(camera, center.Z);
        // The screen width of the widest possible particle before its size curve; all quads of
        // this emitter share it for their magnification.
        var largest = Size.Max * new Vector2(plane.M11, plane.M12).Length();
        foreach (ref readonly var particle in CollectionsMarshal.AsSpan(particles))
        {
            // A trail moves only the plane's origin; its scale is still that of the emitter's
            // depth.
            var origin = LeavesTrail ? camera.WorldToScreen(particle.Birthplace) : center;
            if (camera.IsOrthographic || origin.Z > camera.Near)
                list.Add(QuadOf(particle, plane with { Translation = origin.XY }, largest));
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (PlaysWhenEnabled)
            Restart();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        IsEmitting = false;
        particles.Clear();
    }

    // Late, so that a trail starts where this frame's tweens have put the emitter.
    protected internal override void OnLateFrame()
    {
        // Runs through the delay and one longest life before the first frame shows, so that the
        // stream already has particles of every age. Emit sets hasBurst, which keeps this from
        // happening again before the next Restart.
        if (IsEmitting && StartsFull && !hasBurst)
        {
            for (var left = Delay + Life.Max; left > 0; left -= Time.FrameStep)
                Simulate(Time.FrameStep);
        }

        if (Time.Delta > 0 && (IsEmitting || particles.Count > 0))
            Simulate(Time.Delta);
    }

    private static float Pick(Spread range) => float.Lerp(range.Min, range.Max, random.NextSingle());

    private void Restart()
    {
        // A repeating burst would not die by itself, so each replay would pile another on top.
        // Other particles may fly on.
        if (Loops && Rate <= 0)
            particles.Clear();
        (IsEmitting, hasBurst, clock, owed) = (true, false, 0, 0);
    }

    private void Simulate(float seconds)
    {
        // Survivors are packed to the front in order. The write index never passes the read index,
        // so none is overwritten unread.
        var kept = 0;
        var all = CollectionsMarshal.AsSpan(particles);
        foreach (ref var particle in all)
        {
            particle.Age += seconds;
            if (Endures)
                particle.Age %= particle.Life;
            // Dividing, unlike subtracting a share, cannot turn the velocity round in a long step:
            // a drag of 20 over 0.1 s leaves a third, where 1 - 2 would reverse it.
            particle.Velocity = (particle.Velocity - new Vector2(0, Gravity * seconds)) / (1 + Drag * seconds);
            particle.Position += particle.Velocity * seconds;
            particle.Angle += particle.Spin * seconds;
            if (particle.Age < particle.Life)
                all[kept++] = particle;
        }

        // Cuts off the dead tail. This must come before Emit, which adds to the list and may move
        // the memory under the span.
        CollectionsMarshal.SetCount(particles, kept);
        if (IsEmitting && (clock += seconds) >= Delay)
            Emit(seconds);
    }

    private void Emit(float seconds)
    {
        var position = Owner.Position;
        if (!hasBurst)
        {
            (hasBurst, lastPosition) = (true, position);
            // Each particle gets a random angle within its own slice of the range: with a burst of
            // 4 over 0 to 360, the second lies between 90 and 180.
            for (var i = 0; i < Burst; i++)
                Spawn(position, float.Lerp(Direction.Min, Direction.Max, (i + random.NextSingle()) / Burst));
        }

        // Decided after the burst, so an emitter without a stream still throws it once and stops
        // here.
        IsEmitting = Loops || clock < Delay + StreamSeconds;
        owed += IsEmitting ? Rate * seconds : 0;
        var due = (int)owed;
        // Births are spaced along the path since the last step, so a fast emitter leaves no
        // clumps: with 4 due they lie at a quarter, half, three quarters and the end.
        for (var i = 1; i <= due; i++)
            Spawn(Vector3.Lerp(lastPosition, position, (float)i / due), Pick(Direction));
        (owed, lastPosition) = (owed - due, position);
    }

    private void Spawn(Vector3 birthplace, float degrees)
    {
        // The clock and the owed count run on regardless, so switching Emits back on releases no
        // backlog.
        if (!Emits)
            return;
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        var heading = new Vector2(cos, sin);
        var color = (TakesParentColor ? Owner.Parent?.Get<ParticleEmitter>() ?? this : this).StartColor;
        particles.Add(new Particle
        {
            Birthplace = birthplace,
            Position = Offset + heading * Pick(Radius) + Area * new Vector2(Pick((-0.5f, 0.5f)), Pick((-0.5f, 0.5f))),
            Velocity = heading * Pick(Speed),
            Life = Pick(Life),
            Size = Pick(Size),
            Angle = Pick(Angle),
            Spin = Pick(Spin),
            Flutter = Pick(Flutter),
            Phase = Pick((0, MathF.Tau)),
            Color = Palette.Length == 0 ? color : color * Palette[random.Next(Palette.Length)],
            Picture = Pictures.Length == 0 ? null : Pictures[random.Next(Pictures.Length)],
        });
    }

    /// <summary>In the UI the plane turns and stretches with its rectangle; in the world it stays upright.</summary>
    private Matrix3x2 PlaneOnScreen(Camera camera, float depth) => IsPartOfUi
        ? Owner.ScreenMatrix
        : Matrix3x2.CreateScale(Owner.WorldScale.X * WorldUnitsPerLength * camera.ScreenUnitsPerWorldUnit(depth));

    private Quad QuadOf(in Particle particle, Matrix3x2 plane, float largest)
    {
        var share = particle.Age / particle.Life;
        var native = particle.Picture?.Size ?? Vector2.One;
        // Dividing by the native width makes the width 1 and keeps the proportions: a 64 by 32
        // picture at size 20 becomes 20 by 10.
        var size = native / native.X * particle.Size * Keyframe.Sample(SizeOverLife, share);
        // The cosine squashes the height and turns negative while the back shows, which is drawn
        // darker below.
        var flip = particle.Flutter == 0 ? 1 : MathF.Cos(particle.Phase + particle.Age * particle.Flutter * MathF.Tau);
        var angle = FacesMotion ? MathF.Atan2(particle.Velocity.Y, particle.Velocity.X) : float.DegreesToRadians(particle.Angle);
        // Subtracting the sine at birth starts the drift at zero, so particles appear where they
        // were spawned.
        var drift = new Vector2(Sway * (MathF.Sin(particle.Phase + particle.Age * 3) - MathF.Sin(particle.Phase)), 0);
        var toScreen = Matrix3x2.CreateScale(size.X, size.Y * flip) * Matrix3x2.CreateRotation(angle)
            * Matrix3x2.CreateTranslation(particle.Position + drift) * plane;
        var color = particle.Color.Darker(flip < 0 ? 0.15f : 0).Faded(Keyframe.Sample(AlphaOverLife, share));

        QuadCorner Corner(float u, float v) => new(Vector2.Transform(new(u - 0.5f, v - 0.5f), toScreen), new(u, v), color);
        return new(particle.Picture, Corner(0, 0), Corner(1, 0), Corner(1, 1), Corner(0, 1))
        {
            Style = Style,
            Magnification = largest / native.X,
        };
    }

    private struct Particle
    {
        public Vector3 Birthplace;
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Life;
        public float Size;
        public float Angle;
        public float Spin;
        public float Flutter;
        public float Phase;
        public Color Color;
        public Picture? Picture;
    }
}
