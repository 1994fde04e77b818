/*
 * Checks which medal a star count earns, how its toast is announced, when the home logo opens the
 * shelf, and that the shelf's counts do not overlap. The first test swaps in a medal table of its
 * own; the shelf test measures the table the game loads.
 */
namespace Zephyrine.Tests;

public class MedalTests
{
    [Fact]
    public void Medals_are_found_by_stars_and_announced_one_at_a_time()
    {
        using var game = TestGame.StartBlank();
        DataCfg.cfg_medals = [.. ((int[])[10, 50, 200]).Select((stars, row) =>
            new cfg_medal { Lv = row + 1, Count = stars, Icon = "1" })];
        // No stars at all still gives the first medal although it asks for 10; 49 stays on it, 50
        // reaches the second exactly, and 1000 stops at the last.
        Assert.Equal([1, 1, 2, 3], ((int[])[0, 49, 50, 1000]).Select(stars => MedalMgr.I.GetMedalCfgByStar(stars)!.Lv));

        // Three announcements in a row put up a single toast, and 2.7 s later neither a toast nor
        // the bShowTips flag is left.
        DataCfg.cfg_medals.ForEach(MedalMgr.I.ShowReachTips);
        Assert.Single(Scene.FindAll<MedalFinishedTips>());
        game.Wait(2.7);
        Assert.False(game.Shows<MedalFinishedTips>() || MedalMgr.I.bShowTips);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(8, false)]
    public void The_logo_opens_the_medals_until_the_last_is_won(int medal, bool opens)
    {
        using var game = TestGame.Start(levelsCleared: 1, arrange: () => DB.User.LvMedal = medal);
        SceneMainContent.instance!.MedalObj.Show();
        game.Tap("Medal");
        Assert.Equal(opens, game.Shows<MedalDialogClick>());
        game.TapThrough(() => game.CanTap("Start"));
    }

    [Fact]
    public void The_star_counts_on_the_shelf_keep_apart()
    {
        using var game = TestGame.StartBlank();
        SceneMgr.AddTopNode<MedalDialogClick>(MedalDialogClick.TemplatePath);
        game.Wait(1);

        // A count is its pill with the star on its end.
        var counts = game.Find<MedalDialogClick>().Owner.AllInTree<UiImage>().Where(plate => plate.Owner.Name == "Plate")
            .Select(plate => plate.Owner.Children.OfType<UiRect>().Aggregate(plate.Rect.ScreenBounds, Enclosing)).ToList();
        Assert.Equal(DataCfg.cfg_medals.Count, counts.Count);
        // Each count is paired with those after it, so three would give 0-1, 0-2 and 1-2, and no
        // count meets itself.
        Assert.All(counts.SelectMany((one, index) => counts.Skip(index + 1), (one, other) => (one, other)),
            pair => Assert.False(pair.one.Overlaps(pair.other), $"{pair.one} runs into {pair.other}"));
    }

    private static Rect Enclosing(Rect rect, UiRect piece) =>
        new(Vector2.Min(rect.Min, piece.ScreenBounds.Min), Vector2.Max(rect.Max, piece.ScreenBounds.Max));
}
