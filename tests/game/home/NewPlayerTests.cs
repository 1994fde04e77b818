/*
 * Plays a new player's first thirty levels in one game, through guides, victories and pop-ups,
 * with a trip home after every sixth level. TapThrough presses whatever leads on until its
 * condition holds, so a dialog with no way out fails the run.
 */
namespace Zephyrine.Tests;

public class NewPlayerTests
{
    private const int LastLevel = 30;
    private const int LevelsBetweenVisitsHome = 6;

    [Fact]
    public void A_new_player_is_never_stuck_on_the_way_to_level_thirty()
    {
        using var game = TestGame.Start();
        for (var level = 1; level <= LastLevel; level++)
        {
            game.WaitForLevel();
            game.Wait(1);
            game.TapThrough(() => game.IsPlayable || game.ShowsGuide, "Play");
            game.Wait(1);
            game.FollowGuide();
            Assert.Equal(level, GameLevelManager.Instance.CurrentLevel);
            game.ClearLevel();
            // Home is visited after levels 6, 12 and so on up to 30, where the page must already
            // offer the next level.
            if (level % LevelsBetweenVisitsHome == 0)
            {
                game.TapThrough(() => SceneMain.ins != null, "Home");
                game.WaitForScreen();
                game.TapThrough(() => game.CanTap("Start"));
                Assert.Contains($"LEVEL {level + 1}", game.Texts);
            }

            game.TapThrough(() => BlackCutDialog.I != null, "Next", "Start", "Play");
        }

        // The first chest row is left out of the count; each later one up to level 30 must have
        // been paid once.
        var chestsEarned = DataCfg.cfgLevelChests.Skip(1).Count(chest => chest.lvId <= LastLevel);
        Assert.Equal(chestsEarned, game.Events("LevelBox_Reward").Count);
    }
}
