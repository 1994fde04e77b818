/*
 * Checks how rivals gain stars over time, how the board ranks and names the player, and how a row
 * lays out a long name. Start replaces the rivals with four whose gains are fixed, so totals can
 * be predicted exactly. Open then adds the dialog, lets it settle and returns its star board, so
 * whatever the board should read on opening has to be set before that call.
 */
using Zephyrine.Game.Ranking;

namespace Zephyrine.Tests;

public class LeaderboardTests
{
    /// <summary>
    /// With an interval of 3 and 7.6 hours gone, two whole steps fit: the rivals gain twice and the
    /// stored time moves on 6 hours, leaving 1.6 for the next step. Time running backwards or an
    /// interval of 0 gives no step.
    /// </summary>
    [Theory]
    [InlineData(1, 5.33, 5, 5)]
    [InlineData(3, 7.6, 2, 6)]
    [InlineData(3, 1.6, 0, 0)]
    [InlineData(1, -9, 0, 0)]
    [InlineData(0, 9, 0, 0)]
    public void Rivals_take_whole_steps_and_the_rest_of_the_time_is_kept(int interval, double hours, int steps, int hoursUsed)
    {
        using var game = Start();
        cf_const.rankingStarRefreshTimeInterval = interval;
        var start = DateText.Parse(StorageMgr.GetString(RankingMgr.LastStepKey))!.Value;
        // Once open, the board stands one gain above the configured stars (50 + 1, 100 + 10, 600 +
        // 100), and the last assertion shows that this gain does not move the stored time.
        var board = Open(game);
        Assert.Equal([5, 51, 110, 700], board.GetLocalData());

        game.Clock.Advance(TimeSpan.FromHours(hours));
        game.Tap("StarPage");
        Assert.Equal([5, 51 + steps, 110 + (10 * steps), 700 + (100 * steps)], board.GetLocalData());
        Assert.Equal(start.AddHours(hoursUsed), DateText.Parse(StorageMgr.GetString(RankingMgr.LastStepKey)));
    }

    [Fact]
    public void A_short_board_lists_only_its_entries_and_survives_an_unreadable_time()
    {
        using var game = Start();
        game.ExpectError("date num error TIME:soon");
        StorageMgr.SetString(RankingMgr.LastStepKey, "soon");
        // Ada's 200 stars fall between D, with at least 600, and C, with at most 110, so she is
        // second.
        DB.User.SumStar = 200;
        var board = Open(game);

        Assert.Equal(["D", "Ada", "C", "B", "A"], board.pScroll.ShownRows.Select(row => row.ttName.Text));
        Assert.Equal("2", board.pUserItem.ttRank.Text);
        Assert.Equal(1, (int)game.Events("Rank_Open").Single()["RankNum"]!);
    }

    [Fact]
    public void A_nameless_player_is_asked_once_and_can_rename_later()
    {
        using var game = TestGame.StartBlank();
        RankingMgr.I.Init();
        var board = Open(game);
        Assert.Equal((100, "100+"), (board.pScroll.Count, board.pUserItem.ttRank.Text));
        game.Tap("OK");
        Enter("Me");
        game.Tap("RankNameDialog/Panel/Close");
        game.Tap("Rename");
        // The two-letter name is stored with a space after it, while the three-letter one below is
        // stored as typed.
        Assert.Equal("Me ", DB.Account.Name);

        Enter("Zoe");
        Assert.Equal(("Zoe", "Zoe"), (DB.Account.Name, board.pUserItem.ttName.Text));

        void Enter(string name)
        {
            // The field refuses a press while its dialog is still dropping in, so it must come to
            // rest before the tap.
            game.Wait(0.6);
            game.Tap("NameField");
            game.Type(name);
            game.Tap("OK");
            game.Wait(0.6);
        }
    }

    [Theory]
    [InlineData("BreezyPanda")]
    [InlineData("WWWWWWWWWWWW")]
    public void A_long_name_keeps_clear_of_the_star_after_it(string name)
    {
        using var game = Start();
        var row = Open(game).pUserItem;
        row.InitData(6, name, 17751);
        game.Step();

        var star = row.imgStarBg.Rect.Children.Select(piece => piece.Get<UiImage>()).OfType<UiImage>().Single().Rect.ScreenBounds;
        var label = row.ttName;
        // The outline is drawn outside the text area, so its width is added to the right edge
        // before measuring the room to the star.
        var ink = UiSpace.Enclose(label.TextArea, label.Rect.ScreenMatrix);
        Assert.True(star.Min.X - (ink.Max.X + label.OutlineWidth) >= Kit.InkClearance, $"{ink} runs up to the star at {star}");
    }

    /// <summary>Four rivals: one below every tier, and one in each tier, which always gains the same.</summary>
    private static TestGame Start()
    {
        var game = TestGame.StartBlank();
        DB.Account.Name = "Ada";
        RankingMgr.I.Init();
        // A has 5 stars, below the first condition of 10, and gains nothing. C has exactly 100 and
        // gains 10, so reaching a condition is enough. Equal min and max with a probability of 1
        // take chance out of the gain.
        RankingMgr.I.mgrStar.cfg = new Configuration
        {
            names = ["A", "B", "C", "D"],
            stars = [5, 50, 100, 600],
            condition = [10, 100, 500],
            probability = [1, 1, 1],
            min = [1, 10, 100],
            max = [1, 10, 100],
        };
        return game;
    }

    private static RankingStarControl Open(TestGame game)
    {
        var dialog = SceneMgr.AddTopNode<RankingRootControl>(RankingRootControl.TemplatePath)!;
        game.Wait(0.6);
        return dialog.pRStarCtrl;
    }
}
