/*
 * Draws a row of star multipliers with an arrow sweeping over it, and keeps telling a listener
 * which multiple the arrow is on. Build creates the cells together with the lattices, their
 * boundaries in the track's local x. OnStarted starts an endless tween whose steps call Report,
 * which looks the arrow's x up in the lattices. SetStop ends the sweep, and the multiple last
 * reported is then the one that counts.
 */
namespace Zephyrine.Game;

/// <summary>A stretch of the multiplier's track, between two local x.</summary>
public readonly record struct Lattice(int multiple, float leftBoundary, float rightBoundary);

/// <summary>The arrow that sweeps along the row of star multipliers.</summary>
public sealed class LeftRightMoveAdsCtl : Component
{
    private const float SweepSeconds = 1.5f;
    private const float CellWidth = 96;

    /// <summary>From left to right.</summary>
    public required Lattice[] lattices;
    public required SceneObject arrowTra;

    /// <summary>Gets the multiple under the arrow, in every frame while it moves.</summary>
    public Action<int>? cback;

    private Sequence? sequence;

    public static LeftRightMoveAdsCtl Build(UiRect parent)
    {
        (int Multiple, Tone Tone)[] cells = [(2, Tone.Teal), (3, Tone.Violet), (5, Tone.Red), (3, Tone.Violet), (2, Tone.Teal)];
        var track = parent.AddPlate(Theme.Ink, 30).Named("Multipliers").Sized((cells.Length * CellWidth) + 16, 92).Rect;
        var lattices = new Lattice[cells.Length];
        foreach (var (index, (multiple, tone)) in cells.Index())
        {
            // Centres the row on 0: with 5 cells of 96 the first starts at -240 and the last ends
            // at 240, each starting where the one before ends.
            var left = (index - (cells.Length / 2f)) * CellWidth;
            lattices[index] = new(multiple, left, left + CellWidth);
            track.AddCapsule(Skin.Button(tone), "Cell").Sized(CellWidth - 4, 80).At(left + (CellWidth / 2), -1).Rect
                .AddText(Amounts.Times(multiple), 38, CellWidth - 12).Outlined(tone.TextOutline).At(0, 4);
        }

        var arrow = track.AddImage("Home/pointer").At(0, 52).Owner;
        return track.Add(new LeftRightMoveAdsCtl { lattices = lattices, arrowTra = arrow });
    }

    public void SetStop() => sequence?.Kill();

    protected override void OnStarted()
    {
        // Reports once before the arrow is moved to the left end, so the listener has a multiple
        // before the first step; from x 0 that is the middle cell's 5.
        Report();
        var (left, right) = (lattices[0].leftBoundary, lattices[^1].rightBoundary);
        arrowTra.SetLocPosX(left);
        // There and back takes 3 seconds and ends where it began, so the loop repeats without a
        // jump.
        sequence = Tween.Sequence(this)
            .Add(arrowTra.MoveXTo(right, SweepSeconds).Eased(Ease.InOutQuad))
            .Add(arrowTra.MoveXTo(left, SweepSeconds).Eased(Ease.InOutQuad));
        sequence.Looped().OnStep(Report);
    }

    private void Report()
    {
        var x = arrowTra.LocalPosition.X;
        foreach (var cell in lattices)
        {
            // Both ends count as inside, so on a shared boundary the left cell wins: x -48 gives
            // 3, not 5. Outside the row nothing is reported and the listener keeps its last value.
            if (x < cell.leftBoundary || x > cell.rightBoundary)
                continue;
            cback?.Invoke(cell.multiple);
            return;
        }
    }
}
