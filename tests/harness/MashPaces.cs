namespace Zephyrine.Tests;

/// <summary>The paces, in seconds from tap to tap, at which the tests mash a control.</summary>
public static class MashPaces
{
    /// <summary>
    /// Paces about the bounds of a run of taps: either side of the rest a control needs before it takes a press (0.3 s), and
    /// just inside the longest pause that keeps a run going (0.6 s).
    /// </summary>
    public static TheoryData<double> AboutARunsBounds => [0.25, 0.3, 0.33, 0.35, 0.4, 0.55, 0.58];

    /// <summary>The pace of the rest a control needs before it takes a press (0.3 s), and one midway through a run (0.45 s).</summary>
    public static TheoryData<double> AtTheRestAndMidRun => [0.3, 0.45];
}
