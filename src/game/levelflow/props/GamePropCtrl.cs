/*
 * Turns taps on the prop buttons into spending, buying or a refusal. Build makes the buttons, and
 * OnCreated files them by PropID together with their unlock levels and types, which the other
 * methods look up. A tap goes through UseProp, which tests lock, bag and rules in that order
 * before Spend pays and hands over to PropCtrl. Apart from taps, PlayGamePropGuideAni and
 * UpdateSeconds share waitShowHintGuideAni to time the nudges, and purchases or account updates
 * refresh the counts.
 */
namespace Zephyrine.Game;

/// <summary>The bar of prop buttons: what a tap on one does, and the nudges for a player whose tray is nearly full.</summary>
public sealed class GamePropCtrl : Component
{
    private const int NotCounting = -1;
    private const int TicksBetweenHints = 4;
    private const int NearlyFull = 6;

    /// <summary>
    /// OnCreated copies these into mDicGameProp, so they have to be set before it runs.
    /// </summary>
    public GamePropUI mHint = null!, mFreeze = null!, mSuperBack = null!, mRefresh = null!, mBack = null!;

    private Dictionary<PropID, GamePropUI> mDicGameProp = [];
    private Dictionary<PropID, int> mDicGamePropUnlockLevel = [];
    private Dictionary<PropID, EPropType> mDicGamePropType = [];

    /// <summary>The clock's ticks since the hint button last shook.</summary>
    private int waitShowHintGuideAni = NotCounting;

    /// <summary>Adds the bar to the level's screen.</summary>
    public static GamePropCtrl Build(UiRect parent)
    {
        var bar = parent.AddNode("Props").Stretched().Add<GamePropCtrl>();
        bar.mHint = Button(0, bar.OnClickHint);
        bar.mBack = Button(1, bar.OnClickBack);
        bar.mSuperBack = Button(2, bar.OnClickSuperBack);
        bar.mFreeze = Button(3, bar.OnClickFreeze);
        bar.mRefresh = Button(4, bar.OnClickRefresh);
        return bar;

        // The index picks both the place and the row of LevelProp.All, so each call's number has
        // to match the prop that its handler uses: 2 is SuperBack in both.
        GamePropUI Button(int index, Action onClick)
        {
            var place = GameScreen.PropPlace(index);
            return GamePropUI.Build(bar.Rect, LevelProp.All[index].Id, onClick).At(Anchor.Bottom, place.X, place.Y);
        }
    }

    public void OnClickHint() => UseProp(PropID.Hint, REWARD_PLACE.AdHint);

    public void OnClickBack() => UseProp(PropID.Back, REWARD_PLACE.AdBack);

    public void OnClickFreeze() => UseProp(PropID.Freeze, REWARD_PLACE.AdFreeze);

    public void OnClickSuperBack() => UseProp(PropID.SuperBack, REWARD_PLACE.AdSuperBack);

    public void OnClickRefresh() => UseProp(PropID.Refresh, REWARD_PLACE.AdRefresh);

    /// <param name="place">Where an advert for the prop is reported, should the bag be empty.</param>
    public void UseProp(PropID propID, REWARD_PLACE place)
    {
        if (!IsUseGamePropValid(propID))
        {
            AudioMgr.I.PlaySound("click_balloon");
        }
        else if (!CheckPropCount(propID))
        {
            // The bag is checked before the rules, so the dialog opens even when the prop could
            // not be used right now.
            AudioMgr.I.PlaySound("click_balloon");
            BuyDialog(propID, place);
        }
        else if (PropCtrl.Instance.CanUseProp(mDicGamePropType[propID]))
        {
            Spend(propID);
        }
        else
        {
            AudioMgr.I.PlaySound("prop_hint");
        }
    }

    /// <summary>
    /// Looks one level past Maxlv: a prop with unlock level 5 is open once Maxlv is 4. A PropID
    /// without a row in LevelProp.All throws.
    /// </summary>
    public bool IsUseGamePropValid(PropID propID) => DB.User.Maxlv + 1 >= mDicGamePropUnlockLevel[propID];

    public bool CheckPropCount(PropID propId) => DB.Bag.GetProp(propId) > 0;

    public BuyPropDialog BuyDialog(PropID kpropid, REWARD_PLACE kPlace)
    {
        var dialog = SceneMgr.AddTopNode<BuyPropDialog>(BuyPropDialog.TemplatePath)!;
        // Both callbacks send Resume, to match the Pause below.
        dialog.func_callback_close = _ => LevelRequest.Send(LevelRequest.Resume);
        dialog.func_callback_adv = () => LevelRequest.Send(LevelRequest.Resume);
        LevelRequest.Send(LevelRequest.Pause);
        dialog.Show(kpropid, kPlace, isPause: true, isHideBanner: true);
        return dialog;
    }

    public void RefreshPropCount()
    {
        foreach (var prop in mDicGameProp.Keys)
            RefreshPropCount(prop);
    }

    public void RefreshPropCount(PropID propId) => mDicGameProp[propId].RefreshUI(propId, DB.Bag.GetProp(propId));

    public void CheckPropUnlock()
    {
        foreach (var (prop, button) in mDicGameProp)
            button.SetUnlock(prop, !IsUseGamePropValid(prop), mDicGamePropUnlockLevel[prop], DB.Bag.GetProp(prop));
    }

    public void OnBuySuccess(GiftType giftType) => RefreshPropCount();

    /// <summary>A balloon has landed. With one slot left, six kinds call for Back, and a pair for a hint.</summary>
    public void PlayGamePropGuideAni()
    {
        waitShowHintGuideAni = NotCounting;
        var balls = CollectManager.Instance.CollList;
        if (balls.Count != NearlyFull)
            return;

        // Six different kinds mean that there is no pair, so one more balloon cannot complete
        // three. Otherwise the count starts at 0, and UpdateSeconds shakes the hint button on each
        // fourth tick until another balloon lands.
        if (balls.DistinctBy(ball => ball.Type).Count() == NearlyFull)
            mBack.ShowTip();
        else
            waitShowHintGuideAni = 0;
    }

    /// <summary>The level's clock has ticked.</summary>
    public void UpdateSeconds()
    {
        // NotCounting is tested first, so that -1 is not counted up.
        if (waitShowHintGuideAni == NotCounting || ++waitShowHintGuideAni < TicksBetweenHints)
            return;

        waitShowHintGuideAni = 0;
        mHint.ShowTip();
    }

    public void HideTip()
    {
        foreach (var button in mDicGameProp.Values)
            button.HideTip();
    }

    public GamePropUI GetGamePropUI(PropID propID) => mDicGameProp[propID];

    public void HideProps()
    {
        foreach (var button in mDicGameProp.Values)
            button.Hide();
    }

    public GiftTriggerType GetGiftTriggerType(PropID kpropid) => kpropid.GiftTrigger;

    protected override void OnCreated()
    {
        mDicGameProp = new()
        {
            [PropID.Hint] = mHint,
            [PropID.Freeze] = mFreeze,
            [PropID.SuperBack] = mSuperBack,
            [PropID.Refresh] = mRefresh,
            [PropID.Back] = mBack,
        };
        mDicGamePropUnlockLevel = LevelProp.All.ToDictionary(prop => prop.Id, prop => prop.UnlockLevel);
        mDicGamePropType = LevelProp.All.ToDictionary(prop => prop.Id, prop => prop.Type);
        // Comes after the maps, since it reads the buttons and unlock levels from them.
        CheckPropUnlock();
        DispatcherMgr.On<GiftType>("BuySuccessCallBack", OnBuySuccess);

        // Props that another device won come with a record taken while the level goes on.
        DispatcherMgr.On("Update_Account", RefreshPropCount);
    }

    protected override void OnDestroyed()
    {
        // Takes off the same handlers that OnCreated put on, so that later events do not reach a
        // destroyed bar.
        DispatcherMgr.Off<GiftType>("BuySuccessCallBack", OnBuySuccess);
        DispatcherMgr.Off("Update_Account", RefreshPropCount);
    }

    private void Spend(PropID prop)
    {
        // The bag is charged before PropCtrl.UseProp, which offers a refill when it finds none
        // left. With one in the bag, 1 - 1 = 0 brings the offer; charged afterwards, it would
        // still see 1.
        if (!LevelProp.Of(prop).IsFree)
            DB.Bag.Modify(prop, -1, "Game");
        prop.CountUse();
        HideTip();
        PropCtrl.Instance.UseProp(mDicGamePropType[prop]);
        RefreshPropCount(prop);
        if (prop == PropID.Hint)
            AudioMgr.I.PlaySound("prop_hint");
    }
}
