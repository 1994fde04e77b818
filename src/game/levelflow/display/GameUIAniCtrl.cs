namespace Zephyrine.Game;

/// <summary>Slides the top bar out and in between levels, and presents the boosters that a level begins with.</summary>
public sealed partial class GameUIAniCtrl : Component
{
    private const float mAniRuntime = 0.3f;
    private const Ease mAniEase = Ease.OutBack;

    /// <summary>How far the top bar goes to hide.</summary>
    private static readonly Vector2 Offset = new(0, 500);

    public required UiRect mTopNode, mBotNode;

    /// <summary>Whether the top bar is on its way.</summary>
    public bool CurrentAniRunState;

    private Vector2 mSaveTopNodePos, mSaveBotNodePos;

    /// <summary>Whether the top bar is shown.</summary>
    private bool mCurrentActiveStatus;

    public void PlayExitAni()
    {
        if (mCurrentActiveStatus)
            Slide(shown: false);
    }

    public void PlayEnterAni()
    {
        if (!mCurrentActiveStatus)
            Slide(shown: true).Eased(mAniEase).Then(() => EventId.EnterAniFinish.Emit());
    }

    public void PlayRefreshAni()
    {
        PlayExitAni();
        After(mAniRuntime + 0.05f, PlayEnterAni);
    }

    public void HideNode() => (mTopNode.AnchoredPosition, mCurrentActiveStatus) = (mSaveTopNodePos + Offset, false);

    public void ShowNode()
    {
        mTopNode.SetAnchorPosY(mSaveTopNodePos.Y);
        mBotNode.SetAnchorPosY(mSaveBotNodePos.Y);
        mCurrentActiveStatus = true;
    }

    protected override void OnStarted()
    {
        InitGameHelperAppearance();
        (mSaveTopNodePos, mSaveBotNodePos) = (mTopNode.AnchoredPosition, mBotNode.AnchoredPosition);
        HideNode();
    }

    private Tween Slide(bool shown)
    {
        CurrentAniRunState = true;
        mTopNode.KillTweens();
        return mTopNode.SlideTo(shown ? mSaveTopNodePos : mSaveTopNodePos + Offset, mAniRuntime)
            .Then(() => (mCurrentActiveStatus, CurrentAniRunState) = (shown, false));
    }
}
