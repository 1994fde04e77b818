/*
 * Takes finished triples out of the tray, animates them and pays out their effect. Eliminate runs
 * when a balloon lands, or through MergeDeferred for those that landed during another merge. It
 * empties the lists at once, while the balloons live on in a ComposeMotion until EndEliminate
 * destroys them. CheckSettlement then drops the ended motion and closes the gap.
 */
namespace Zephyrine.Game;

// Three of a kind become one, and a special triple does its work.
public sealed partial class CollectManager
{
    /// <summary>Merges the triple that ends with this balloon, if there is one.</summary>
    public void Eliminate(Ball ball)
    {
        var last = m_ballList.IndexOf(ball);
        // Looking left is enough for a newcomer placed after its like: at index 2 it checks 1 and
        // 0. A balloon no longer in the tray has index -1 and stops here too.
        if (last < 2 || m_ballList[last - 1].Type != ball.Type || m_ballList[last - 2].Type != ball.Type)
            return;

        m_active = true;
        Ball[] triple = [m_ballList[last - 2], m_ballList[last - 1], ball];
        // Leaving the lists now frees the slots and stops the spinning before the animation ends.
        m_ballList.RemoveAll(triple.Contains);
        m_collList.RemoveAll(triple.Contains);
        m_orderList.RemoveAll(triple.Contains);

        var middle = triple[1].MT.Position;
        CloseIn(triple[0].MT, -Tuning.EliminateAnimOffset, middle);
        CloseIn(triple[2].MT, Tuning.EliminateAnimOffset, middle);
        // The middle balloon moves to where it already is, so its tween serves as the clock for
        // both legs of the outer two: 0.1 and 0.2 would end at 0.3.
        var merge =
            new ComposeMotion(triple, triple[1].MT.MoveInWorldTo(middle, Tuning.EliminateAnimTime1 + Tuning.EliminateAnimTime2));
        merge.mtweener.Then(() => EndEliminate(merge));
        m_composeMotionList.Add(merge);
    }

    /// <summary>Plays an effect in front of a place in the tray.</summary>
    public static void PlayEliminateEffect(string path, Vector3 position, float seconds) =>
        UEffectManager.Instance.PlayEffectInWorld(
            path, pool: true, position - Vector3.UnitZ, BalloonLooks.Upright, effectPool: true, deTime: seconds);

    /// <summary>Steps aside to take a run-up, then dives into the middle.</summary>
    private static void CloseIn(SceneObject part, float aside, Vector3 middle) =>
        part.MoveInWorldTo(part.Position + (Vector3.Right * aside), Tuning.EliminateAnimTime1)
            .Then(() => part.MoveInWorldTo(middle, Tuning.EliminateAnimTime2));

    private void MergeDeferred()
    {
        foreach (var ball in m_elimiWaitList)
        {
            var index = m_ballList.IndexOf(ball);
            // A waiting balloon may stand in front of its like, so its triple can end two places
            // on: from index 1, entry 3 is tried.
            if (index + 2 < m_ballList.Count)
                Eliminate(m_ballList[index + 2]);
            // The count is tested again because the first call may have removed three entries.
            if (index >= 2 && index < m_ballList.Count)
                Eliminate(m_ballList[index]);
        }

        m_elimiWaitList.Clear();
    }

    private static void EndEliminate(ComposeMotion motion)
    {
        // Only marks the end. The motion stays listed, so CheckSettlement still sees a merge and
        // goes on to slide the others left.
        motion.mAction = false;
        var middle = motion.mballs[1];
        var position = middle.Obj.Position;
        Celebrate(middle.Features, position);
        GameLevelManager.Instance.IceBalloonCollectOnce(1);
        EventId.CollectThree.Emit(position);
        foreach (var ball in motion.mballs)
            DeleteColledBall(ball);
    }

    private static void Celebrate(int features, Vector3 position)
    {
        var type = (CBType)features;
        if (Burst(type) is { } burst)
            PlayEliminateEffect(burst.Path, position, burst.Seconds);
        switch (type)
        {
            case CBType.e_cbt_time:
                Settlement.Instance.GrantTime(cf_const.TimeBalloonAddTime);
                break;
            case CBType.e_cbt_lighting:
                GameLevelManager.Instance.LightningCollectOnce(cf_const.LightninBballoonEliminateNum);
                break;
            case CBType.e_cbt_frozentime:
                Settlement.Instance.FreezeTimeWeakened(cf_const.FrozenTimeBalloonFrozenTimeNum, position);
                break;
            case CBType.e_cbt_bullet:
                GameLevelManager.Instance.BulletCollectOnce(cf_const.BulletBalloonEliminateNum);
                break;
        }
    }

    // The burst that a kind of triple shows as it merges, and for how long; the other kinds show none.
    private static (string Path, float Seconds)? Burst(CBType type) => type switch
    {
        (CBType)Ball.NoFeature or CBType.e_cbt_random or CBType.e_cbt_gold => ("GamePlay/Fx/eff_dianji_01", 1),
        CBType.e_cbt_time => ("GamePlay/Fx/eff_dianji_02", 1.3f),
        CBType.e_cbt_lighting => ("GamePlay/Fx/eff_dianji_03", 1.2f),
        CBType.e_cbt_frozentime => ("GamePlay/Fx/eff_dianji_04", 1.6f),
        CBType.e_cbt_bullet => ("GamePlay/Fx/eff_dianji_05", 1.6f),
        CBType.e_cbt_ice => ("GamePlay/Fx/eff_dianji_06", 1.6f),
        _ => null,
    };

    private void RemoveComposeMotionLis() => m_composeMotionList.RemoveAll(static merge => !merge.mAction);
}
