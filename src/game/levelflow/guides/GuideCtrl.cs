/*
 * Holds two fingers and a tip that other classes switch on and off during play. AddTo builds all
 * three hidden under one stretched node. TeachManager then moves the balloon finger and shows the
 * tip, while GamePropUI places the prop finger at a button before showing it.
 */
namespace Zephyrine.Game;

/// <summary>The hints that do not stop play: a finger on a balloon or a prop, and the tip to turn the cluster.</summary>
public sealed class GuideCtrl : Component
{
    public required UiRect mBalloonFollowFinger, mGamePropFollowFinger, mRotateTip;

    public void RefreshUI()
    {
        SetFollowFingerGuideActive(false);
        SetRotateTipGuideActive(false);
        SetGamePropTipGuideActive(false);
    }

    public void SetFollowFingerGuideActive(bool active) => mBalloonFollowFinger.SetActive(active);

    public void SetRotateTipGuideActive(bool active) => mRotateTip.SetActive(active);

    public void SetGamePropTipGuideActive(bool active) => mGamePropFollowFinger.SetActive(active);

    /// <summary>Points at a place in the cluster.</summary>
    public void SetFollowFingerPos(Vector3 posWorld3D)
    {
        // Without the 3D camera or the game manager the finger stays where it was.
        if (InputController.Instance.Camera3D is { } camera && BalloonGameMgr.I is { } manager)
            mBalloonFollowFinger.LocalPosition = new(manager.ConvertWorldToUi(posWorld3D, camera), 0);
    }

    /// <summary>
    /// Uses the position as given, with no conversion through the 3D camera.
    /// </summary>
    public void SetGamePropFingerUiPos(Vector3 posWorld3D, Vector3 offset) =>
        mGamePropFollowFinger.Position = posWorld3D + offset;

    internal static GuideCtrl AddTo(UiRect screen)
    {
        var root = screen.AddNode("Guides").Stretched();
        return root.Add(new GuideCtrl
        {
            mBalloonFollowFinger = root.AddTappingFinger("BalloonFinger", degrees: 20).Hidden(),
            mGamePropFollowFinger = root.AddTappingFinger("PropFinger", degrees: 172, reach: 40).Hidden(),
            mRotateTip = AddRotateTip(root).Hidden(),
        });
    }

    private static UiRect AddRotateTip(UiRect root)
    {
        var tip = root.AddNode("RotateTip").At(0, 40);
        tip.AddImage("GamePlay/Guide/turn");
        tip.AddNode("Swipe").At(0, -26).AddHand(degrees: 10);
        // AddSpeech gives the label, so its parent, the card, is what gets moved.
        tip.AddSpeech("Guide.Rotate", 460, 112).Rect.Parent!.At(0, -216);
        // In 2 seconds the hand sweeps from -140 to 140 and back, with Y at 16 at the ends and 0
        // in the middle, which bends the path.
        var swipe = new Clip("swipe", 2).Looping()
            .On("Swipe").X((0, -140), (1, 140), (2, -140)).Y((0, 16), (0.5, 0), (1, 16), (1.5, 0), (2, 16));
        tip.Add(new StateAnimator { Chart = new StateChart().Start(swipe) });
        return tip;
    }
}
