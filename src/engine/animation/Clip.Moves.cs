namespace Zephyrine.Engine;

// Stock moves for the current part. Each starts at `at` and lasts `seconds`, by default to the end of the clip.
public sealed partial class Clip
{
    /// <summary>Grows from nothing, a little too far, and settles.</summary>
    public Clip Pop(double at = 0, double? seconds = null) => Scale((at, 0), (End(at, seconds), 1, Ease.OutBack));

    /// <summary>Swells for a moment and shrinks to nothing.</summary>
    public Clip Vanish(double at = 0, double? seconds = null) => Scale((at, 1), (End(at, seconds), 0, Ease.InBack));

    public Clip FadeIn(double at = 0, double? seconds = null) => Alpha((at, 0), (End(at, seconds), 1));

    public Clip FadeOut(double at = 0, double? seconds = null) => Alpha((at, 1), (End(at, seconds), 0));

    /// <summary>Swells and returns.</summary>
    public Clip Pulse(double scale = 1.1, int times = 1, double at = 0, double? seconds = null) =>
        Scale(Beats(1, scale, times, at, seconds));

    /// <summary>Floats up and back down.</summary>
    public Clip Bob(double height = 8, int times = 1, double at = 0, double? seconds = null) =>
        Y(Beats(0, height, times, at, seconds));

    /// <summary>Jumps and lands.</summary>
    public Clip Hop(double height = 30, double at = 0, double? seconds = null) =>
        Y((at, 0), ((at + End(at, seconds)) / 2, height, Ease.OutQuad), (End(at, seconds), 0, Ease.InQuad));

    /// <summary>Leans evenly to one side and the other; made for loops.</summary>
    public Clip Sway(double degrees = 5, int times = 1, double at = 0, double? seconds = null) =>
        Turn(Swings(0, degrees, times, at, seconds, dying: false));

    /// <summary>Rocks to and fro and comes to rest.</summary>
    public Clip Wobble(double degrees = 12, int times = 3, double at = 0, double? seconds = null) =>
        Turn(Swings(0, degrees, times, at, seconds, dying: true));

    /// <summary>Jerks sideways and comes to rest.</summary>
    public Clip Shake(double distance = 10, int times = 4, double at = 0, double? seconds = null) =>
        X(Swings(0, distance, times, at, seconds, dying: true));

    /// <summary>Flattens and stretches like jelly and comes to rest.</summary>
    public Clip Squash(double amount = 0.18, int times = 2, double at = 0, double? seconds = null) =>
        ScaleX(Swings(1, amount, times, at, seconds, dying: true)).ScaleY(Swings(1, -amount, times, at, seconds, dying: true));

    private double End(double at, double? span) => span is null ? Length : at + span.Value;

    private Keyframe[] Beats(double rest, double peak, int times, double at, double? span)
    {
        var half = (End(at, span) - at) / (2 * times);
        return [.. Enumerable.Range(0, 2 * times + 1).Select(i => new Keyframe(at + i * half, i % 2 == 0 ? rest : peak))];
    }

    private Keyframe[] Swings(double rest, double reach, int times, double at, double? span, bool dying)
    {
        var end = End(at, span);
        var peaks = Enumerable.Range(0, 2 * times).Select(i => new Keyframe(
            double.Lerp(at, end, (i + 0.5) / (2 * times)),
            rest + (i % 2 == 0 ? reach : -reach) * (dying ? 1 - i / (2.0 * times) : 1),
            i == 0 ? Ease.OutSine : Ease.InOutSine));
        return [(at, rest), .. peaks, (end, rest, Ease.InSine)];
    }
}
