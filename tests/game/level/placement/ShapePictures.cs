namespace Zephyrine.Tests;

internal static class ShapePictures
{
    /// <summary>Each shape, in the first level whose opening stage has it.</summary>
    [GalleryPicture("shapes")]
    private static IEnumerable<TestGame> Shapes()
    {
        var game = Stage.Enter(1);
        var (tables, level) = (ConfigManager.Instance, GameLevelManager.Instance);
        var firstOfEach = tables.ConfigBalloonInnerLevels.Values
            .Where(row => !HDifficultyControl.Instance.IsGuideLevel(row.ID))
            .Where(row => tables.ConfigBalloonMechanismLevel[row.ID].BibFillingNum1 is [])
            .DistinctBy(row => tables.ConfigBalloonShape[Groups(row)].ShapeTemplate.Split('_')[0]);
        foreach (var row in firstOfEach)
        {
            DB.User.Maxlv = row.ID - 1;
            GameLevelDifficultyGrading.Instance.UseTestLv(0);
            level.DeleteCurrentGameLevelMap();
            level.CreateStandardLevel(row.ID, row, isNoHomeEnter: false, isComeAgain: false, isUseHQ: false);
            game.Wait(2);
            yield return game;
        }
    }

    /// <summary>Time, lightning, freeze and bullet balloons come on top of a stage's own groups.</summary>
    private static int Groups(ConfigBalloonInnerLevel row) =>
        row.Stage[0].Groups.Count + ConfigManager.Instance.ConfigBalloonMechanismLevel[row.ID].Special1![2..6].Sum();
}
