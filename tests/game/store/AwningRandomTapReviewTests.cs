namespace Zephyrine.Tests;

/// <summary>
/// Review: the shop's awning takes taps only where it is painted, and the rows seen between its scallops take theirs. An
/// impatient player, 0.15 to 1.2 s between taps, keeps to points along its scalloped foot, a few units above and below
/// it and in the gaps, while the list is wheeled and flicked within the runs, so that prices pass under the scallops, and
/// the fading tip drops now and then. Judged by what is painted on top: every spend comes from a price seen whole at rest
/// since 0.5 s before its run began, and a deliberate tap on what has lain so for 0.3 s is heard.
/// </summary>
public sealed class AwningRandomTapReviewTests
{
    private static readonly int Taps = Endurance.IsLong ? 240 : 60;

    /// <summary>How far below the awning's box the points lie, in frame units: the scallops hang within it.</summary>
    private static readonly float[] Below = [-30, -20, -12, -6, -2, 1.5f, 5];

    public static TheoryData<int> Seeds => [.. Endurance.SeedsOr(6951, 6952, 6953, 6954, 6955, 6956, 6957, 6958)];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Random_taps_along_the_awnings_scallops_spend_only_on_a_price_seen_whole(int seed)
    {
        using var game = SpendingControlTests.Spenders["shop row"].Open();
        game.Wait(1);
        var awning = Scene.ActiveObjects.OfType<UiRect>().Single(each => each.IsActive && each.Name == "awning").ScreenBounds;
        var lists = TurnedAndClosedRandomTapReviewTests.Lists();
        var random = new Random(seed * 5);
        // Its foot is the edge that faces the middle of the frame, where the list runs.
        var (foot, down) = Math.Abs(awning.Min.Y - Frame.Bounds.Center.Y) < Math.Abs(awning.Max.Y - Frame.Bounds.Center.Y) ? (awning.Min.Y, -1) : (awning.Max.Y, 1);
        Vector2[] points = [.. from below in Below from x in Across(awning) select new Vector2(x, foot + (down * below))];
        Assert.Contains(points, point => UiPointers.HitTest(point)?.Name == "awning");
        new RandomTapPlayer(game, "along the awning", seed, RandomTapPlayer.ImpatientPace, new PaintedTops(), points)
        {
            Lists = lists,
            BeforeTap = _ => Meanwhile(random, lists),
        }.Play(Taps);
    }

    /// <summary>Across the middles and the ends of the prices' faces, where the rows lay them, and a few points between.</summary>
    private static IEnumerable<float> Across(Rect awning)
    {
        var faces = Scene.FindAll<MButton>().Where(button => button.IsRunning && button.Spends).Select(button => button.Rect.ScreenBounds);
        var xs = faces.SelectMany(face => new[] { face.Min.X + 3, face.Center.X, face.Max.X - 3 }).Select(x => MathF.Round(x));
        return xs.Concat(Enumerable.Range(0, 7).Select(x => awning.Min.X + 12 + (x * (awning.Width - 24) / 6))).Distinct();
    }

    /// <summary>What happens between two taps, now and then.</summary>
    private static void Meanwhile(Random random, Rect[] lists)
    {
        var roll = random.NextDouble();
        if (roll < 0.35)
            TurnedAndClosedRandomTapReviewTests.Turn(random, lists);
        else if (roll < 0.45)
            Global.ShowMsgTip("Language153");
    }
}
