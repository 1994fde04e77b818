namespace Zephyrine.Game;

/// <summary>One prop's button, with its badges and its lock.</summary>
public sealed class GamePropUI : Component
{
    private const float Size = 100;
    private const float BadgeSize = 44;
    private const string FaceName = "Face";

    public required SceneObject mObjInfiniteDot, mObjMoreDot, mObjNumDot;
    public required UiLabel mTextCount;

    /// <summary>The lock.</summary>
    public required SceneObject mObjUnlock;
    public required UiLabel mTextUnlockLevel;
    public required SceneObject mIconNode;
    public required StateAnimator mAnimator;

    private bool mLock;
    private PropID _propID;
    private int _propCount;

    public SceneObject ObjInfiniteDot => mObjInfiniteDot;

    public SceneObject ObjMoreDot => mObjMoreDot;

    public SceneObject ObjNumDot => mObjNumDot;

    private static Vector3 FingerOffset => new(-0.05f, 0, -0.115f);

    /// <summary>
    /// A prop's bare button: a still place that takes the taps, and its face, which shakes to call the player's eye while
    /// the place that they tap stays at rest under the finger.
    /// </summary>
    public static (MButton Button, UiRect Face) AddFace(UiRect parent, PropID prop, Action onClick)
    {
        var place = parent.AddNode(prop.ToString());
        var face = place.AddIconFace(FaceName, prop.IconPath, Tone.Violet, Size).Rect;
        face.Child("Icon")!.Sized(Size * 0.72f);
        return (place.Sized(face.Width, face.Height).AsButton(onClick), face);
    }

    /// <summary>The badge of a prop that costs nothing for now. It covers the count.</summary>
    public static SceneObject AddFreeBadge(UiRect face) => AddBadge(face, "Free", Tone.Gold, "Icons/infinity");

    public static GamePropUI Build(UiRect parent, PropID prop, Action onClick)
    {
        var place = parent.AddNode($"{prop}Place").Sized(Size);
        var (button, face) = AddFace(place, prop, onClick);
        var cover = face.AddCapsule(Skin.Button(Tone.Grey), "Lock").Stretched().Rect;
        cover.AddIcon("Icons/lock", 52).At(0, 21);
        var count = AddBadge(face, "Count", Tone.Red);
        var shake = new Clip("shake", 0.8).On($"{button.Owner.Name}/{FaceName}").Wobble(14, times: 4).Hop(18, seconds: 0.35);
        return place.Add(new GamePropUI
        {
            mObjNumDot = count,
            mTextCount = count.Caption,
            mObjMoreDot = AddBadge(face, "More", Tone.Go, "Icons/plus"),
            mObjInfiniteDot = AddFreeBadge(face),
            mObjUnlock = cover,
            mTextUnlockLevel = cover.AddText("", 26, Size - 12).Outlined(Tone.Grey.TextOutline).At(0, -20),
            mIconNode = face.Child("Icon")!,
            mAnimator = place.Add(new StateAnimator { Chart = new StateChart().State(shake, trigger: "shake") }),
        });
    }

    /// <param name="isUnlock">True while the prop is still locked.</param>
    public void SetUnlock(PropID propID, bool isUnlock, int unlockLevel, int propCount)
    {
        mLock = isUnlock;
        mTextUnlockLevel.Text = $"Lv.{unlockLevel}";
        mObjUnlock.SetActive(mLock);
        mIconNode.SetActive(!mLock);
        RefreshUI(propID, propCount);
    }

    public void RefreshUI(PropID propID, int propCount)
    {
        (_propID, _propCount) = (propID, propCount);
        mTextCount.Text = $"{propCount}";
        mObjMoreDot.SetActive(!mLock && propCount <= 0);
        mObjNumDot.SetActive(!mLock && propCount > 0);
        mObjInfiniteDot.SetActive(!mLock && LevelProp.Of(_propID).IsFree);
    }

    /// <summary>Shakes the button, and points at it when there is a prop to use.</summary>
    public void ShowTip()
    {
        if (mLock || BalloonGameMgr.I is not { CurrentStatus: BalloonGameMgr.Status.Playing } game)
            return;

        if (_propCount > 0 && !game.gameUIAniCtrl.CurrentAniRunState)
        {
            game.guideCtrl.SetGamePropFingerUiPos(Owner.Position, FingerOffset);
            game.guideCtrl.SetGamePropTipGuideActive(true);
        }

        mAnimator.SetTrigger("shake");
    }

    public void HideTip() => BalloonGameMgr.I?.guideCtrl.SetGamePropTipGuideActive(false);

    private static KitBadge AddBadge(UiRect button, string name, Tone tone, string? iconPath = null) =>
        button.AddSign(tone, iconPath, BadgeSize).Named(name).At(Anchor.BottomRight, -4, 22);
}
