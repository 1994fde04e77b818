/*
 * Builds and fills the medal dialog. The template makes the frame with an empty bar and shelf;
 * once started, OnStarted reads the player's medal and stars, sets the big icon and the bar, and
 * adds a cell to the shelf for each row of the medal table. The content is read once, so it does
 * not follow later changes while the dialog is open.
 */
namespace Zephyrine.Game;

/// <summary>Shows the player's medal, the way to the next one, and the stars that each takes.</summary>
public sealed class MedalDialogClick : DialogBase
{
    public const string TemplatePath = "Prefabs/Medal/MedalDialogClick";

    public Action? cback;

    private UiImage medal = null!;
    private KitBar bar = null!;
    private UiRect shelf = null!;

    /// <summary>
    /// The button is disabled first, so a second tap can't run the callback again; the callback
    /// comes last, after the dialog has been told to go.
    /// </summary>
    public void OnClickClose(MButton btn)
    {
        btn.interactable = false;
        Owner.Destroy();
        cback?.Invoke();
    }

    protected override void OnStarted()
    {
        var (medals, stars) = (MedalMgr.I, DB.User.SumStar);
        if (medals.GetMedaCfgByLv(DB.User.LvMedal) is { } own)
            medal.ShowMedalIcon(own.Icon);
        // At the highest medal the next level is 0; if no row has that level, the goal becomes the
        // player's own total and the bar is full.
        var goal = medals.GetMedaCfgByLv(medals.GetNextMedalLv())?.Count ?? stars;
        // Stars can exceed the goal, as reaching it does not promote the player: 130 stars towards
        // 100 are shown as 100 of 100.
        bar.Show(Math.Min(stars, goal), goal);
        DataCfg.cfg_medals.ForEach(Shelve);
        _Open();
    }

    [DevScreen("Medals")]
    private static void Preview() => SceneMgr.LoadScene("MainScene", null, () => SceneMgr.AddTopNode<SceneObject>(TemplatePath));

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var (dialog, panel) = Kit.Dialog<MedalDialogClick>("Medal.Title", height: 860);
        panel.AddHero("MedalIcon/1", 128, out dialog.medal).Scaled(1.5f).At(Anchor.Top, 0, -186);
        panel.AddParagraph("Medal.Text", 500, 44, 28).At(Anchor.Top, 0, -324);
        dialog.bar = panel.AddBar(Tone.Gold, 430).At(Anchor.Top, 12, -384);
        dialog.bar.AddIcon(PropID.Star.IconPath, 68).At(Anchor.Left, 0, 2);
        dialog.shelf = panel.AddWell().Sized(552, 364).Pinned(Anchor.Bottom, 0, 58).Rect;
        // Four cells of 136 take 544 of the shelf's 552, and two rows of 166 take 332 of its 364,
        // so eight medals fit before any spacing.
        dialog.shelf.Add(new UiGrid { Columns = 4, CellSize = new(136, 166), Alignment = Anchor.Center });
        panel.AddCloseButton().onClick += dialog.OnClickClose;
        return dialog.Owner;
    }

    private void Shelve(cfg_medal row)
    {
        var place = shelf.AddNode($"Medal{row.Lv}");
        var icon = place.AddIcon(null, 128).Scaled(0.86f).At(0, 20);
        icon.ShowMedalIcon(row.Icon);
        // Medals up to and including the player's own level are ticked.
        if (row.Lv <= DB.User.LvMedal)
            place.AddSign(Tone.Go, "Icons/check", 38).At(38, -14);
        // The star lies on the pill's left end, so that pills side by side keep a gap between them.
        var stars = place.AddPlate(Theme.Ink, 16).Sized(128, 34).At(0, -56).Rect;
        stars.AddText(Amounts.Count(row.Count), Theme.SmallSize).Plain(Color.White).Stretched(new(24, 0, 2, 0));
        stars.AddIcon(PropID.Star.IconPath, 28).At(Anchor.Left, 11, 1);
    }
}
