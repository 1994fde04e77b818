namespace Zephyrine.Game;

/// <summary>The energy counter. It is also what gives energy back over time, the time that passed without it included.</summary>
public sealed class UpdateEnergy : Component
{
    private const PropID kProp = PropID.Energy;
    private const string ChangeKey = "UpdateEnergy";
    private const string UnlimitedKey = "UpdateEnergyUnlimitedTime";
    private const string FullLabel = "Language52";
    private const string Source = "Time";

    public required UiLabel txtNum;
    public required UiLabel txtTime;
    public required SceneObject objNormal;
    public required SceneObject objInfinite;
    public required SceneObject objAdd;

    private Tween? countdown;

    private static DataCenter.Bag Bag => DB.Bag;

    private static int Energy => Bag.GetProp(kProp);

    private static bool IsUnlimitedByLevel => cf_const.unlimitedEnergyLv == -1 || DB.User.Maxlv < cf_const.unlimitedEnergyLv;

    public static UpdateEnergy AddTo(UiRect parent, float width = 186)
    {
        var counter = parent.AddCounter("Props/prop2", width).Named("Energy");
        var plus = counter.AddPlus(ClickBtn);
        counter.AsButton(ClickBtn);
        return counter.Add(new UpdateEnergy
        {
            txtTime = counter.Amount,
            txtNum = counter.Icon.Rect.AddText("", 32, 56).At(0, 2),
            objNormal = counter.Icon.Owner,
            objInfinite = counter.AddIcon("Props/prop21", 72).Named("Infinite").At(Anchor.Left, 10).Hidden().Owner,
            objAdd = plus.Owner,
        });
    }

    public void Refresh()
    {
        if (IsUnlimitedByLevel)
            ShowUnlimitedByLevel();
        else if (Bag.GetEnergyUnlimitedTime() is > 0 and var seconds)
            ShowUnlimitedTime(seconds);
        else
            ShowNormalTime(Energy);
    }

    protected override void OnCreated()
    {
        DispatcherMgr.On<int, int>(ChangeKey, UpdateText);
        DispatcherMgr.On(UnlimitedKey, Refresh);
    }

    protected override void OnStarted() => Refresh();

    protected override void OnAppPaused(bool paused)
    {
        if (!paused)
            Refresh();
    }

    protected override void OnDestroyed()
    {
        DispatcherMgr.Off<int, int>(ChangeKey, UpdateText);
        DispatcherMgr.Off(UnlimitedKey, Refresh);
    }

    private static void ClickBtn()
    {
        if (Energy < Bag.EnergyRecoverUpLimit)
            EnergyDialog.Create(null, () =>
                Global.pStores.PopStoreDialog(GiftTriggerType.Gold, isPause: true, isHideBanner: false));
    }

    /// <summary>When the running interval began; now, when there was none.</summary>
    private static DateTime IntervalStart()
    {
        if (DateText.Parse(Bag.EnergyGainTime) is { } start)
            return start;
        Bag.EnergyGainTime = DateText.Format(Clock.Now);
        return Clock.Now;
    }

    private static void FinishInterval()
    {
        Bag.EnergyGainTime = "";
        if (Energy < Bag.EnergyRecoverUpLimit)
            Bag.ModifyEnergy(1, true, Source);
    }

    // The bag announces a change before it stores it, so the new value is in the argument only.
    private void UpdateText(int last, int end)
    {
        if (Bag.IsEnergyFree)
            Refresh();
        else
            ShowNormalTime(end);
    }

    private void ShowUnlimitedByLevel()
    {
        if (Energy < Bag.EnergyRecoverUpLimit)
            Bag.SetProp(nameof(PropID.Energy), Bag.EnergyRecoverUpLimit);
        ShowHeart(null);
        txtTime.SetLKey(FullLabel);
    }

    private void ShowUnlimitedTime(int seconds)
    {
        ShowHeart(null);
        CountDown(seconds, "UpdateEnergy_Unlimited", () =>
        {
            Bag.EnergyUnlimitedTime = "";
            ShowNormalTime(Energy);
        });
    }

    private void ShowNormalTime(int energy)
    {
        ShowHeart(energy);
        var missing = Bag.EnergyRecoverUpLimit - energy;
        if (missing <= 0)
        {
            txtTime.SetLKey(FullLabel);
            if (Bag.EnergyGainTime != "")
                Bag.EnergyGainTime = "";
        }
        else if (cf_const.addEnergyTime > 0)
        {
            Recover(missing, cf_const.addEnergyTime);
        }
        else
        {
            Log.Error("Energy cannot recover: addEnergyTime must be positive.");
        }
    }

    // Either way the gain's own announcement brings the counter round again, with the next countdown.
    private void Recover(int missing, int interval)
    {
        var start = IntervalStart();
        var elapsed = (int)(Clock.Now - start).TotalSeconds;
        var earned = Math.Min(elapsed / interval, missing);
        if (earned < 1)
        {
            CountDown(interval - elapsed, "UpdateEnergy_Normal", FinishInterval);
            return;
        }

        Bag.EnergyGainTime = DateText.Format(start.AddSeconds(earned * interval));
        Bag.ModifyEnergy(earned, true, Source);
    }

    /// <summary>Starts a new display, with the energy on its heart or, for null, the sign of infinity.</summary>
    private void ShowHeart(int? energy)
    {
        countdown?.Kill();
        var canAdd = energy < Bag.EnergyRecoverUpLimit;
        txtNum.Text = $"{energy}";
        objNormal.SetActive(energy != null);
        objInfinite.SetActive(energy == null);
        objAdd.SetActive(canAdd);
        txtTime.Stretched(new(48, 2, canAdd ? 46 : 12, 0));
    }

    private void CountDown(int seconds, string tag, Action ended)
    {
        ShowTime(seconds);
        countdown = TweenMgr.NumberTo(seconds, seconds, 0, ShowTime).Eased(Ease.Linear).Tagged(tag).OwnedBy(this).Then(ended);
    }

    private void ShowTime(int seconds) => txtTime.Text = Util.Helper.FormatTimer(seconds, "hh:mm:ss", b_shifty: true);
}
