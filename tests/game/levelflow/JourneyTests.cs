/*
 * Plays from level 1 to the last level that has a guide, then compares the guides reported as
 * completed with those in the lesson tables.
 */
namespace Zephyrine.Tests;

/// <summary>A new player's way through the real screens, as far as the last guide.</summary>
public sealed class JourneyTests
{
    [Fact]
    public void A_new_player_follows_every_guide_on_the_way_from_the_first_level()
    {
        using var game = TestGame.Start();
        // Tuples sort by level and then guide type, so the last entry gives the highest level.
        var guides = GamePlayGuideManager.Instance.ReadPropLessons().Select(each => (each.Level, each.GuideType))
            .Concat(GamePlayGuideManager.Instance.ReadBalloonLessons().Select(each => (each.Level, each.GuideType)))
            .Order().ToList();
        for (var level = 1; level <= guides[^1].Level; level++)
        {
            game.TapIntoLevel();
            Assert.Equal(level, DB.User.Maxlv + 1);
            if (level <= 2 || guides.Exists(guide => guide.Level == level))
                game.ClearLevel();
            else
                game.DeclareVictory();
        }

        var followed = game.Events("Game_Guide").Where(sent => (string?)sent["Complete"] == "True")
            .Select(sent => ((int)sent["Level_ID"]!, (string)sent["GuideType"]!));
        // Intersect drops repeats and other guides but keeps the order followed, so order is
        // checked too.
        Assert.Equal(guides, followed.Intersect(guides));
    }
}
