/*
 * Shows the player's score and title above the list of achievements, both read from AchiveMgr.
 * Creation sorts the achievement table, then UpdateUi fills the head and the rows. A
 * "Show_Move_Star" event starts a flying star, and the head and rows are refreshed once it has
 * landed. Build also adds an UpdateAchive, which draws on the same badge image as this component.
 */
namespace Zephyrine.Game;

/// <summary>The achievements as a page of the main screen: the player's title over the list.</summary>
public sealed class AchiveLayer : Component
{
    public const string TemplatePath = "Prefabs/SceneMain/AchivePage";

    public required UiImage ImageIcon;
    public required UiImage ImageStar;
    public required UiImage IamgeBar;
    public required UiLabel Textbar;
    public required UiLabel TextName;
    public required AchiveScrollView pScroll;

    private Tween? StarSeq;

    private static AchiveMgr Achievements => AchiveMgr.I;

    public void UpdateUi()
    {
        InitAchiveInfo();
        pScroll.RefreshItems();
    }

    /// <summary>Flies a star from the one just lit into the title's badge.</summary>
    public void ShowStarAnim(SceneObject tf)
    {
        var star = ImageStar.Owner;
        // A flight still under way is stopped first, because both would move the same star node.
        // The star then starts at scale zero on the lit star's place, converted to this page's
        // coordinates.
        StarSeq?.Kill();
        (star.LocalPosition, star.LocalScale) = (Owner.ToLocal(tf.Position), Vector3.Zero);
        StarSeq = Tween.Sequence(this)
            .Add(star.ScaleTo(3, 0.2))
            .Add(star.MoveTo(Owner.ToLocal(ImageIcon.Owner.Position), 0.5))
            .Wait(0.1)
            .Add(star.ScaleTo(0, 0.2))
            .Then(UpdateUi);
    }

    protected override void OnCreated()
    {
        DispatcherMgr.On<SceneObject>("Show_Move_Star", ShowStarAnim);
        LogEvent.I.Track("Archievement_Open").CommonAttr().Send();
        // The rows read the table by index, so it has to be sorted before UpdateUi fills them.
        // UpdateUi itself does not sort, so a claim made on the page leaves the rows where they
        // are.
        Achievements.SortAchieveCfg();
        UpdateUi();
    }

    protected override void OnDestroyed()
    {
        DispatcherMgr.Off<SceneObject>("Show_Move_Star", ShowStarAnim);
        // Emits "Update_Achive_Title" if the claims have changed the title since it was last
        // announced, so that its listeners change their badge.
        Achievements.UpdateCurScoreCfg();
    }

    /// <summary>
    /// No tab leads to the page, so it borrows the home tab, before the tab bar first opens it: the screen's arrival, after
    /// its fade, comes too late.
    /// </summary>
    [DevScreen("Achievements")]
    private static void Preview()
    {
        SceneMgr.LoadScene("MainScene");
        SceneMainBottom.instance?.homeBtn.sMsg = TemplatePath;
    }

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var page = Kit.Screen();
        var list = page.AddNode("List").Stretched(new(0, 300, 0, SceneMain.TabBarHeight));
        var head = page.AddCard(Tone.Indigo).Sized(690, 200).Pinned(Anchor.Top, 0, -SceneMain.TopBarHeight - 6).Rect;
        head.AddHero(null, 128, out var badge).Scaled(1.2f).At(Anchor.Left, 112, 4);
        var bar = head.AddBar(Tone.Gold, 400, 48).At(112, -32);
        bar.AddIcon(PropID.Star.IconPath, 68).At(Anchor.Left, 0, 2);
        var rows = new AchiveScrollView { RowTemplate = new(AchiveCellItem.Build), Spacing = 8, Padding = new(0, 26) };
        page.Add(new AchiveLayer
        {
            ImageIcon = badge,
            IamgeBar = bar.Fill,
            Textbar = bar.Caption,
            TextName = head.AddLabel("Achievement.Title", Theme.TitleSize, 440).At(100, 42),
            pScroll = list.Add(rows),
            ImageStar = page.AddIcon(PropID.Star.IconPath, 36).Named("FlyingStar").Scaled(0),
        });
        page.Add(new UpdateAchive { imgIco = badge });
        return page;
    }

    private void InitAchiveInfo()
    {
        // There is no title only when the title table is empty; the head then keeps what it shows.
        if (Achievements.GetCurAchiveScoreCfg() is not { } title)
            return;
        var score = Achievements.GetCurAchieveReachCount();
        ImageIcon.ShowAchiveIcon(title.Icon);
        Logs.Common.Error(string.Format("cfgid:{0}", title.id));
        Logs.Common.Error(string.Format("iReachCount:{0}", score));

        // Titles are chained by id, so their ids must run without gaps for the next one to be
        // found.
        var next = Achievements.GetAchiveScoreCfg(title.id + 1);
        // Progress counts from the current title's threshold: with titles at 10 and 25 and a score
        // of 16, the bar reads 6/15 and is 0.4 full. The last title has no next one and shows 0/0
        // with an empty bar.
        var (gained, needed) = next == null ? (0, 0) : (score - title.Count, next.Count - title.Count);
        Textbar.Text = string.Format("{0}/{1}", gained, needed);
        IamgeBar.FillAmount = needed > 0 ? (float)gained / needed : 0;
    }
}
