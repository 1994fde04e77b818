/*
 * Shows how many days of the selected month are won and lets the player claim a box at each of
 * three thresholds. RefreshBox runs whenever the day cells are rebuilt: it reads the stored
 * states, corrects them by the bag's payments and the days won, draws the boxes and stores the
 * result. A click on a claimable box marks it claimed, stores that and pays the reward.
 */
namespace Zephyrine.Game;

// The month's bar and its three boxes.
public sealed partial class ChallengeLayer
{
    private const int BoxCount = 3;
    private const float BarWidth = 554;

    /// <summary>How far from the bar's left end the boxes and their labels are anchored.</summary>
    private const float MarkInset = 24.35f;
    private const float BoxY = 47.1f;
    private const float LabelY = -39.19995f;

    private static readonly string[] BoxSkins = ["Green", "Red", "Gold"];

    public UiImage _img_pro = null!;
    public UiLabel _txt_stage1 = null!;
    public UiLabel _txt_stage2 = null!;
    public UiLabel _txt_stage3 = null!;
    public MButton[] _btn_boxs = [];
    public UiLabel daysWon = null!;

    private readonly Tween?[] _tweens = new Tween?[BoxCount];
    private BoxState[] _states = [];
    private int _cur_days;

    /// <summary>
    /// The numeric values are what the record stores, so reordering the members would change the
    /// meaning of saved states.
    /// </summary>
    private enum BoxState { Locked, Claimable, Claimed }

    private string MonthKey => CalendarKey.Of(_sel_year, _sel_month);

    private UiLabel[] BoxLabels => [_txt_stage1, _txt_stage2, _txt_stage3];

    public void OnClickBox1() => OnClickBox(0);

    public void OnClickBox2() => OnClickBox(1);

    public void OnClickBox3() => OnClickBox(2);

    private void OnClickBox(int index)
    {
        if (_states[index] != BoxState.Claimable)
            return;
        if (!DataCfg.cfgCalendarChallengeBox.TryGetValue(index + 1, out var box))
        {
            Log.Error($"CalendarChallengeBox has no row {index + 1}, so that box cannot be claimed.");
            return;
        }

        // The state is changed and stored before the reward is paid, so a further click finds the
        // box claimed and returns.
        _states[index] = BoxState.Claimed;
        ShowBox(index);
        StoreStates();
        // The claim is named by month and box, the same name by which RefreshBox asks the bag
        // whether the box has paid.
        DB.Bag.Pay(DataCenter.User.BoxClaim(MonthKey, index), () => Global.CreateRewardDialog(
            box.Reward, _ => AudioMgr.I.PlaySound("Activity_Hook"), RewardType.None, "",
            REWARD_PLACE.CalendarChallengeBox, "CalendarChallengeBox"));
    }

    private void RefreshBox(int days)
    {
        // Set first, because the labels and positions below use it as the last box's threshold and
        // as the bar's full length.
        _cur_days = days;
        if (!DB.User.CalendarChallengeBoxProgress.TryGetValue(MonthKey, out var won))
            DB.User.SetCalendarChallengeBoxProgress(MonthKey, 0);
        (_img_pro.FillAmount, daysWon.Text) = ((float)won / days, $"{won}/{days}");
        ShowBoxLabels();
        // The third box needs no placing: its threshold is the whole month, and the template
        // already puts it at the bar's right end.
        PlaceBox(0);
        PlaceBox(1);

        _states = ReadStates();
        for (var index = 0; index < BoxCount; index++)
        {
            // The month's boxes may lag behind the bag that carries what a box paid: a box that it paid is claimed.
            if (DB.Bag.HasPaid(DataCenter.User.BoxClaim(MonthKey, index)))
                _states[index] = BoxState.Claimed;
            else if (_states[index] == BoxState.Locked && won >= DaysFor(index))
                _states[index] = BoxState.Claimable;
            ShowBox(index);
        }

        StoreStates();
    }

    /// <summary>
    /// The first two thresholds are configured; the last is the length of the month, such as 30.
    /// </summary>
    private int DaysFor(int index) => index < BoxCount - 1 ? cf_const.DailyPuzzleRewardCond[index] : _cur_days;

    private void ShowBoxLabels()
    {
        foreach (var (index, label) in BoxLabels.Index())
            label.Text = LanguageExtend.Localize("Language514", DaysFor(index));
    }

    private void PlaceBox(int index)
    {
        // The inset is taken off because the anchor already lies that far in. For 7 days of 28, x
        // is 138.5 - 24.35 = 114.15, a quarter of the way along the bar.
        var x = ((float)DaysFor(index) / _cur_days * BarWidth) - MarkInset;
        BoxLabels[index].SetAnchorPos(x, LabelY);
        _btn_boxs[index].SetAnchorPos(x, BoxY);
    }

    private void ShowBox(int index)
    {
        var (box, state) = (_btn_boxs[index], _states[index]);
        box.interactable = state == BoxState.Claimable;
        box.Icon.Picture = LoadMgr.LoadSprite($"Chests/{BoxSkins[index]}/{(state == BoxState.Claimed ? "open" : "closed")}");
        box.Find("Shine")!.SetActive(box.interactable);
        box.Find("Tick")!.SetActive(state == BoxState.Claimed);
        _tweens[index]?.Kill();
        // A killed pulse can leave the box at any size between 1 and 1.5, so the scale is reset
        // before a new pulse starts.
        box.SetScale3(1);
        _tweens[index] = box.interactable ? box.Owner.ScaleTo(1.5f, 0.8).Looped(LoopMode.BackAndForth) : null;
    }

    private void StopPulses()
    {
        Array.ForEach(_tweens, pulse => pulse?.Kill());
        Array.Clear(_tweens);
    }

    private BoxState[] ReadStates()
    {
        // A month without a record starts with three locked boxes. A stored "2|1|0" reads as
        // claimed, claimable, locked.
        var stored = DB.User.CalendarChallengeBoxState.GetValueOrDefault(MonthKey) ?? "0|0|0";
        var states = stored.Split('|');
        if (states.Length == BoxCount && states.All(state => state is "0" or "1" or "2"))
            return Array.ConvertAll(states, Enum.Parse<BoxState>);
        Log.Error($"The box states \"{stored}\" of {MonthKey} are malformed.");
        // Falls back to locked boxes; RefreshBox then restores claims from the bag and reopens
        // boxes whose threshold is met.
        return new BoxState[BoxCount];
    }

    private void StoreStates() => DB.User.SetCalendarChallengeBoxState(MonthKey, string.Join('|', _states.Cast<int>()));
}
