/*
 * Builds the chest as a node tree of a shine, a box holding closed and open pictures, and a burst,
 * then attaches a puppet that animates it. AddChest and the template both go through Dress, so
 * they share one tree. The clips find their nodes by path, such as "Box/Closed", so a renamed node
 * must be renamed in Clips too.
 */
namespace Zephyrine.Game;

/// <summary>
/// The animated chest. It rests in "idle", rattles in "close-idle", bursts in "open" and shines in "open-idle"; its skins are
/// the folders under "Chests/".
/// </summary>
public static class ChestFigure
{
    private const float NativeSize = 256;
    /// <summary>
    /// Seconds into "open" at which the open picture replaces the closed one and the burst appears,
    /// between the squash at 0.17 and the stretch at 0.28.
    /// </summary>
    private const double Burst = 0.22;

    public static Puppet AddChest(this UiRect parent, string skin, float size) =>
        Dress(parent.AddNode("Chest").Sized(NativeSize).Scaled(size / NativeSize), skin);

    [Template("Chests/Chest")]
    private static SceneObject Build() => Dress(new UiRect("Chest").Sized(NativeSize), "Red").Owner;

    private static Puppet Dress(UiRect root, string skin)
    {
        root.AddEffect(Fx.Glow(380), Fx.Twinkle(260, 220)).Named("Shine").Hidden();
        var box = root.AddNode("Box").Sized(NativeSize).Pinned(Anchor.Bottom);
        var closed = box.AddIcon(null, NativeSize).Named("Closed");
        var open = box.AddIcon(null, NativeSize).Named("Open").Hidden();
        root.AddEffect(Fx.Flash(420), Fx.Stars(220, 12), Fx.Sparkles(220)).Named("Burst").At(0, 20).Hidden();

        var puppet = root.Add<Puppet>().WithClips(Clips()).WithSkins(name =>
        {
            // A skin without this picture keeps the one already shown.
            closed.Picture = LoadMgr.LoadSprite($"Chests/{name}/closed") ?? closed.Picture;
            open.Picture = LoadMgr.LoadSprite($"Chests/{name}/open") ?? open.Picture;
        });
        // Set only after WithSkins has supplied the loader that turns a skin's name into pictures.
        puppet.Skin = skin;
        return puppet;
    }

    private static Clip[] Clips() =>
    [
        new Clip("idle", 2.4).On("Box").ScaleY((0, 1), (1.2, 1.03), (2.4, 1)),
        new Clip("close-idle", 0.8).On("Shine").Show().On("Box").Wobble(7, seconds: 0.6).Hop(16, seconds: 0.3),
        new Clip("open", 0.5).On("Shine").Show().On("Burst").Show(Burst)
            .On("Box").ScaleY((0, 1), (0.17, 0.76), (0.28, 1.16), (0.5, 1)).ScaleX((0, 1), (0.17, 1.14), (0.28, 0.94), (0.5, 1))
            .On("Box/Closed").Hide(Burst).On("Box/Open").Show(Burst),
        new Clip("open-idle", 2).On("Shine").Show().On("Box").Pulse(1.03).On("Box/Closed").Hide().On("Box/Open").Show(),
    ];
}
