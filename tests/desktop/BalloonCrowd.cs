/*
 * Scatters 150 physical balloons around one point and lets a pull towards it crowd them together,
 * while a line ties each to a shared knot below. OnCreated makes the balloons as children of the
 * component's owner, and OnPhysicsStep steers whatever children it finds there, so nothing but
 * balloons may be parented to that owner. UnderADialog builds the scene and yields one game twice,
 * first with the crowd alone and then with the dialog over it.
 */
namespace Zephyrine.Tests;

/// <summary>A heavy frame: a crowd of lit balloons that jostle for the middle, under a dialog in two scripts.</summary>
internal sealed class BalloonCrowd : Component
{
    private const int Count = 150;
    private const int Kinds = 14;

    private static readonly Vector3 Middle = new(0, 1.3f, 0);
    private static readonly Vector3 Knot = new(0, -5, 0);

    protected override void OnCreated()
    {
        for (var i = 0; i < Count; i++)
        {
            // Looks run from 1 to 14 and start again: i = 13 gives 14, and i = 14 gives 1.
            var balloon = BalloonLooks.CreateForShow(1 + (i % Kinds), Owner);
            balloon.Position = Middle + (new Vector3(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f), Rng.Range(-1f, 1f)) * 3);
            var body = balloon.Require<Body>();
            (body.IsKinematic, body.Drag, body.AngularDrag) = (false, 5, 50);
            body.Enabled = balloon.Require<Collider>().Enabled = balloon.Require<LineView>().Enabled = true;
        }
    }

    protected override void OnPhysicsStep()
    {
        foreach (var balloon in Owner.Children)
        {
            // The pull grows with the distance, as a spring's does, and the body's drag of 5 damps
            // the swing.
            balloon.Require<Body>().AddForce((Middle - balloon.Position) * 3);
            // The turn comes before the line, whose upper end is read from a child that turns with
            // the balloon.
            balloon.LocalRotation = BalloonLooks.Upright;
            balloon.Require<LineView>().Points = [Knot, balloon.Child("MT/Point")!.Position];
        }
    }

    [GalleryPicture("renderer-crowd")]
    private static IEnumerable<TestGame> UnderADialog()
    {
        var game = TestGame.StartBlank();
        new SceneObject { Position = new(0, 0, -20) }
            .Add(new Camera { FieldOfView = 43, Order = DrawOrder.MainRoot + 1, DepthShade = (17.5f, 21) });
        new SceneObject().Add<BalloonCrowd>();
        game.Wait(2);
        yield return game;

        new Template(Dialog).Instantiate(SceneMgr.tfTopRoot);
        game.Wait(1);
        yield return game;
    }

    private static SceneObject Dialog()
    {
        var (dialog, panel) = Kit.Dialog<DialogShow>("Language27", height: 520);
        panel.Title.Text = "Level 24 · 第24关";
        panel.AddText("Well done!", 64).At(0, 100).Golden();
        panel.AddText("干得漂亮！", 64).At(0, 10).Outlined(Theme.Ink);
        panel.AddButton("OK", "Language27", Tone.Go).At(Anchor.Bottom, 0, 116);
        return dialog.Owner;
    }
}
