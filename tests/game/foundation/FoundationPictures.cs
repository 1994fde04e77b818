/*
 * Puts dialogs and kit pieces on a blank game for the picture gallery. Each method marked with
 * GalleryPicture hands an opening action to Show, which starts the game, runs the action and lets
 * time pass before returning the game. None of them disposes the game, so that is left to the
 * caller.
 */
namespace Zephyrine.Tests;

public static class FoundationPictures
{
    [GalleryPicture("dialog-message", "Language135", false)]
    [GalleryPicture("dialog-question", "Language101", true)]
    public static TestGame MessageBox(string key, bool twoButtons) => Show(() =>
        SceneMgr.AddTopNode<MsgBoxDialog>("Prefabs/MsgBoxDialog")!.Show(LanguageExtend.Localize(key), null, twoButtons));

    [GalleryPicture("dialog-tip")]
    public static TestGame Tip() => Show(() =>
        SceneMgr.AddTopNode<MsgTip>("Prefabs/MsgTip")!.Show(LanguageExtend.Localize("Language125")));

    [GalleryPicture("dialog-waiting")]
    public static TestGame Waiting()
    {
        // Asks for 30 s with no delay, so the overlay is up and far from its end when Show
        // returns; the progress is set after that, on the open wait.
        var game = Show(() => SceneMgr.OpenWaiting(30, 0));
        SceneMgr.SetWaitingProgress(0.45f);
        return game;
    }

    [GalleryPicture("dialog-black-fade")]
    public static TestGame BlackFade() => Show(() => BlackCutDialog.Show(), seconds: 0.25);

    [GalleryPicture("kit")]
    public static TestGame EveryPiece() => Show(() => new Template(BuildSampler).Instantiate(SceneMgr.tfTopRoot));

    /// <summary>
    /// The game must start before the action runs, since the actions add to its scene. The default
    /// half second outlasts a message box's drop of 0.3 s, so the box is pictured at rest.
    /// </summary>
    private static TestGame Show(Action open, double seconds = 0.5)
    {
        var game = TestGame.StartBlank();
        open();
        game.Wait(seconds);
        return game;
    }

    private static SceneObject BuildSampler()
    {
        var screen = Kit.Screen();
        screen.AddCounter("Props/prop0", 220).At(Anchor.TopLeft, 170, -60).AddPlus();
        screen.AddCounter("Props/prop1").At(Anchor.Top, 80, -60).Amount.Text = "1,250";
        screen.AddIconButton("Settings", "Icons/gear", Tone.Blue).At(Anchor.TopRight, -66, -64);
        var panel = new KitPanel(screen, "MsgBox.Title", new(620, 1040)).At(0, -70);
        panel.AddCloseButton();
        var column = panel.AddColumn(spacing: 22).Stretched(new(50, 80, 50, 50));
        column.AddText("+36", 64).Golden();
        column.AddBar(Tone.Go, 460).Show(3, 5);
        // Four cells of 110 and three gaps of 16 take 488 of the row's 500 units, so a fifth cell
        // would not fit.
        var rewards = column.AddRow(spacing: 16).Sized(500, 120);
        foreach (var prop in (int[])[0, 10, 24, 21])
            rewards.AddRewardCell(110).Show(prop, "x3");
        var card = column.AddCard().Sized(500, 110).Rect;
        card.AddToggle("Toggle").At(-190, 4).IsOn = true;
        card.AddLabel("Language50", width: 200).OnCream().At(0, 4);
        card.AddBadge(Tone.Red, "3").At(190, 4);
        column.AddInputField("Name", "MsgBox.No");
        column.AddButton("Advert", "Language27", Tone.Gold).WithIcon("Icons/video");
        column.AddButton("Go", "Language50", Tone.Go, width: 440, height: 140);
        // Switched off so that the picture also shows the grey look beside the live buttons.
        column.AddButton("Off", "MsgBox.No", Tone.Blue, width: 220, height: 76).GreyWhenOff().interactable = false;
        return screen;
    }
}
