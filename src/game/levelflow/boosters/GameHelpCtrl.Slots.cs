/*
 * Draws the booster slots and answers taps on them. Refresh takes a booster's state from the
 * manager: SetProp shows it as a lock, a countdown, a count, an advert or a plus, and
 * SetPropSelect then marks the choice. The marks on show double as state, since a tap acts on
 * whichever is active. The choice itself is held by the manager.
 */
namespace Zephyrine.Game;

// The three slots. Each list has an entry for each, in the order of the manager's boosters.
public sealed partial class GameHelpCtrl
{
    public readonly List<MButton> m_iconProps = [];
    public readonly List<SceneObject> m_locks = [], m_hintSelectDot = [], m_hintMoreDot = [], m_adsAdds = [];
    public readonly List<UiLabel> m_lockLvs = [], m_hintNumberText = [];
    public readonly List<GameHelpUnlimited> m_ulimiteds = [];
    public UiRect m_panelProp = null!;

    public void InitGameHelpProp()
    {
        foreach (var booster in GameHelpManager.Boosters)
            Refresh(booster);
    }

    public void RefreshGameHelpProp() => InitGameHelpProp();

    public void Refresh(PropID propID)
    {
        // The ID has to be one of the manager's boosters: any other gives -1, which is no slot's
        // index.
        var index = Array.IndexOf(GameHelpManager.Boosters, propID);
        SetProp(propID, index);
        SetPropSelect(propID, index);
    }

    /// <summary>
    /// The index written here and in the next two handlers must match the booster's place in the
    /// manager's array, by which the slots are built.
    /// </summary>
    public void BtnOnClickLightning() => ClickGameHelpProp(PropID.Lightning, 0, REWARD_PLACE.HelpLightning);

    public void BtnOnClickExtraTime() => ClickGameHelpProp(PropID.ExtraTime, 1, REWARD_PLACE.HelpExtraTime);

    public void BtnOnClickEnlarge() => ClickGameHelpProp(PropID.Enlarge, 2, REWARD_PLACE.HelpEnlarge);

    public BuyPropDialog BuyDialog(PropID kpropid, REWARD_PLACE kPlace, bool isContralBanner)
    {
        var dialog = SceneMgr.AddTopNode<BuyPropDialog>(BuyPropDialog.TemplatePath)!;
        dialog.Show(kpropid, kPlace, isPause: true, isContralBanner);
        return dialog;
    }

    private static void OfferAdvert(PropID booster) => Global.ShowRewardedVideo(result =>
    {
        if (result == AdResult.Success)
            Global.CreateRewardDialog($"{(int)booster}|1", place: REWARD_PLACE.VideoBooster, s_sign: "VideoBooster_" + booster);
    }, REWARD_PLACE.VideoBooster);

    private void ClickGameHelpProp(PropID propId, int index, REWARD_PLACE kPlace)
    {
        // The choice is tested first, so a chosen slot can be given up even while its advert or
        // plus shows.
        if (m_hintSelectDot[index].ActiveSelf || m_ulimiteds[index].m_select.ActiveSelf)
            Manager.ClearSelectHelp(propId);
        else if (m_adsAdds[index].ActiveSelf)
            OfferAdvert(propId);
        else if (m_hintMoreDot[index].ActiveSelf)
            BuyDialog(propId, kPlace, false);
        else
            Manager.SelectHelp(propId);
        // Redraws the choice alone; a count changed by an advert or a purchase shows at the next
        // timed refresh.
        SetPropSelect(propId, index);
    }

    private void SetProp(PropID propId, int index)
    {
        var (unlockLevel, count) = (Manager.GhcPropDict[propId].unlockLevel, Manager.GetCurrentHelpNumber(propId));
        var isOpen = m_currentLevel >= unlockLevel;
        m_iconProps[index].Owner.SetActive(isOpen);
        m_locks[index].SetActive(!isOpen);
        m_lockLvs[index].Text = "Lv." + unlockLevel;

        // IsUnlimited holds only for a clock that exists and has seconds left, so this lookup
        // cannot give null.
        if (isOpen && Manager.IsUnlimited(propId))
            m_ulimiteds[index].Show(Manager.GetUnLimitedGameHelp(GameHelpManager.TwinOf(propId))!);
        else
            m_ulimiteds[index].Hide();

        // At most one corner badge shows: a count of 2 shows the number, and a count of 0 the
        // advert if one can be had, else the plus. A locked or unlimited slot shows none.
        var isCounted = isOpen && !m_ulimiteds[index].IsShown;
        m_hintNumberText[index].Text = $"{count}";
        m_hintNumberText[index].Owner.Parent!.SetActive(isCounted && count > 0);
        m_adsAdds[index].SetActive(isCounted && count <= 0 && Manager.CanAdsGet(propId));
        m_hintMoreDot[index].SetActive(isCounted && count <= 0 && !Manager.CanAdsGet(propId));
    }

    private void SetPropSelect(PropID propId, int index)
    {
        // Reads what SetProp has shown, so it must run after it.
        var (isOpen, isUnlimited) = (m_iconProps[index].Owner.ActiveSelf, m_ulimiteds[index].IsShown);
        if (!isOpen)
            Manager.ClearSelectHelp(propId);

        var isSelected = isOpen && Manager.GetSelectHelp(propId);
        m_hintSelectDot[index].SetActive(isSelected && !isUnlimited);
        m_ulimiteds[index].m_select.SetActive(isSelected && isUnlimited);
        m_iconProps[index].interactable = isOpen && !isUnlimited;
    }
}
