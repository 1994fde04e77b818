/*
 * Decides whether a prop may be used and carries out its effect on the cluster, the tray or the
 * clock. CanUseProp answers without changing anything; UseProp checks again only that the level is
 * at rest, so callers ask CanUseProp first. Hints bring balloons into the tray through Gather and
 * Tray.Collect, while both backs return them through SendBack. After the effect, UseProp looks at
 * the bag, which the caller has to have charged by then, and may start a timer for a refill offer.
 */
namespace Zephyrine.Game;

/// <summary>The rules of the in-level props: when one can be used, and what it does. Callers pay for it.</summary>
public sealed class PropCtrl : Singleton<PropCtrl>
{
    private const int Triple = 3;

    private static GameLevelManager Level => GameLevelManager.Instance;

    private static CollectManager Tray => CollectManager.Instance;

    private static bool IsInPlay => Level.Active && Settlement.Instance.State == ESettlementState.e_unsettled;

    /// <summary>
    /// Stricter than IsInPlay: input must be on and the tray idle, so no prop starts while the tray
    /// is busy.
    /// </summary>
    private static bool IsAtRest => IsInPlay && InputController.Instance.Active && !Tray.Active && !Tray.Complementing;

    /// <summary>A balloon that waits for lightning or a bullet is not to be had.</summary>
    private static IEnumerable<Ball> Available => Level.BallList.Where(ball => !Level.IsQueued(ball));

    public bool CanUseProp(EPropType propType) => IsAtRest && propType switch
    {
        EPropType.e_p_tips => Tray.BallList.Count == 0 || KindToComplete() != null,
        EPropType.e_p_backoff or EPropType.e_p_superback => Tray.BallList.Count > 0,
        EPropType.e_p_freeze => Settlement.Instance.Time > 0,
        EPropType.e_p_refresh => Level.BallList.Count > 1 && !Level.IsRefresh,
        _ => false,
    };

    public void UseProp(EPropType propType)
    {
        if (!IsAtRest || LevelProp.All.FirstOrDefault(each => each.Type == propType) is not { } prop)
            return;

        // The default arm is reached by e_p_refresh alone, as types without a row in
        // LevelProp.All, such as e_p_shuffle, have returned above.
        Action use = propType switch
        {
            EPropType.e_p_tips => _UsePropTips,
            EPropType.e_p_backoff => _UseBackOff,
            EPropType.e_p_superback => _UseSuperBackOff,
            EPropType.e_p_freeze => _UseSuperFreeze,
            _ => _UsePropRefresh,
        };
        use();
        OpenPropSupplementDialog(prop.Id, prop.SupplementDelay);
    }

    /// <summary>When the bag has run out of a prop, offers more of it after <paramref name="time"/> seconds.</summary>
    public void OpenPropSupplementDialog(PropID propId, float time)
    {
        // The row is worked out when the timer fires. For Hint with PurchaseItemDefault 2 it is 56
        // + 2 % 3 = 58.
        if (DB.User.Maxlv + 1 >= cf_const.PurchaseItemRefillUnlockLv && DB.Bag.GetProp(propId) <= 0)
            TimerManager.Instance.AddTimer(time, () => OfferPack(LevelProp.Of(propId).SupplementIndex));
    }

    private static void OfferPack(int index)
    {
        // The level may have ended during the delay, so play is checked again. A missing row stops
        // here too, before the level is paused.
        if (!IsInPlay || StoresMgr.GetStoreCfg(index) is not { } row || Goods.Parse(row.item)?.GetAt(0) is not var (prop, count))
            return;

        LevelRequest.Send(LevelRequest.Pause);
        SceneMgr.AddTopNode<PropSupplementDialog>(PropSupplementDialog.TemplatePath)?.Init(prop, count, row);
    }

    private static void _UsePropTips()
    {
        if (Tray.BallList.Count == 0)
        {
            CollectAnyTriple();
        }
        else if (KindToComplete() is var (kind, missing))
        {
            EventId.PropSuccessful_Tips.Emit();
            _HandlingSpecialCollectionLogic([.. Gather(kind, missing)]);
        }
    }

    private static void CollectAnyTriple()
    {
        if (Available.ToList() is not { Count: > 0 } balls)
            return;

        var picked = Rng.Pick(balls);
        // Leaving out the picked balloon keeps it from being counted twice.
        Ball[] triple = [picked, .. Gather(picked.Type, Triple - 1, except: picked)];
        if (triple.Length < Triple)
            return;

        EventId.PropSuccessful_Tips.Emit();
        _HandlingSpecialCollectionLogic(triple);
    }

    /// <summary>The first kind in the tray whose missing balloons fit into the free slots.</summary>
    private static (int Kind, int Missing)? KindToComplete()
    {
        var free = ConfigManager.Instance.ConfigConstant.CollectNum - Tray.BallList.Count;
        foreach (var (kind, held) in Tray.BallList.CountBy(ball => ball.Type))
        {
            // With 7 slots and 5 balloons held, 2 are free, so a kind held once fits: 3 - 1 = 2.
            // With 6 held, only a kind held twice does.
            if (Triple - held <= free)
                return (kind, Triple - held);
        }

        return null;
    }

    /// <summary>Finds balloons of a kind in the cluster, and takes what it lacks out of shells.</summary>
    private static List<Ball> Gather(int kind, int count, Ball? except = null)
    {
        var found = Available.Where(ball => ball.Type == kind && ball != except).Take(count).ToList();
        // Each round adds one balloon and searches afresh, so a shell can be chosen again while
        // its HaveTyList contains the kind. When no shell has it, the result is shorter than
        // count.
        while (found.Count < count && Level.BallList.Find(ball => ball.HaveTyList?.Contains(kind) == true) is { } shell)
            found.Add(shell.GetOneHaveBall(shell.HaveTyList!.LastIndexOf(kind))!);
        return found;
    }

    private static void _HandlingSpecialCollectionLogic(Ball[] ballArrays)
    {
        foreach (var ball in ballArrays)
        {
            var position = ball.Obj.Position;
            ball.CollectRuningSplitBalloon(position);
            ball.CollectRuningSpecialBalloon(position);
        }

        // Runs after the loop, so the split and special handling of the whole group comes before
        // the tray takes it.
        Tray.Collect(ballArrays);
    }

    private static void _UseBackOff()
    {
        if (Tray.OrderList is not [.., var newest])
            return;

        SendBack(newest);
        FinishBackOff("Game_Play_PropBack");
    }

    private static void _UseSuperBackOff()
    {
        if (Tray.OrderList.Count == 0)
            return;

        // Newest first: of A, B, C, D, the ones to go back are D, C and B. The list is copied out
        // because SendBack removes from OrderList.
        foreach (var ball in Tray.OrderList.TakeLast(Triple).Reverse().ToList())
        {
            CollectManager.PlayEliminateEffect("GamePlay/Fx/eff_dianji_01", ball.Obj.Position, 0.81f);
            SendBack(ball);
        }

        FinishBackOff("Game_Play_PropSuperBack");
    }

    /// <summary>The balloon flies to its old place, where a new one, hidden until then, takes over.</summary>
    private static void SendBack(Ball ball)
    {
        // Both lists drop the balloon before it flies, so the tray's count falls at once.
        Tray.OrderList.Remove(ball);
        Tray.BallList.Remove(ball);
        ball.SetFloating(true);
        ball.Obj.LocalScale = Vector3.One;

        var replacement = Level.CreateBalls(ball.Type, ball.Features, ball.Scale, usePosition: true, ball.UBall.OriginalWorldPos);
        replacement.Obj.SetActive(false);
        ball.UBall.BackOff(replacement);
    }

    private static void FinishBackOff(string sound)
    {
        AudioMgr.I.PlaySound(sound);
        // Called once, after the last removal. IsAtRest stays false while Tray.Complementing is
        // set.
        Tray.Complement();
        EventId.PropSuccessful_BackOff.Emit();
    }

    private static void _UseSuperFreeze() => Settlement.Instance.FreezelearTime(cf_const.nFreezeTime);

    private static void _UsePropRefresh() => Level.StartLevelRefresh();
}
