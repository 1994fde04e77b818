/*
 * Shows one month of daily levels and keeps track of the selected day. Creation reads today's
 * date, shows the current month and builds its cells; turning the month or a change of user data
 * builds them again. CreateChallengeItems also picks a day, sets the entry buttons and refreshes
 * the boxes, so these follow the month on show. The other parts of the class share the selected
 * year, month and day item.
 */
namespace Zephyrine.Game;

/// <summary>The calendar tab's page: a month of days, each a level to be won once. Its dates are UTC dates.</summary>
public sealed partial class ChallengeLayer : Component
{
    private const int DaysInWeek = 7;

    public UiLabel _txt_calendar = null!;
    public MButton _btn_last = null!;
    public MButton _btn_next = null!;
    public UiGrid _grid_c = null!;
    public Template _pfb = null!;

    private readonly List<ChallengeItem> _itemList = [];
    private ChallengeItem? _selItem;
    private int _init_year, _init_month;
    /// <summary>
    /// Read from the clock once, when the page is created, and used from then on as today.
    /// </summary>
    private int _cur_year, _cur_month, _cur_day;
    private int _sel_year, _sel_month;

    private DateOnly ShownMonth => new(_sel_year, _sel_month, 1);

    private DateOnly Today => new(_cur_year, _cur_month, _cur_day);

    /// <summary>
    /// Tuples compare the year first and the month only on a tie, so January of one year is later
    /// than December of the year before.
    /// </summary>
    private bool HasEarlierMonth => (_sel_year, _sel_month).CompareTo((_init_year, _init_month)) > 0;

    /// <summary>
    /// The next month must have begun: on 15 March, February can be turned forward, since 1 March
    /// has passed, but March cannot.
    /// </summary>
    private bool HasLaterMonth => ShownMonth.AddMonths(1) <= Today;

    public void BtnOnClickLast(MButton btn)
    {
        if (HasEarlierMonth)
            TurnMonth(-1);
    }

    public void BtnOnClickNext(MButton btn)
    {
        if (HasLaterMonth)
            TurnMonth(1);
    }

    public void SelectChallengeItem(ChallengeItem item)
    {
        // A click on the selected day leaves the selection and the buttons as they are.
        if (item == _selItem)
            return;
        _selItem?.Select(false);
        _selItem = item;
        item.Select(true);
        SetButtonSt();
    }

    public void SwitchLanguage()
    {
        // The day cells hold plain digits, so they need no rebuilding and the selection survives.
        ShowMonth();
        ShowBoxLabels();
        SetButtonSt();
    }

    protected override void OnCreated()
    {
        // Sets the selected year and month, from which CreateChallengeItems builds the cells.
        InitYearMonth();
        CreateChallengeItems();
        DispatcherMgr.On("SwitchLanguage", SwitchLanguage);

        // After a sign-in the days and boxes on show would be those of another record.
        DispatcherMgr.On("Update_UserData", CreateChallengeItems);
    }

    protected override void OnDestroyed()
    {
        // The pulses loop without end, so they are stopped here together with the event handlers.
        StopPulses();
        DispatcherMgr.Off("SwitchLanguage", SwitchLanguage);
        DispatcherMgr.Off("Update_UserData", CreateChallengeItems);
    }

    private void InitYearMonth()
    {
        (_cur_year, _cur_month, _cur_day) = DateOnly.FromDateTime(Clock.UtcNow);
        (_init_year, _init_month) = (cf_const.DailyPuzzleInitialYear, cf_const.DailyPuzzleInitialMouth);
        (_sel_year, _sel_month) = (_cur_year, _cur_month);
        _btn_last.onClick += BtnOnClickLast;
        _btn_next.onClick += BtnOnClickNext;
        ShowMonth();
    }

    private void TurnMonth(int months)
    {
        (_sel_year, _sel_month, _) = ShownMonth.AddMonths(months);
        ShowMonth();
        CreateChallengeItems();
    }

    private void ShowMonth()
    {
        _txt_calendar.Text = GameHelper.GetYearAndMonthStr(_sel_year, _sel_month);
        _btn_last.Owner.SetActive(HasEarlierMonth);
        _btn_next.Owner.SetActive(HasLaterMonth);
    }

    private void CreateChallengeItems()
    {
        // The old cells are destroyed, not reused, because Init only reveals parts of a fresh
        // cell.
        _itemList.ForEach(item => item.Owner.Destroy());
        _itemList.Clear();

        var days = DateTime.DaysInMonth(_sel_year, _sel_month);
        // Counts the blanks before day 1 in a week that starts on Monday. Sunday is 0, so a month
        // starting on it gives (0 - 1 + 7) % 7 = 6; one starting on Monday gives 0.
        var daysSinceMonday = (ShownMonth.DayOfWeek - DayOfWeek.Monday + DaysInWeek) % DaysInWeek;
        for (var blank = 0; blank < daysSinceMonday; blank++)
            AddCell();
        for (var day = 1; day <= days; day++)
        {
            var date = new DateOnly(_sel_year, _sel_month, day);
            var completed = DB.User.CalendarChallengeLevelRecord.ContainsKey(CalendarKey.Of(_sel_year, _sel_month, day));
            AddCell().Init(this, completed, unlock: date <= Today, isCur: date == Today, day);
        }

        // Comes after the last cell, since it works out the weeks from the number of cells, blanks
        // included.
        FitWeeks();
        // Picks the latest playable day: today, or the last missed day if today is won or the
        // month is past. With none left it is null, and the entry buttons are hidden.
        _selItem = _itemList.FindLast(item => item.IsOpen);
        _selItem?.Select(true);
        SetButtonSt();
        RefreshBox(days);
    }

    private ChallengeItem AddCell()
    {
        _itemList.Add(_pfb.Instantiate<ChallengeItem>(_grid_c.Owner));
        return _itemList[^1];
    }

    /// <summary>A month spans four to six weeks, which share the sheet between them.</summary>
    private void FitWeeks()
    {
        // Rounds up to whole weeks: 6 blanks and 31 days make 37 cells, and (37 + 6) / 7 = 6.
        var weeks = (_itemList.Count + DaysInWeek - 1) / DaysInWeek;
        // One gap is added to the height because n rows have n - 1 gaps. At height 392, gap 8 and
        // 5 weeks, a cell is 400 / 5 - 8 = 72 high, and 5 * 72 + 4 * 8 = 392.
        _grid_c.CellSize = _grid_c.CellSize with { Y = ((_grid_c.Rect.Height + _grid_c.Spacing.Y) / weeks) - _grid_c.Spacing.Y };
    }
}
