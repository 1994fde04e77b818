namespace Zephyrine.Engine;

public sealed partial class ParticleEmitter
{
    /// <summary>Each particle shows one of these; with none it is a plain square.</summary>
    public Picture[] Pictures { get; set; } = [];

    public QuadStyle Style { get; set; }

    /// <summary>The colour of new particles.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Each new particle's colour is multiplied by one of these.</summary>
    public Color[] Palette { get; set; } = [];

    /// <summary>Uses the start colour of the emitter on the parent object, so that one colour dyes a whole effect.</summary>
    public bool TakesParentColor { get; set; }

    public bool Emits { get; set; } = true;

    public bool PlaysWhenEnabled { get; set; } = true;

    /// <summary>Seconds from the play to the first particle.</summary>
    public float Delay { get; set; }

    /// <summary>How many particles are thrown at once at the start.</summary>
    public int Burst { get; set; }

    /// <summary>How many particles follow each second, for <see cref="StreamSeconds"/>.</summary>
    public float Rate { get; set; }

    public float StreamSeconds { get; set; }

    /// <summary>Streams until it is stopped. Without a rate, its burst lives on instead and repeats its curves.</summary>
    public bool Loops { get; set; }

    /// <summary>Starts as if it had been streaming for a while.</summary>
    public bool StartsFull { get; set; }

    /// <summary>Leaves particles where they were born when the emitter moves.</summary>
    public bool LeavesTrail { get; set; }

    /// <summary>Seconds from the first particle until the last is gone, unless it loops.</summary>
    public float Duration => StreamSeconds + Life.Max;

    public Spread Life { get; set; } = 1;

    /// <summary>Scales every length below.</summary>
    public float Zoom { get; set; } = 1;

    /// <summary>The middle of the place of birth.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The size of the box in which particles are born.</summary>
    public Vector2 Area { get; set; }

    /// <summary>How far along its direction a particle is born.</summary>
    public Spread Radius { get; set; }

    /// <summary>Degrees, counterclockwise from the right. A burst fans out evenly over the range.</summary>
    public Spread Direction { get; set; } = (0, 360);

    public Spread Speed { get; set; }

    /// <summary>The downward pull; a negative one lifts.</summary>
    public float Gravity { get; set; }

    /// <summary>How quickly speed is lost: a particle travels its speed divided by this.</summary>
    public float Drag { get; set; }

    /// <summary>How far particles drift from side to side.</summary>
    public float Sway { get; set; }

    /// <summary>A particle's width; its height follows from its picture.</summary>
    public Spread Size { get; set; } = 32;

    public Spread Angle { get; set; }

    /// <summary>Degrees a second.</summary>
    public Spread Spin { get; set; }

    /// <summary>Turns a second about its own width, like falling paper.</summary>
    public Spread Flutter { get; set; }

    /// <summary>Points the picture's right side the way the particle flies.</summary>
    public bool FacesMotion { get; set; }

    /// <summary>A factor of the size, keyed from birth at 0 to death at 1.</summary>
    public Keyframe[] SizeOverLife { get; set; } = [(0, 1)];

    /// <summary>A factor of the opacity, keyed from birth at 0 to death at 1.</summary>
    public Keyframe[] AlphaOverLife { get; set; } = [(0.6, 1), (1, 0)];
}
