/*
 * Launches stars one by one, counts them while they fly and pays them in as they land. Merges come
 * in through ObtainStar and the won level through TryObtainTimeBonus; both can lead to FlyStar,
 * which takes its stars from FreeStar and passes LandStar along as the landing call.
 * mFlyingStarsCount links the routines: it goes up at launch and down in LandStar, and the victory
 * dialog waits for it to reach zero.
 */
namespace Zephyrine.Game;

// Stars fly to the counter from every merge, and from the clock when the level is won.
public sealed partial class LevelDataCtrl
{
    private const string StarTemplate = "Effect/Star";
    private const float FlightSeconds = 0.6f, StarInterval = 0.05f;
    private const float SecondsPerBonusStar = 25;

    private readonly List<FlyItem> mFlyingStars = [];
    private int mFlyingStarsCount;

    public void RefreshStarsCount() => mTextObtainedStar.Text = obtainedStarCount.ToString();

    public void ObtainStar(Vector3 midBalloonPos, int starCount)
    {
        Manager.guideCtrl.SetFollowFingerPos(midBalloonPos);
        if (starCount == 0 || InputController.Instance.CameraCollect is not { } trayCamera)
            return;
        Run(FlyStar(starCount, Manager.ConvertWorldToUi(midBalloonPos, trayCamera), null));
        AudioMgr.I.PlaySound("collect_balloon");
    }

    /// <summary>Turns the time left into stars, and then opens the victory screen.</summary>
    public void TryObtainTimeBonus()
    {
        MDebug.Log($"TryObtainTimeBonus: {Manager.CurrentStatus}");
        Run(StartBonusStarFly());
    }

    private IEnumerable<Wait> StartBonusStarFly()
    {
        yield return Wait.Until(() => mFlyingStarsCount == 0);
        if (Manager.CurrentStatus != BalloonGameMgr.Status.Victory)
            yield break;
        // Whole stars only: 130 seconds give 5, and 24 give none. Worked out before the tween
        // below, which lowers currentSeconds through RefreshTime.
        var stars = (int)(currentSeconds / SecondsPerBonusStar);
        if (stars == 0 || DB.User.Maxlv == 0)
        {
            Manager.ShowVictoryDialog();
            yield break;
        }

        // Timed to end as the last star lands: 5 stars leave over 4 steps of 0.05 seconds and the
        // last flies for 0.6, so the clock runs down in 0.8.
        Tween.Number(currentSeconds, 0, ((stars - 1) * StarInterval) + FlightSeconds, RefreshTime).OwnedBy(this);
        Run(FlyStar(stars, PlaceOf(mClockNode), Manager.ShowVictoryDialog));
    }

    private IEnumerable<Wait> FlyStar(int starCount, Vector2 startPos, Action? fnFlyOver)
    {
        var target = PlaceOf(mStarNode);
        for (; starCount > 0; starCount--)
        {
            // Counted at launch, so the label, refreshed at each landing, can include stars still
            // in the air.
            obtainedStarCount++;
            mFlyingStarsCount++;
            FreeStar().Fly2D(mFlyingStarsNode, new(startPos, 0), target, LandStar, null, FlightSeconds);
            yield return Wait.Seconds(StarInterval);
        }

        // The last star to land need not be one of these: an advert can delay those of a merge.
        yield return Wait.Until(() => mFlyingStarsCount == 0);
        fnFlyOver?.Invoke();
    }

    private void LandStar()
    {
        mModelChestControl.Add(1);
        RefreshStarsCount();
        // Stars can land 0.05 seconds apart while the pulse takes 0.2, so the running pulse is
        // stopped first.
        mStarNode.KillTweens();
        mStarNode.ScaleTo(1, 0.2).From(new(1.3f));
        mFlyingStarsCount--;
    }

    private FlyItem FreeStar()
    {
        if (mFlyingStars.Find(star => star.isFree) is { } free)
            return free;
        mFlyingStars.Add(Resources.Require<Template>(StarTemplate).Instantiate<FlyItem>(mFlyingStarsNode));
        return mFlyingStars[^1];
    }

    /// <summary>
    /// Gives a node's place in the space of mFlyingStarsNode, the parent of the stars, where their
    /// flights start and end.
    /// </summary>
    private Vector2 PlaceOf(UiRect node) => mFlyingStarsNode.ToLocal(node.Position).XY;
}
