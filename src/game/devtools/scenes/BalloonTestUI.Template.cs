/*
 * Builds the level test's screen and ties its buttons to the handlers in the class's other half.
 * BuildScenery borrows the game scene's 3D template, Build lays out the clock, the number field
 * and the start button, and AddResult adds the panel that tells how a level ended. OnStarted
 * already uses the panel and the field, so they have to be assigned by then.
 */
namespace Zephyrine.Game.BGame;

public sealed partial class BalloonTestUI
{
    [DevScreen("LevelTest")]
    private static void Open() => SceneMgr.LoadScene3D("LevelTestScene");

    [Template("_ScenePrefabs/LevelTestScene3D")]
    private static SceneObject BuildScenery() => Resources.Require<Template>("_ScenePrefabs/GameScene3D").Instantiate();

    [Template("_ScenePrefabs/LevelTestScene")]
    private static SceneObject Build()
    {
        var screen = Kit.Screen();
        var test = screen.Add<BalloonTestUI>();
        test.clock = screen.AddText("Level test", Theme.HeadingSize).AsClock().At(Anchor.Top, 0, -70);
        var line = screen.AddForm(lines: 1).AddLine();
        line.AddNote("Level", 90);
        test.m_input = line.AddTextField("Level", 260);
        test.m_btnSt = line.AddTool("Start (A)", Tone.Go, test.BtnStartClick, 260);
        test.AddResult(screen);
        return screen;
    }

    private void AddResult(UiRect screen)
    {
        var panel = new KitPanel(screen, null, new(560, 320)).Toned(Tone.Indigo, Tone.Teal).At(0, 60);
        var buttons = panel.AddColumn(16).Stretched(new(0, 70, 0, 40));
        var line = buttons.AddLine(460);
        line.AddTool("Revive: time", Tone.Gold, BtnPlayResurrection1, 220);
        line.AddTool("Revive: tray", Tone.Gold, BtnPlayResurrection2, 220);
        // Stands in the column and not in the row above, because Show hides that row after a win
        // and Play has to remain.
        buttons.AddTool("Play", Tone.Go, BtnPlayClick, 448);
        (m_panel, m_text, revives) = (panel, panel.Title, line);
    }
}
