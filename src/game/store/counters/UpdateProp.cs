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

    private string ChangeKey => $"Update{kProp}";

    public static UpdateProp AddTo(UiRect parent, PropID prop, float width = 186)
    {
        var counter = parent.AddCounter(prop.IconPath, width);
        return counter.Add(new UpdateProp { kProp = prop, txtNum = counter.Amount });
    }

    public void Refresh()
    {
        counting?.Kill();
        var count = kProp == PropID.Star ? CollectStarActivity.Instance?.CollectStarCount ?? 0 : DB.Bag.GetProp(kProp);
        txtNum.Text = Amounts.Count(count);
        UpdateBtnBuy(count);
    }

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

        // It heard nothing while it was hidden, as the home screen's are behind the shop page.
        if (hasStarted)
            Refresh();
    }

    protected override void OnDisabled() => DispatcherMgr.Off<int, int>(ChangeKey, UpdateText);

    protected virtual void UpdateText(int last, int end)
    {
        if (last == end)
            return;
        counting?.Kill();
        counting = TweenMgr.NumberTo(CountSeconds, last, end, count => txtNum.Text = Amounts.Count(count)).OwnedBy(this);
    }

    /// <summary>For counters that offer a purchase when the prop has run out.</summary>
    protected virtual void UpdateBtnBuy(int count)
    {
    }
}
