namespace Zephyrine.Tests;

/// <summary>
/// The player wins a level in the window and clicks on where the victory's multiplied stars come, and on through the
/// advert, the second dialog and into the next level.
/// </summary>
public sealed partial class WindowTapTests
{
    [Theory]
    [InlineData(0.3)]
    [InlineData(0.45)]
    public void Clicks_going_on_from_victory_onto_the_doubled_stars_multiply_them_at_most_once(double spacing)
    {
        List<(Vector2 Point, double Delay)> toVictory;
        Vector2 multiply;
        int won;
        using (var rehearsal = TestGame.Start(levelsCleared: 14, arrange: () => StoreScenes.PutOnHome(), setup: WindowGame.Setup))
        {
            toVictory = window.RehearseALevel(rehearsal, "Dev", "Debug panel", "Victory");
            rehearsal.WaitUntil(() => TestGame.PointOn("Multiply") != null);
            rehearsal.Wait(1);
            multiply = TestGame.PointOn("Multiply")!.Value;
            won = DB.User.SumStar;
        }

        window.StartAtHome();
        var victory = window.ClickUpToTheLast(toVictory);
        window.ClickEvery([victory, .. Enumerable.Repeat(multiply, (int)(12 / spacing))], spacing);
        using var saved = window.QuitAfter($"victory-mashed-{spacing}");
        // The arrow stops on two, three or five times the stars won; a second multiplying would add to that.
        Assert.Contains(DB.User.SumStar, new[] { 1, 2, 3, 5 }.Select(times => times * won));
    }
}
