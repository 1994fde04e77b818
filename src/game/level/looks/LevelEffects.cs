/*
 * Builds the particle effects of a level, each as a scene object offered under the path in its
 * Template attribute. Every such method puts emitters together and hands them to one of three
 * places: InCluster for the Ball layer, InTray for the Collect layer, or Fx.Ui, which sets no
 * layer here. The first two meet in On, which builds the world effect and then sets its layer. The
 * merge effects also pass through the shared Merge overload, which gives them a common base.
 * Nothing is kept between calls.
 */
namespace Zephyrine.Game;

/// <summary>
/// The particle effects of a level. Those for the whole screen go before the tray's camera, whose origin is the tray.
/// </summary>
internal static class LevelEffects
{
    /// <summary>
    /// Pop's path lies outside this folder and is written out in full, so a change here does not
    /// move it.
    /// </summary>
    private const string Folder = "GamePlay/Fx/";

    /// <summary>The screen's size and middle, and the cluster's height, as the tray's camera measures effects.</summary>
    private const float ScreenWidth = 474, ScreenHeight = 842, ScreenMiddle = 264.5f, ClusterHeight = 350;

    private static Color Mint => Color.Hex(0x5cf08a);

    private static Color Spark => Color.Hex(0xffee58);

    private static Color IceBlue => Color.Hex(0x6fd0ff);

    private static Color Scarlet => Color.Hex(0xff4d5e);

    /// <summary>Kept light: a lost level sets off thirty at a time.</summary>
    [Template("balloon_bomb/prefab/E_Balloon_Bomb")]
    private static SceneObject Pop() =>
        InCluster(Fx.Shreds(130, count: 12), Fx.Ring(190).Dyed(), Fx.Streaks(110, count: 5)).Add<ParticleSystemPlayer>().Owner;

    [Template(Folder + "3D_balloon_breeding")]
    private static SceneObject ShellBurst() => Fx.Ui(Fx.Ring(300), Fx.Puff(90), Fx.Confetti(90, count: 18), Fx.Sparkles(140));

    /// <summary>
    /// Calls the overload below that takes a colour, as do the five merge effects that follow; they
    /// differ just in colour and extras.
    /// </summary>
    [Template(Folder + "eff_dianji_01")]
    private static SceneObject Merge() => Merge(Fx.Gold, Fx.Stars(85, 7), Fx.Shreds(80).Tuned(it => it.Palette = Fx.Party));

    [Template(Folder + "eff_dianji_02")]
    private static SceneObject TimeMerge() => Merge(Mint, Fx.Scatter([Resources.Require<Picture>("Icons/clock")], 110, 6));

    [Template(Folder + "eff_dianji_03")]
    private static SceneObject LightningMerge() => Merge(Spark, Fx.Streaks(170, Spark, 14), Fx.Scatter(Fx.Art("bolt"), 110, 7));

    [Template(Folder + "eff_dianji_04")]
    private static SceneObject FreezeMerge() => Merge(IceBlue, Fx.Scatter(Fx.Art("snowflake"), 110, 12));

    /// <summary>
    /// The wide ring starts 0.12 late, so that it follows the smaller ring of 170 which Merge sets
    /// off at once.
    /// </summary>
    [Template(Folder + "eff_dianji_05")]
    private static SceneObject BulletMerge() =>
        Merge(Scarlet, Fx.Puff(60), Fx.Ring(240, Scarlet).Delayed(0.12f), Fx.Streaks(160));

    [Template(Folder + "eff_dianji_06")]
    private static SceneObject IceMerge() => Merge(Fx.Frost, Fx.Shards(100));

    /// <summary>
    /// Two equal rings start 0.3 apart, and the sparkles wait for the second one.
    /// </summary>
    [Template(Folder + "eff_dianji_02_mubiao")]
    private static SceneObject TimeGained() => Fx.Ui(
        Fx.Ring(300, Mint).Delayed(0.2f), Fx.Ring(300, Mint).Delayed(0.5f), Fx.Sparkles(150, Mint, 16).Delayed(0.5f));

    /// <summary>
    /// The bolt flickers within its short life of 0.32: its alpha is full at 0.2 of that life,
    /// drops to 0.4 at 0.35, is full again at 0.5 and then fades to nothing.
    /// </summary>
    [Template(Folder + "eff_id_02_Skill_thunder_crit")]
    private static SceneObject Thunder() => InCluster(
        Fx.Flash(380, Spark),
        new ParticleEmitter
        {
            Pictures = Fx.Art("thunder"),
            Burst = 1,
            Life = 0.32f,
            Size = 190,
            Offset = new(0, 360),
            AlphaOverLife = [(0.2, 1), (0.35, 0.4), (0.5, 1), (1, 0)],
        },
        Fx.Streaks(170, Spark),
        Fx.Sparkles(130, Spark, 10));

    /// <summary>
    /// The last ring, more than three times as large as the first, waits 0.3 so that the two read
    /// as one wave after another.
    /// </summary>
    [Template(Folder + "eff_id_03_Skill_ice_zishen")]
    private static SceneObject FreezeCast() => Fx.Ui(
        Fx.Flash(340, IceBlue),
        Fx.Ring(420, Fx.Frost),
        Fx.Scatter(Fx.Art("snowflake"), 170, 14),
        Fx.Ring(1400, Fx.Frost).Delayed(0.3f));

    /// <summary>
    /// Both emitters are shifted up by ScreenMiddle, because positions here count from the tray and
    /// not from the screen's middle. With a fade of 0.5, Frost emits 4 pictures a second that live
    /// 0.5 each, so two overlap and one brightens as the other dims. The snow is told not to start
    /// full, so that it gathers gradually. The frost loops until something stops it.
    /// </summary>
    [Template(Folder + "eff_id_04_Skill_ice_mubiao")]
    private static SceneObject FrozenScreen() => InTray(
        Frost("frost", ScreenWidth, fade: 0.5f).Shifted(0, ScreenMiddle),
        Fx.Snow(ScreenWidth, ScreenHeight).Shifted(0, ScreenMiddle)
            .Tuned(it => (it.StartsFull, it.Rate, it.Size) = (false, 14, (10, 24))));

    /// <summary>
    /// Two whirls start together, with angles and sizes drawn from ranges so that they do not
    /// simply cover each other. They grow from 0.5 to 1.1 of their size. The sparkles begin at 0.4,
    /// a little past half of the whirl's life of 0.75, while it is still fading.
    /// </summary>
    [Template(Folder + "eff_id_06_Skill_refresh")]
    private static SceneObject Whirl() => InTray(
        new ParticleEmitter
        {
            Pictures = Fx.Art("whirl"),
            Burst = 2,
            Life = 0.75f,
            Size = (380, 480),
            Angle = (0, 360),
            Spin = (-900, -700),
            Offset = new(0, ClusterHeight),
            SizeOverLife = [(0, 0.5), (1, 1.1, Ease.OutCubic)],
            AlphaOverLife = [(0, 0), (0.2, 0.9), (1, 0)],
        },
        Fx.Sparkles(220, count: 22).Shifted(0, ClusterHeight).Delayed(0.4f).Tuned(it => it.Size = (20, 42)));

    [Template(Folder + "eff_id_07_ice_balloon")]
    private static SceneObject IceCrack() =>
        InCluster(Fx.Flash(240, Fx.Frost), Fx.Shards(130, count: 16), Fx.Twinkle(110, 130, Fx.Frost, 2));

    [Template(Folder + "eff_id_08_amplification")]
    private static SceneObject Enlarged() => InCluster(Fx.Ring(240, Fx.Gold), Fx.Sparkles(110), Fx.Twinkle(100, 120, rate: 2));

    /// <summary>
    /// The snowflake is a second glow with its picture exchanged and a spin added, small enough at
    /// 64 to sit inside the blue glow of 150.
    /// </summary>
    [Template(Folder + "eff_id_09_1_time_piaodai")]
    private static SceneObject FreezeRibbon() => Fx.Ui(
        Fx.Trail(60, IceBlue),
        Fx.Glow(150, IceBlue),
        Fx.Glow(64, Color.White).Tuned(it => (it.Pictures, it.Spin) = (Fx.Art("snowflake"), 240)));

    /// <summary>Its glints play on the icicles under the digits, never on the digits, which they would misshape.</summary>
    [Template(Folder + "eff_id_09_2_time_freeze")]
    private static SceneObject FrozenClock() =>
        Fx.Ui(Frost("icicles", 250, fade: 0.4f).Shifted(-26, -12), Fx.Twinkle(200, 24, Fx.Frost, 4).Shifted(-26, -56));

    [Template(Folder + "eff_id_09_3_mubiao")]
    private static SceneObject ClockThaws() => Fx.Ui(Fx.Flash(240, Fx.Frost), Fx.Shards(130, count: 18));

    /// <summary>
    /// The base of a merge in the tray: a flash in a lighter tone, a ring and sparkles in the given
    /// colour. The extras go between ring and sparkles in the list, so their order in the call is
    /// kept.
    /// </summary>
    private static SceneObject Merge(Color color, params ParticleEmitter[] extras) =>
        InTray([Fx.Flash(170, color.Lighter(0.5f)), Fx.Ring(170, color), .. extras, Fx.Sparkles(85, color, 10).Zoomed(0.85f)]);

    /// <summary>A picture that is renewed while it fades, so that it fades in, stays, and fades out once it is stopped.</summary>
    private static ParticleEmitter Frost(string picture, float width, float fade) => new()
    {
        Pictures = Fx.Art(picture),
        Loops = true,
        Rate = 2 / fade,
        Life = fade,
        Size = width,
        AlphaOverLife = [(0, 0), (0.5, 1, Ease.Linear), (1, 0, Ease.Linear)],
    };

    private static SceneObject InCluster(params ParticleEmitter[] emitters) => On(GameLayers.Ball, emitters);

    private static SceneObject InTray(params ParticleEmitter[] emitters) => On(GameLayers.Collect, emitters);

    private static SceneObject On(Layers layer, ParticleEmitter[] emitters)
    {
        var effect = Fx.World(emitters);
        // The layer is set once the emitters are part of the object, as it has to reach the whole
        // tree. It decides whether the effect belongs with the cluster or with the tray.
        effect.SetLayerOfTree(layer);
        return effect;
    }
}
