namespace Zephyrine.Game;

// The cells fly out into arcs, one above the other, each filled from its middle outwards.
public sealed partial class ReawardsDialog
{
    private static readonly int[] LineCapacities = [5, 3, .. Enumerable.Repeat(2, 16)];

    public float TweenLocalMoveTime = 0.3f;

    /// <summary>The radius of an arc.</summary>
    public float PR1 = 240;

    /// <summary>How far each line shifts all of them up, by the number of lines.</summary>
    public float[] PR2 = [0];

    /// <summary>The scale of a cell, by the number of cells.</summary>
    public float[] Scales = [1];

    /// <summary>Degrees between the cells of a line with an odd number of them.</summary>
    public float PSingleAngle = 240;

    /// <summary>Half the degrees between the cells of a line with an even number of them.</summary>
    public float PMultiAngle = 240;

    public float offsetY = -300;

    /// <summary>Where the cells come to rest, from the point that they start at.</summary>
    public List<Vector3> RewardPos { get; private set; } = [];

    /// <summary>Moves one cell to a marker of <see cref="allPos"/>, shifted sideways.</summary>
    public void moveFun(int id, int posID, int width)
    {
        var marker = allPos.Children[posID].LocalPosition;
        Fly(allItem.Children[id], new(marker.X + width, marker.Y, 0), scale: 1, delay: 0);
    }

    private static List<int> SplitIntoLines(int count)
    {
        var lines = new List<int>();
        foreach (var capacity in LineCapacities.TakeWhile(_ => count > 0))
        {
            lines.Add(Math.Min(capacity, count));
            count -= capacity;
        }

        return lines;
    }

    private void onStartMove()
    {
        var lines = SplitIntoLines(RewardItems.Count);
        RewardPos = [.. lines.SelectMany((cells, line) => PlacesOnLine(cells, line, lines.Count))];
        var scale = RewardItems.Count is > 0 and < 5 ? Scales[RewardItems.Count - 1] : Scales[^1];
        for (var i = 0; i < RewardPos.Count; i++)
            Fly(RewardItems[i].Owner, RewardPos[i], scale, i * 0.01f);
    }

    private IEnumerable<Vector3> PlacesOnLine(int cells, int line, int lineCount)
    {
        var isOdd = cells % 2 == 1;
        var step = (isOdd ? PSingleAngle : PMultiAngle) * (lineCount <= 4 ? 1.2f : 1);
        var top = (-offsetY * (line + 1)) + (PR2[Math.Min(lineCount, PR2.Length) - 1] * lineCount);
        for (var i = 0; i < cells; i++)
        {
            var steps = isOdd ? (i + 1) / 2 : (i / 2 * 2) + 1;
            var isRight = isOdd == (i % 2 == 1);
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(90 + ((isRight ? -steps : steps) * step)));
            yield return new(PR1 * cos, top + (PR1 * sin) - PR1, 0);
        }
    }

    private void Fly(SceneObject cell, Vector3 target, float scale, float delay)
    {
        cell.Show();
        cell.MoveTo(target, TweenLocalMoveTime).Delayed(delay);
        cell.ScaleTo(scale, TweenLocalMoveTime).Delayed(delay);
    }
}
