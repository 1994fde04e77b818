/*
 * Stages scenes of the elements mode and hands out the running game to be pictured, through
 * methods marked GalleryPicture. ElementsPlay enters and plays the levels, and KindCatalogue lays
 * out the sheet of all kinds. A method that yields several times yields one and the same game and
 * plays on after each yield, so a state has to be pictured before the next one is asked for.
 */
using Zephyrine.Game.GameScene;

namespace Zephyrine.Tests;

/// <summary>The elements mode in the gallery.</summary>
public static class ElementsPictures
{
    [GalleryPicture("elements-lesson")]
    private static IEnumerable<TestGame> Lesson()
    {
        var game = ElementsPlay.Play(1);
        yield return game;
        for (var i = 0; i < 3; i++)
            game.Tap("TaughtElement");
        game.Wait(1.1);
        yield return game;
    }

    [GalleryPicture("elements-level")]
    private static IEnumerable<TestGame> Level()
    {
        var game = ElementsPlay.Play(
            20, arrange: () => Array.ForEach([PropID.Hint, PropID.Freeze], item => ElementsPlay.Own(item, 3)));
        // The level needs five models or more, since indexes up to 4 are used below.
        var models = ElementsMgr.I.elements.Keys.ToList();
        game.Fuse(models[0]);
        // One, two and one of three models make no triple, so four elements stay on the tray while
        // the fifth model is fused beside them.
        game.Take(models[1], models[2], models[2], models[3]);
        game.Fuse(models[4]);
        game.Wait(1);
        // The press is held without a release, so the picture catches the element under the
        // finger, until the cancel ends the press.
        Input.PostPress(ElementsPlay.PointOf(game.Uncover(models[1])));
        game.Wait(0.3);
        yield return game;
        Input.PostCancel();
        game.Step();
        ElementsPlay.Level.pTime.InitTime(200, 24, null, isInit: false);
        game.Tap("Freeze");
        game.Wait(4);
        yield return game;
        game.Tap("Pause");
        game.Tap("Resume");
        ElementsPlay.Level.ClickClearance(null!);
        game.Wait(1.2);
        yield return game;
    }

    [GalleryPicture("elements-kinds")]
    private static TestGame Kinds()
    {
        var game = ElementsPlay.Play(4, arrange: () =>
        {
            DataCfg.cfgLevelRepeatGroups.Clear();
            var kinds = DataCfg.cfgSynthetics.Values.SelectMany(set => set.table);
            // Levels count from 1 and this table from 0, so entry 3 is level 4.
            DataCfg.cfgLevels[3] = new() { models = string.Join('|', kinds), time = 600 };
        });
        var models = ElementsMgr.I.elements.Values.ToList();
        var (centres, cell) = KindCatalogue.Lay(models.Count);
        var ball = CrystalBall.I!.Owner.Position;
        foreach (var (model, centre) in models.Zip(centres))
        {
            model.ForEach(element => element.Seize());
            model.Skip(1).ToList().ForEach(element => element.Hide());
            // A kind sits in its tray slot at its point scale; here it takes most of a cell.
            model[0].self.Position = new(ball.X + centre.X, 3, ball.Z + centre.Y);
            // The point scale suits slots that lie pPointOffset apart, so the ratio of cell to
            // offset carries it over to the cell, and 0.92 leaves a gap between neighbours.
            model[0].self.SetScale3(model[0].cfg.pointScale * cell * 0.92f / ElementsPlay.Tray.pPointOffset);
            model[0].self.Euler = model[0].cfg.pointAngle;
        }

        return game;
    }

    /// <summary>
    /// The last two pictures fall 1.4 s and 3 s after the tap on Start, while the boosters set up
    /// here are at work.
    /// </summary>
    [GalleryPicture("elements-boosters")]
    private static IEnumerable<TestGame> Boosters()
    {
        var game = ElementsPlay.Enter(12, arrange: () =>
        {
            (DB.Booster.CurGear, DB.User.IsUseMagnet) = (3, true);
            ElementsPlay.Own(MagnetMgr.Item, 2);
        });
        yield return game;
        game.Tap("Help");
        game.Wait(0.5);
        yield return game;
        game.Tap("OK");
        game.Tap("LevelStartDialog/Panel/Start");
        game.Wait(1.4);
        yield return game;
        game.Wait(1.6);
        yield return game;
    }

    /// <summary>
    /// Level 4 lies below the magnet's unlock level, so the start dialog shows it locked.
    /// </summary>
    [GalleryPicture("elements-start-locked")]
    private static TestGame StartLocked() => ElementsPlay.Enter(4);

    [GalleryPicture("elements-shortage")]
    private static TestGame Shortage() =>
        Over<PropNotEnoughDialog>(PropNotEnoughDialog.TemplatePath, it => it.Show(PropID.Hint, true, true));

    [GalleryPicture("elements-magnet-shop")]
    private static TestGame MagnetShop() => Over<MagnetDialog>(MagnetDialog.TemplatePath, it => it.Show());

    [GalleryPicture("elements-rules")]
    private static TestGame Rules() => Over<FuseTeacherDialog>(FuseTeacherDialog.TemplatePath, it => it.Show());

    private static TestGame Over<T>(string path, Action<T> show) where T : class
    {
        var game = ElementsPlay.Play(3);
        show(SceneMgr.AddTopNode<T>(path)!);
        game.Wait(0.6);
        return game;
    }
}
