namespace Zephyrine.Game;

// Each booster has a twin that is time, not a count: while its clock runs, the booster is free.
public sealed partial class GameHelpManager
{
    private bool m_initUnLimitedGameHelp;
    private Dictionary<PropID, UnLimitedGameHelp>? m_unLimitedGameHelpDict;

    public static PropID TwinOf(PropID booster) => booster switch
    {
        PropID.ExtraTime => PropID.BoosterExtraTimeUnlimited,
        PropID.Enlarge => PropID.BoosterEnlargeUnlimited,
        _ => PropID.BoosterLightningUnlimited,
    };

    /// <summary>The clock of a twin.</summary>
    public UnLimitedGameHelp? GetUnLimitedGameHelp(PropID propID) => m_unLimitedGameHelpDict?.GetValueOrDefault(propID);

    public bool IsUnlimited(PropID booster) => GetUnLimitedGameHelp(TwinOf(booster)) is { remainingTime: > 0 };

    public void InitUnLimitedGameHelp()
    {
        if (m_initUnLimitedGameHelp)
            return;

        m_initUnLimitedGameHelp = true;
        LoadClocks();
    }

    /// <summary>Takes the time that the game spent in the background off the clocks.</summary>
    public void Refresh()
    {
        LoadClocks();
        GameHelpCtrl?.InitGameHelpProp();
    }

    public void UpdaeUnLimitedGameHelp(float fTick)
    {
        if (m_unLimitedGameHelpDict == null)
            return;

        foreach (var (twin, clock) in m_unLimitedGameHelpDict)
        {
            if (clock.time > 0 && (clock.time -= fTick) <= 0)
                SetClock(twin, clock, clock.remainingTime - 1);
        }
    }

    /// <summary>Adds seconds to a twin's clock.</summary>
    public void ObtainUnlimited(PropID propID, float time)
    {
        if (time <= 0)
            return;

        var clock = GetUnLimitedGameHelp(propID) ?? _InitUnLimitedGameHelp(propID);
        SetClock(propID, clock, clock.remainingTime + time);
    }

    public float GetUnlimitedRemainingTime(PropID propID) => StorageMgr.GetFloat("UGH_RemainingTime_" + propID);

    public void SetUnlimitedRemainingTime(PropID propID, float remainingTime) =>
        StorageMgr.SetFloat("UGH_RemainingTime_" + propID, MathF.Max(0, remainingTime));

    /// <summary>When the stored seconds were true; empty while the clock is stopped.</summary>
    public string GetUnlimitedDateTime(PropID propID) => StorageMgr.GetString("UGH_DateTime_" + propID);

    public void SetUnlimitedDateTime(PropID propID, string strDate) => StorageMgr.SetString("UGH_DateTime_" + propID, strDate);

    public void ClearUnLimitedGameHelpDict() => m_unLimitedGameHelpDict = null;

    private void LoadClocks() =>
        m_unLimitedGameHelpDict = Boosters.Select(TwinOf).ToDictionary(twin => twin, _InitUnLimitedGameHelp);

    private UnLimitedGameHelp _InitUnLimitedGameHelp(PropID twin)
    {
        // Setting the device's clock back gains nothing.
        var away = DateText.Parse(GetUnlimitedDateTime(twin)) is { } stored ? Math.Max(0, (Clock.Now - stored).TotalSeconds) : 0;
        var clock = new UnLimitedGameHelp();
        SetClock(twin, clock, GetUnlimitedRemainingTime(twin) - (float)away);
        return clock;
    }

    /// <summary>The seconds are never stored without their date, or the same absence could be taken off twice.</summary>
    private void SetClock(PropID twin, UnLimitedGameHelp clock, float seconds)
    {
        (clock.remainingTime, clock.time) = seconds > 0 ? (seconds, 1) : (0, 0);
        SetUnlimitedRemainingTime(twin, seconds);
        SetUnlimitedDateTime(twin, seconds > 0 ? DateText.Format(Clock.Now) : "");
    }
}
