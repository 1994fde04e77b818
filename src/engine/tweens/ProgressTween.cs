namespace Zephyrine.Engine;

/// <summary>A single tween: it turns time into the eased share of the way and reports that.</summary>
public class ProgressTween : Tween
{
    private readonly Action<double>? report;

    internal ProgressTween(Entity? subject, double seconds, Action<double>? report)
        : base(subject)
    {
        LoopSeconds = Math.Max(0, seconds);
        this.report = report;
    }

    private protected override double LoopSeconds { get; }

    private protected virtual void Apply(double progress) => report?.Invoke(progress);

    private protected override void Show(long loop, double share) =>
        Apply((Curve ?? Ease.OutQuad).At(share) + (Mode == LoopMode.Incremental ? loop : 0));
}
