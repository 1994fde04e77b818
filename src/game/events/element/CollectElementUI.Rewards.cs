/*
 * Presents and pays the reward of a full stage. CheckStageFull enters at PlayFlyReward, which
 * makes the reward hop to the middle of the screen; PlayFlyItemObtain then claims it and picks a
 * flight by the kind of prop. Each branch leads back to Advance, which starts the next step or
 * ends the run. Flying objects live under nodeFlyItem, so positions are first converted to its
 * coordinates.
 */
namespace Zephyrine.Game;

// Paying a full stage. The reward goes into the bag together with the claim; its flight only moves the counters.
public sealed partial class CollectElementUI
{
    private const string Source = "CollectElement";
    private const int Coins = 4;
    private const float BurstSeconds = 0.5f;

    /// <summary>What flies lies above the dialogs, and so does not go with the panel by itself.</summary>
    private readonly List<SceneObject> flying = [];

    private SceneObject nodeGold => TopBar?.pPropGold.Owner ?? nodeStartGame;

    private SceneObject nodeEnergy => TopBar?.pEnergy.Owner ?? nodeStartGame;

    private static SceneMainTop? TopBar => SceneMain.ins?.tfTop.Get<SceneMainTop>();

    /// <summary>Grants a reward without announcing it, and gives the call that brings its counter up to date.</summary>
    private static Action Grant(StageReward reward, int stage)
    {
        var (prop, count) = reward;
        // The amount is read before anything is granted. The returned call works out the gain only
        // when it runs: 100 before and 150 by then shows a gain of 50.
        var before = DB.Bag.GetProp(prop);
        if (reward.IsTimed)
            Global.Grant(prop, count, Source, stage);
        if (prop != PropID.EnergyTime)
            DB.Bag.Modify(prop, count, b_update: false, Source, stage);
        return () => DB.Bag.ModifyShow(prop, before, DB.Bag.GetProp(prop) - before);
    }

    private void PlayFlyReward()
    {
        RefreshView();
        // RefreshView has just set the bar to the collected count, so the emptying must follow it.
        // Hiding the picture also makes the next RefreshView show it again with its "show"
        // animation.
        ShowProgress(0);
        imageReward.Hide();
        var item = Keep(Activity.FlyRewardItemObject(nodeFlyItem))!;
        item.SetLocPos(PlaceOf(imageReward.Owner));
        Burst(item);
        AudioMgr.I.PlaySound("Prop_Arrive");
        _uiAni.PlayObtainRewardAni(item.Owner, () => PlayFlyItemObtain(item));
    }

    private void PlayFlyItemObtain(FlyItem item)
    {
        // Gives back the dimming that PlayObtainRewardAni asked for.
        _uiAni.SetBlackMask(false);
        if (Claim() is not var (prop, showGain))
        {
            item.DestroySelf();
            Advance();
            return;
        }

        if (prop == PropID.Money)
        {
            item.DestroySelf();
            FlyCoins(showGain);
        }
        else if (prop is PropID.Energy or PropID.EnergyTime)
        {
            item.Owner.ScaleTo(0.8f, 0.5);
            FlyFromMiddle(item, nodeEnergy, FlightSeconds, () => AudioMgr.I.PlaySound("Energy_Arrive"), Arrive);
        }
        else
        {
            // The item has shrunk to nothing at 0.6 seconds, just before it arrives at 0.66, so
            // the burst alone marks the landing.
            item.Owner.ScaleTo(0, 0.6);
            item.Owner.MoveTo(new(PlaceOf(nodeStartGame), 0), 0.66).Eased(Ease.InOutBack).OwnedBy(this).Then(Arrive);
        }

        void Arrive()
        {
            Land(item);
            showGain();
            Advance();
        }
    }

    /// <summary>Null when there is nothing to show: the reward is malformed, or the window ended during the hop.</summary>
    private (PropID Prop, Action ShowGain)? Claim()
    {
        if (!Activity.IsStageAvailable())
            return null;
        // Reward and stage number are read before ClaimRewardItem changes the record. The index
        // counts from 0, so index 0 is logged as stage 1.
        var (reward, stage) = (Activity.StageRewardItem(), Activity.GetStageIndex() + 1);
        LogEvent.I.Actively_Complete("GoldBalloonCollection", stage);
        (PropID, Action)? payment = reward is { } paid ? (paid.Prop, Grant(paid, stage)) : null;
        // A malformed reward is claimed too, though nothing is paid for it.
        Activity.ClaimRewardItem();
        return payment;
    }

    private void FlyCoins(Action showGain)
    {
        // The coins start together and take 0.6, 0.8, 1.0 and 1.2 seconds. The first to land
        // updates the counter, and the last, being the slowest, continues the run. Coins must stay
        // above 1, or the two switch arms would clash.
        for (var number = 1; number <= Coins; number++)
        {
            var coin = Keep(LoadMgr.LoadRes<FlyItem>(CoinPath, nodeFlyItem))!;
            AudioMgr.I.PlaySound("Gold_Fly");
            FlyFromMiddle(coin, nodeGold, 0.4f + (0.2f * number), () => Land(coin), number switch
            {
                1 => showGain,
                Coins => Advance,
                _ => null,
            });
        }
    }

    /// <summary>
    /// The delegates are joined, so the landing runs before the follow-up; a null follow-up leaves
    /// just the landing.
    /// </summary>
    private void FlyFromMiddle(FlyItem item, SceneObject target, float seconds, Action arrived, Action? then = null) =>
        item.Fly2D(nodeFlyItem, Vector3.Zero, PlaceOf(target), arrived + then, this, seconds);

    private void Land(FlyItem item)
    {
        // The burst copies the item's position, so it has to come before the item is destroyed.
        Burst(item);
        item.DestroySelf();
    }

    private void Burst(FlyItem item)
    {
        var effect = obtainRewardEffect.Instantiate(nodeFlyItem, made => made.LocalPosition = item.Owner.LocalPosition);
        effect.After(BurstSeconds, effect.Destroy);
    }

    private Vector2 PlaceOf(SceneObject target) => nodeFlyItem.ToLocal(target.Position).XY;

    /// <summary>
    /// OnDestroyed destroys what is listed here. Null passes through unlisted, which lets
    /// PlayFlyElement fall back to counting without a flight.
    /// </summary>
    private FlyItem? Keep(FlyItem? item)
    {
        if (item != null)
            flying.Add(item.Owner);
        return item;
    }
}
