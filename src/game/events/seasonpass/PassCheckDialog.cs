/*
 * Shows the state of PassCheckActivity and keeps no copy of it: whenever the pass announces a
 * change, RefreshUI reads everything again and hands each row its claims. OnCreated subscribes,
 * builds the rows through the first refresh, scrolls to the player's level and plays the entrance,
 * which may replay a level-up and start the tutorial. Scrolls share one tween, and rewards share
 * one preview. Closing or destroying the screen also dismisses the smaller dialogs opened from it.
 */
namespace Zephyrine.Game;

/// <summary>The season pass's screen: the level in progress, above the scrolling ladder of rewards.</summary>
public sealed partial class PassCheckDialog : Component
{
    public const string TemplatePath = ActivityBase.DialogFolder + "PassCheckDialog";

    private const float ScrollSeconds = 1.25f, ReplaySeconds = 1.25f;

    /// <summary>
    /// The template sets this in the initialiser and the references below while it adds the parts,
    /// hence the null! placeholders.
    /// </summary>
    public DialogShow dialog = null!;
    public MButton btnGM = null!;
    public SceneObject objTital = null!;
    public MButton btnClose = null!;
    public MButton btnHelp = null!;
    public MButton btnActivate = null!;
    public UiImage imgActivate = null!;
    public UiImage imgCurrentProgress = null!;
    public UiLabel textCurrentProgress = null!;
    public UiLabel textCurrentLevel = null!;
    public UiLabel textTime = null!;
    public UiScrollView scrollRect = null!;
    public UiRect trnItemRoot = null!;
    public PassCheckExhibition exhibitionObj = null!;

    /// <summary>
    /// Positions here count level rows only, while a row's Index is its place in ConfigList, by
    /// which claims are recorded.
    /// </summary>
    private readonly List<PassCheckItem> passCheckItemList = [];
    private readonly List<PassCheckItemSpecial> passCheckItemSpecialList = [];

    /// <summary>Covers the whole screen while an animation must not be interrupted.</summary>
    private float baseY;
    /// <summary>
    /// The one running scroll, kept so that a new scroll or the closing can stop it.
    /// </summary>
    private Tween? tweenLockCurLV;
    private Tween? levelUpReplay;

    /// <summary>The reward whose preview was opened last.</summary>
    private MButton? clickBtn;

    /// <summary>
    /// Needs the activity's OnInit to have run, which sets Instance.
    /// </summary>
    private static PassCheckActivity Pass => PassCheckActivity.Instance!;

    /// <summary>Where the last level row begins.</summary>
    private static float LastLevelOffset => (Pass.LevelCap - 1) * PassCheckItem.Height;

    public void OnDataChange() => RefreshUI();

    public void RefreshUI()
    {
        var isBuy = Pass.GetLocalData().IsBuy;
        textTime.Text = Pass.GetFormatDuration();
        btnActivate.Owner.SetActive(!isBuy);
        imgActivate.Owner.SetActive(isBuy);
        if (!Pass.HasLadder)
            return;

        // From here on a ladder of at least two rows is needed: RefreshHeader reads the last but
        // one.
        RefreshHeader();
        if (trnItemRoot.Children.Count == 0)
            BuildRows();
        // Asked once for all rows, because the call may also reset the player's stored skip date
        // and count.
        var quickSkip = Pass.ReturnQuickSkip();
        foreach (var row in passCheckItemList)
            row.RefreshUI(Pass.IsClaimed(PassCheckActivity.FreeTrack, row.Index), IsPaid(row.Index), isBuy, quickSkip);
        foreach (var row in passCheckItemSpecialList)
            row.RefreshUI(IsPaid(row.Index), isBuy);

        static bool IsPaid(int index) => Pass.IsClaimed(PassCheckActivity.PremiumTrack, index);
    }

    /// <summary>Stacks a row under those before it.</summary>
    public void AddItemSetPosition(UiRect row)
    {
        row.SetParent(trnItemRoot);
        // Heights are measured from the content's middle, and baseY is the upper edge of the next
        // row. In a content 300 high it starts at 150: a row of 100 is centred at 100 and leaves
        // 50, then a row of 200 is centred at -50 and leaves -150, the bottom.
        row.Sized(0, row.Height).At(Anchor.Left, ContentWidth / 2, baseY - (row.Height / 2));
        baseY -= row.Height;
    }

    /// <summary>Scrolls to the player's level, and marks it with a line above and below.</summary>
    public void LockCurrentLevel()
    {
        var passed = Pass.ConfigList.Take(Pass.Level).Sum(HeightOf);
        // One row is taken back so that the last passed row stays in view at the top: after three
        // level rows the offset is two heights. At level 0 the result is negative, and ScrollTo
        // clamps it to 0.
        ScrollTo(MathF.Min(passed - PassCheckItem.Height, LastLevelOffset), () =>
        {
            if (Pass.Level > 0)
                ShowLines(Pass.Level - 1, Pass.Level);
        });
    }

    public void Appearance()
    {
        btnClose.Hide();
        btnHelp.Hide();
        objTital.MoveTo(TitlePlace, 0.45).From(TitlePlace with { Y = 500.999f }).Eased(Ease.OutElastic).Then(() =>
        {
            PopIn(btnClose.Owner);
            PopIn(btnHelp.Owner);
        });
        ReplayLevelUp();
        // Later than the title's 0.45, so the overlay opens after the title has landed and the
        // buttons have begun to appear.
        After(0.6f, StartNoviceBoot);

        static void PopIn(SceneObject button)
        {
            button.Show();
            button.ScaleTo(1, 0.3).From(Vector3.Zero).Eased(Ease.OutBack);
        }
    }

    /// <summary>Opens a reward's preview, or closes it at a second tap.</summary>
    public void DisplayRewardDisplayBox(MButton button, string iconStr, List<PassCheckReward> rewards)
    {
        if (clickBtn == button)
        {
            ClosePreview();
            return;
        }

        // Another reward's tap simply moves the one preview over, without closing it first.
        clickBtn = button;
        exhibitionObj.Init(button.Rect, iconStr, rewards);
    }

    /// <summary>Closes the reward's preview, so that the next tap on any reward opens it again.</summary>
    public void ClosePreview()
    {
        clickBtn = null;
        exhibitionObj.Hide();
    }

    public void OnClickBtnClose()
    {
        // Stops the scroll first, so that it does not go on moving the ladder while the dialog
        // closes.
        tweenLockCurLV?.Kill();
        DismissCompanions();
        dialog.ClickClose();
    }

    public void OnClickBtnHelp() => OpenTips();

    public void OnClickBtnActivate() => OpenBuy();

    public void OnClickGM() => Pass.SaveAddExp(1);

    protected override void OnCreated()
    {
        InitView();
        scrollRect.Scrolled += OnScrollRectValueChange;
    }

    protected override void OnStarted() => Pass.LE_PassActivityOpen();

    protected override void OnFrame() => textTime.Text = Pass.GetFormatDuration();

    protected override void OnDestroyed()
    {
        // The pass outlives this screen and would otherwise go on calling RefreshUI on a destroyed
        // dialog.
        Pass.OnDataChange -= OnDataChange;
        DismissCompanions();
    }

    /// <summary>
    /// A row of neither kind takes no space. BuildRows skips the same rows, and the two must agree
    /// or the stack would not fill the content.
    /// </summary>
    private static float HeightOf(PassCheckConfig row) =>
        row.IsSpecial ? PassCheckItemSpecial.Height : row.IsLevel ? PassCheckItem.Height : 0;

    private void InitView()
    {
        Pass.OnDataChange += OnDataChange;
        // The order counts: the refresh builds the rows that the scroll measures and marks, and it
        // kills a running level-up replay, so Appearance, which starts one, comes last.
        RefreshUI();
        LockCurrentLevel();
        Appearance();
    }

    /// <summary>
    /// The preview hangs on the page and not in the ladder, so it would stay behind while its
    /// reward moves away.
    /// </summary>
    private void OnScrollRectValueChange() => ClosePreview();

    private void RefreshHeader()
    {
        // The last row is the final reward, so the last level is the one before it. At the cap the
        // bar stands full on that level's key, such as 30/30, and shows Level itself, where
        // Progress would count one further.
        var lastKey = Pass.ConfigList[^2].config.Key;
        var progress = Pass.Level < Pass.LevelCap ? Pass.Progress : new(Pass.Level, lastKey, lastKey);

        // A replay that went on would end on numbers that are no longer true.
        levelUpReplay?.Kill();
        textCurrentProgress.Show();
        imgCurrentProgress.FillAmount = progress.Fraction;
        (textCurrentProgress.Text, textCurrentLevel.Text) = ($"{progress.Done}/{progress.Needed}", $"{progress.Level}");
    }

    private void BuildRows()
    {
        // Must be set before baseY, which starts from the content's upper edge.
        trnItemRoot.Height = Pass.ConfigList.Sum(HeightOf);
        baseY = trnItemRoot.Height / 2;
        foreach (var (index, row) in Pass.ConfigList.Index())
        {
            if (row.IsSpecial)
                AddRow(PassCheckItemSpecial.TemplatePath, passCheckItemSpecialList)?.Init(index);
            else if (row.IsLevel)
                AddRow(PassCheckItem.TemplatePath, passCheckItemList)?.Init(this, index, row.config);
        }
    }

    private T? AddRow<T>(string templatePath, List<T> rows)
        where T : Component
    {
        // A row that fails to load is left out of the list and does not move baseY, so the next
        // one takes its place.
        if (LoadMgr.LoadRes<T>(templatePath, trnItemRoot) is not { } row)
            return null;
        AddItemSetPosition(row.Rect);
        rows.Add(row);
        return row;
    }

    private void ScrollTo(float offset, Action? arrived)
    {
        // Two tweens would pull the offset in different directions, so the old one goes first and
        // the new one starts from wherever the ladder stands.
        tweenLockCurLV?.Kill();
        var target = Math.Clamp(offset, 0, scrollRect.MaxOffset);
        tweenLockCurLV = TweenMgr.NumberTo(ScrollSeconds, scrollRect.Offset, target, scrollRect.JumpTo)
            .OwnedBy(this).Then(arrived);
    }

    private void ShowLines(int upper, int lower)
    {
        if (passCheckItemList.Count == 0)
            return;
        // Positions past the end fall back to the last row, and Distinct keeps that row from
        // sliding its line twice: with five rows, 4 and 5 both become 4.
        foreach (var index in new[] { upper, lower }.Select(index => Math.Min(index, passCheckItemList.Count - 1)).Distinct())
            passCheckItemList[index].SlideLineIn();
        AudioMgr.I.PlaySound("Activity_Line_In");
    }

    /// <summary>Shows a level being completed, the first time that the dialog opens on it.</summary>
    private void ReplayLevelUp()
    {
        // Done is 0 above level 1 only when the points exactly meet a row's threshold. With keys
        // of 10 and 20, 10 points give level 2 with 0 done and a replay from 1 to 2; 12 points
        // give 2 done and no replay.
        if (Pass.Level >= Pass.LevelCap || Pass.Progress is not { Level: > 1 and var level, Done: 0 })
            return;
        var key = "ShowPC_ExpLv_" + level;
        if (StorageMgr.GetInt(key) != 0)
            return;

        // Stored before the animation starts, so closing halfway does not bring the replay back.
        StorageMgr.SetInt(key, 1);
        textCurrentProgress.Hide();
        textCurrentLevel.Text = $"{level - 1}";
        levelUpReplay = imgCurrentProgress.FillTo(1, ReplaySeconds).From(0).Then(() =>
        {
            // Brings back the hidden points and puts the new level and the true fill in place of
            // the replay's full bar.
            RefreshHeader();
            AudioMgr.I.PlaySound("Activity_NewLevel");
        });
    }

    /// <summary>The smaller dialogs lie beside this one, so they would outlive it.</summary>
    private void DismissCompanions()
    {
        // Runs at the close button and again at destruction, which covers other ways of closing;
        // IfAlive passes over dialogs never opened or already gone.
        foreach (var companion in (Component?[])[dialogGuide, dialogTips, dialogBuy, dialogSuccess, dialogGuidance])
            companion.IfAlive()?.Dismiss();
    }
}
