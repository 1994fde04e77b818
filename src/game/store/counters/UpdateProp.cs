namespace Zephyrine.Game;

/// <summary>The on-screen count of one prop, which runs to each new value.</summary>
public class UpdateProp : Component
{
    private const double CountSeconds = 0.2;

    public UiLabel txtNum = null!;
    public PropID kProp;
    public bool isFree;

    /// <summary>Leads to the shop.</summary>
    public MButton? btn;

    private Tween? counting;
    private bool hasStarted;

    /// <summary>The count that it shows, or runs to.</summary>
    private int shown;

    private string ChangeKey => $"Update{kProp}";

    public static UpdateProp AddTo(UiRect parent, PropID prop, float width = 186)
    {
        var counter = parent.AddCounter(prop.IconPath, width);
        return counter.Add(new UpdateProp { kProp = prop, txtNum = counter.Amount });
    }

    public void Refresh()
    {
        counting?.Kill();
        shown = Owned;
        txtNum.Text = Amounts.Count(shown);
        UpdateBtnBuy(shown);
    }

    private int Owned => kProp == PropID.Star ? CollectStarActivity.Instance?.CollectStarCount ?? 0 : DB.Bag.GetProp(kProp);

    protected override void OnCreated()
    {
        txtNum.Text = "";
        btn?.onClick += button => DispatcherMgr.Emit("ClickShopButton", button);
    }

    protected override void OnStarted()
    {
        hasStarted = true;
        Refresh();
    }

    protected override void OnEnabled()
    {
        DispatcherMgr.On<int, int>(ChangeKey, UpdateText);
        DispatcherMgr.On("Update_Account", FollowRecord);

        // It heard nothing while it was hidden, as the home screen's are behind the shop page.
        if (hasStarted)
            Refresh();
    }

    protected override void OnDisabled()
    {
        DispatcherMgr.Off<int, int>(ChangeKey, UpdateText);
        DispatcherMgr.Off("Update_Account", FollowRecord);
    }

    protected virtual void UpdateText(int last, int end)
    {
        if (last == end)
            return;
        shown = end;
        counting?.Kill();
        counting = TweenMgr.NumberTo(CountSeconds, last, end, count => txtNum.Text = Amounts.Count(count)).OwnedBy(this);
    }

    // A record taken in its place may hold another count, which it runs to from the one it shows.
    private void FollowRecord() => UpdateText(shown, Owned);

    /// <summary>For counters that offer a purchase when the prop has run out.</summary>
    protected virtual void UpdateBtnBuy(int count)
    {
    }
}
