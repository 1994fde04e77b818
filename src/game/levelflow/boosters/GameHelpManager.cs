namespace Zephyrine.Game;

/// <summary>The three boosters that are chosen before a level, and all that decides which of them it starts with.</summary>
public sealed partial class GameHelpManager : Singleton<GameHelpManager>
{
    private readonly OrderedDictionary<PropID, GHCProp> m_ghcPropDict = [];
    private bool m_isInit;
    private GameHelpCtrl? m_gameHelpCtrl;
    private int m_boosterUnlockLv;

    /// <summary>In the order of their slots.</summary>
    public static PropID[] Boosters { get; } = [PropID.Lightning, PropID.ExtraTime, PropID.Enlarge];

    /// <summary>The first level before which the dialog is shown.</summary>
    public int BoosterUnlockLv => m_boosterUnlockLv;

    public IReadOnlyDictionary<PropID, GHCProp> GhcPropDict => m_ghcPropDict;

    /// <summary>The booster dialog, while it is open.</summary>
    public GameHelpCtrl? GameHelpCtrl => m_gameHelpCtrl.IfAlive();

    // The streak lasts one run, so a record taken in place of the one played begins it again, as a restart does.
    public GameHelpManager() => DispatcherMgr.OnG(DataCenterLoginMgr.RunBegins, InitProgress);

    private static int NextLevel => DB.User.Maxlv + 1;

    public void Init()
    {
        if (m_isInit)
            return;

        m_isInit = true;
        BuildConfigurationData();
        InitProgress();
    }

    /// <summary>Offers the boosters on the way into a level, or goes straight on while they are locked.</summary>
    /// <param name="spends">Whether playing spends once the dialog has closed.</param>
    public void OpenGameHelp(Action? playGameAc, bool spends = false)
    {
        if (TryOpen(hideX: false, playGameAc, null))
            m_gameHelpCtrl!.PlaySpends = spends;
        else
            playGameAc?.Invoke();
    }

    /// <summary>Offers the boosters over a level that has been built, and answers whether it did.</summary>
    public bool OpenGameHelpLevel(Action? playGameAc, Action? closeAc) => TryOpen(hideX: true, playGameAc, closeAc);

    public int GetCurrentHelpNumber(PropID propID) => DB.Bag.GetProp(propID);

    /// <summary>An unlimited booster is always selected, and one that has run out never is.</summary>
    public bool GetSelectHelp(PropID propID) => StoreSelection(
        propID, IsUnlimited(propID) || (GetCurrentHelpNumber(propID) > 0 && StorageMgr.GetBool(SelectionKey(propID))));

    /// <summary>Selects a booster for the levels to come, and answers whether the player has it.</summary>
    public bool SelectHelp(PropID propID) => StoreSelection(propID, GetCurrentHelpNumber(propID) > 0 || IsUnlimited(propID));

    public void ClearSelectHelp(PropID propID) => StoreSelection(propID, false);

    /// <summary>Whether a booster may be offered for an advert.</summary>
    public bool CanAdsGet(PropID propID) => cf_const.IsOpenVideoBooster && cf_const.VideoBoosterId.Contains((int)propID);

    /// <summary>Gives the running level its boosters, after <paramref name="time"/> seconds.</summary>
    public void UseGameHelp(float time)
    {
        if (!GameLevelManager.Instance.Active)
            return;

        Init();
        TimerManager.Instance.AddTimer(time, _UseGameHelp);
    }

    /// <summary>Has a booster take effect.</summary>
    public void ImplementGameHelp(PropID propID, int number)
    {
        switch (propID)
        {
            case PropID.ExtraTime:
                _UseGameHelpExtraTime(number);
                break;
            case PropID.Lightning:
                _UseGameHelpLightning(number);
                break;
            case PropID.Enlarge:
                _UseGameHelpEnlarge(number);
                break;
        }
    }

    public void DeductHelpNumber(PropID propID, int number)
    {
        DB.Bag.Modify(propID, -number, "UseBoosterProps");
        propID.CountUse(number);
    }

    private static string SelectionKey(PropID booster) => "GameHelpSelect_" + booster;

    private static bool StoreSelection(PropID booster, bool isSelected)
    {
        StorageMgr.SetBool(SelectionKey(booster), isSelected);
        return isSelected;
    }

    private static void _UseGameHelpExtraTime(int number)
    {
        if (number > 0)
            Settlement.Instance.GrantTime(number * cf_const.extraTimeAddTime);
    }

    private static void _UseGameHelpLightning(int number)
    {
        GameLevelManager.Instance.LightningCollectOnce(number);
        GameLevelManager.Instance.IceBalloonCollectOnce(number);
    }

    private static void _UseGameHelpEnlarge(int number) => GameLevelManager.Instance.EnlargeBallGroups(number);

    private void BuildConfigurationData()
    {
        BuildStreak();
        m_boosterUnlockLv = cf_const.BoosterUnlockLv;
        m_ghcPropDict[PropID.Lightning] =
            new(cf_const.LightningBoosterUnlockLv, cf_const.LightningBoosterBuyOnceCoinNum, cf_const.LightningBoosterBuyOnceNum);
        m_ghcPropDict[PropID.ExtraTime] =
            new(cf_const.ExtraTimeBoosterUnlockLv, cf_const.ExtraTimeBoosterBuyOnceCoinNum, cf_const.ExtraTimeBoosterBuyOnceNum);
        m_ghcPropDict[PropID.Enlarge] =
            new(cf_const.EnlargeBoosterUnlockLv, cf_const.EnlargeTimeBoosterBuyCoinNum, cf_const.EnlargeTimeBoosterBuyOnceNum);
    }

    private bool TryOpen(bool hideX, Action? playGameAc, Action? closeAc)
    {
        Init();
        if (NextLevel < m_boosterUnlockLv)
            return false;

        m_gameHelpCtrl = SceneMgr.AddTopNode<GameHelpCtrl>(GameHelpCtrl.TemplatePath)!;
        m_gameHelpCtrl.Init(NextLevel, NextLevel >= m_streakUnlockLevel, hideX, playGameAc, closeAc);
        BalloonGameController.Instance.Pause();
        return true;
    }

    private void _UseGameHelp()
    {
        var (boosters, numbers) = (new List<PropID>(), new List<int>());

        // Lightning comes last, so that it can spare what was enlarged.
        foreach (var booster in (PropID[])[PropID.ExtraTime, PropID.Enlarge, PropID.Lightning])
        {
            if (Take(booster) is > 0 and var number)
            {
                boosters.Add(booster);
                numbers.Add(number);
            }
        }

        if (boosters.Count > 0)
            BalloonGameMgr.I?.gameUIAniCtrl.PlayGameHelperAStart(boosters, numbers);
    }

    /// <summary>How many of a booster the level gets: the streak's gifts, and the selected one, which is paid for here.</summary>
    private int Take(PropID booster)
    {
        if (NextLevel < m_ghcPropDict[booster].unlockLevel)
            return 0;

        var gifts = GetGHCWinningStreak()?.Gifts.Where(gift => gift.Booster == booster).Sum(gift => gift.Number) ?? 0;
        if (!GetSelectHelp(booster))
            return gifts;

        if (!IsUnlimited(booster))
            DeductHelpNumber(booster, 1);
        return gifts + 1;
    }
}
