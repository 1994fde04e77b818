namespace Zephyrine.Game;

/// <summary>
/// The stock of particle effects. A template composes them in a line:
/// <code>Fx.World(Fx.Flash(260), Fx.Ring(320), Fx.Sparkles(180).Delayed(0.1f))</code>
/// Sizes are UI units, or hundredths of a world unit; later emitters are drawn over earlier ones.
/// </summary>
public static partial class Fx
{
    public static Color Gold => Color.Hex(0xffd84a);

    public static Color Frost => Color.Hex(0xbfefff);

    public static Color[] Party =>
        [.. new uint[] { 0xff4d6d, 0xffc531, 0x4cd964, 0x3b8bff, 0xa566ff, 0xff8ac2 }.Select(Color.Hex)];

    /// <summary>An effect for the 3D world, or to be played under any object.</summary>
    public static SceneObject World(params ParticleEmitter[] emitters) => Compose(new SceneObject("Effect"), emitters);

    /// <summary>An effect for the UI that is a template of its own.</summary>
    public static UiRect Ui(params ParticleEmitter[] emitters) => Compose(new UiRect("Effect") { Size = Vector2.Zero }, emitters);

    /// <summary>Adds an effect to a piece of UI. It plays whenever it is shown, and its glows keep inside its card.</summary>
    public static UiRect AddEffect(this UiRect parent, params ParticleEmitter[] emitters)
    {
        var effect = Compose(new UiRect("Effect", parent) { Size = Vector2.Zero }, emitters);
        effect.Add<KeptInBox>();
        return effect;
    }

    /// <summary>The pictures of that name in the effects' folder.</summary>
    public static Picture[] Art(params string[] names) => [.. names.Select(name => Resources.Require<Picture>("Fx/" + name))];

    extension(ParticleEmitter emitter)
    {
        public ParticleEmitter Shifted(float x, float y) => emitter.Tuned(it => it.Offset += new Vector2(x, y));

        public ParticleEmitter Delayed(float seconds) => emitter.Tuned(it => it.Delay = seconds);

        public ParticleEmitter Zoomed(float factor) => emitter.Tuned(it => it.Zoom *= factor);

        /// <summary>Takes the start colour of the effect's first emitter.</summary>
        public ParticleEmitter Dyed() => emitter.Tuned(it => it.TakesParentColor = true);

        /// <summary>Makes an endless effect end: it fades in, goes on for about that long and fades out.</summary>
        public ParticleEmitter Lasting(float seconds) => emitter.Tuned(it =>
        {
            (it.Loops, it.StartsFull) = (false, false);
            if (it.Rate > 0)
                it.StreamSeconds = seconds;
            else
                (it.Life, it.AlphaOverLife) = (seconds, [(0, 0), (0.15, 1), (0.7, 1), (1, 0)]);
        });

        /// <summary>Changes any other setting in passing.</summary>
        public ParticleEmitter Tuned(Action<ParticleEmitter> change)
        {
            change(emitter);
            return emitter;
        }
    }

    // The first emitter sits on the root, so that playing, stopping or dyeing it reaches the whole effect.
    private static T Compose<T>(T root, ParticleEmitter[] emitters)
        where T : SceneObject
    {
        foreach (var emitter in emitters)
            (emitter == emitters[0] ? root : new SceneObject("Emitter", root)).Add(emitter);
        return root;
    }
}
