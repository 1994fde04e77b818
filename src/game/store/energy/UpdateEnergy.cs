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
    public required KitCounter counter;

    private Tween? countdown;

    private static DataCenter.Bag Bag => DB.Bag;

    private static int Energy => Bag.GetProp(kProp);

    private static bool IsUnlimitedByLevel => cf_const.unlimitedEnergyLv == -1 || DB.User.Maxlv < cf_const.unlimitedEnergyLv;

    public static UpdateEnergy AddTo(UiRect parent, float width = 186)
    {
        var counter = parent.AddCounter("Props/prop2", width).Named("Energy");
        counter.AddPlus(ClickBtn);
        counter.AsButton(ClickBtn);
        return counter.Add(new UpdateEnergy
        {
            txtTime = counter.Amount.AsClock(),
            txtNum = counter.Icon.Rect.AddText("", 32, 56).At(0, 2),
            objNormal = counter.Icon.Owner,
            objInfinite = counter.AddIcon("Props/prop21", 72).Named("Infinite").At(Anchor.Left, 10).Hidden().Owner,
            counter = counter,
        });
    }

    public void Refresh()
    {
        if (IsUnlimitedByLevel)
            ShowUnlimitedByLevel();
        else if (Bag.GetEnergyUnlimitedTime() is > 0 and var seconds)
            ShowUnlimitedTime(seconds);
        else if (!TryCatchUp())
            ShowNormalTime(Energy);
    }

    protected override void OnCreated()
    {
        DispatcherMgr.On<int, int>(ChangeKey, UpdateText);
        DispatcherMgr.On(UnlimitedKey, Refresh);
        DispatcherMgr.On("Update_Account", Refresh);
    }

    protected override void OnStarted() => Refresh();

    protected override void OnEnabled()
    {
        // Behind the shop page it does not hear that the game was away.
        if (countdown != null)
            Refresh();
    }

    protected override void OnAppPaused(bool paused)
    {
        if (!paused)
            Refresh();
    }

    protected override void OnDestroyed()
    {
        DispatcherMgr.Off<int, int>(ChangeKey, UpdateText);
        DispatcherMgr.Off(UnlimitedKey, Refresh);
        DispatcherMgr.Off("Update_Account", Refresh);
    }

    private static void ClickBtn()
    {
        if (Energy < Bag.EnergyRecoverUpLimit)
            EnergyDialog.Create(null, () =>
                Global.pStores.PopStoreDialog(GiftTriggerType.Gold, isPause: true, isHideBanner: false));
    }

    private static int SecondsSince(DateTime start) => (int)(Clock.Now - start).TotalSeconds;

    /// <summary>Adds the energy of the intervals that have passed. Its announcement starts the next countdown.</summary>
    private static bool TryCatchUp()
    {
        var (missing, interval) = (Bag.EnergyRecoverUpLimit - Energy, cf_const.addEnergyTime);
        if (missing <= 0 || interval <= 0)
            return false;

        var start = Bag.EnergyIntervalStart();
        var earned = Math.Min(SecondsSince(start) / interval, missing);
        if (earned < 1)
            return false;

        Bag.EnergyGainTime = DateText.Format(start.AddSeconds(earned * interval));
        Bag.ModifyEnergy(earned, true, Source);
        return true;
    }

    // The bag announces a change before it stores it: the new value is in the argument only, and a gain made here would be lost.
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
            Refresh();
        });
    }

    private void ShowNormalTime(int energy)
    {
        ShowHeart(energy);
        if (energy >= Bag.EnergyRecoverUpLimit)
        {
            txtTime.SetLKey(FullLabel);
            Bag.EndEnergyInterval();
        }
        else if (cf_const.addEnergyTime > 0)
        {
            // Game time stands still during an advert or the computer's sleep, so the wall clock says what was earned.
            CountDown(Math.Max(0, cf_const.addEnergyTime - SecondsSince(Bag.EnergyIntervalStart())), "UpdateEnergy_Normal", Refresh);
        }
        else
        {
            Log.Error("Energy cannot recover: addEnergyTime must be positive.");
        }
    }

    /// <summary>Starts a new display, with the energy on its heart or, for null, the sign of infinity.</summary>
    private void ShowHeart(int? energy)
    {
        countdown?.Kill();
        var canAdd = energy < Bag.EnergyRecoverUpLimit;
        txtNum.Text = $"{energy}";
        objNormal.SetActive(energy != null);
        objInfinite.SetActive(energy == null);
        counter.ShowsPlus(canAdd);
    }

    private void CountDown(int seconds, string tag, Action ended)
    {
        ShowTime(seconds);
        countdown = TweenMgr.NumberTo(seconds, seconds, 0, ShowTime).Eased(Ease.Linear).Tagged(tag).OwnedBy(this).Then(ended);
    }

    private void ShowTime(int seconds) => txtTime.Text = Util.Helper.FormatTimer(seconds, "hh:mm:ss", b_shifty: true);
}
