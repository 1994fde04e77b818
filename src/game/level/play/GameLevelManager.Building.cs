namespace Zephyrine.Game;

// Building a stage, and adding balloons to one that runs.
public partial class GameLevelManager
{
    /// <summary>The width of the gift box on the screen, and how far below the middle it hangs just clear of the tray.</summary>
    private const float GiftBoxScreenSize = 88, GiftBoxScreenDrop = 236;

    private SceneObject? m_3DBalloon;
    private SceneObject m_MotionPoint = null!;
    private SceneObject m_hingeObj = null!;
    private SceneObject m_giftBoxObj = null!;
    private SceneObject m_eObj = null!;
    private SceneObject m_BombNode = null!;
    private SceneObject? m_blockObj;
    private OverallFloating? m_overallFloating;
    private GRole m_gRole = null!;
    private Collider m_collider = null!;
    private Vector3 motionPointLPos;
    private Vector3 giftBoxObjLPos;

    /// <summary>The parent of every balloon, at the centre of the cluster.</summary>
    public SceneObject HingeObj => m_hingeObj;

    public SceneObject GiftBoxObj => m_giftBoxObj;

    /// <summary>The parent of the balloons' bursts.</summary>
    public SceneObject BombNode => m_BombNode;

    /// <summary>The unseen shell that holds the cluster together for a moment whenever balloons are added.</summary>
    public SceneObject? BlockObj => m_blockObj.IfAlive();

    private Vector3 Center => m_hingeObj.Position;

    /// <summary>Puts balloons back anywhere in the cluster. The three lists run side by side.</summary>
    public void CreateBalls(List<int> typeList, List<int> featuresList, List<float> scaleList)
    {
        var count = m_ballList.Count + typeList.Count;
        var fieldOfView = m_mainCam!.FieldOfView;
        var shape = GetConfigBalloonShape(count / 3).ShapeTemplate;

        // The other balloons stay where the old shape had them, so zooming in on a smaller one would lose them off the screen.
        m_mainCam.FieldOfView = MathF.Max(m_mainCam.FieldOfView, fieldOfView);
        HangGiftBox();

        var points = shape == "empty"
            ? GetCircularPointList(Center, Tuning.BalloonSpacing, count)
            : GetCircularPointList(shape, Center, count, out _);
        var scatters = GetCurStageLevelConfig().ShapeTemplate == "empty";
        for (var i = 0; i < typeList.Count; i++)
        {
            var aside = scatters ? RandomDirection() * Rng.Range(Tuning.SpRandomDisMin, Tuning.SpRandomDisMax) : Vector3.Zero;
            Add(new Ball(featuresList[i], m_hingeObj, points[i] + aside, typeList[i], scaleList[i], DrawHeight()));
        }

        ShowBlock();
    }

    /// <summary>Puts one balloon back, at <paramref name="position"/> or else at the centre.</summary>
    public Ball CreateBalls(int ty, int features, float sc, bool usePosition, Vector3 position)
    {
        ShowBlock();
        return Add(new Ball(features, m_hingeObj, usePosition ? position : Center, ty, sc, DrawHeight()));
    }

    /// <summary>Adds a wrapped stack.</summary>
    public void CreateBall(Vector3 pos, List<int> typeList, float scale, float height) =>
        Add(new Ball(m_hingeObj, pos, typeList, scale, height));

    /// <summary>Adds a plain balloon.</summary>
    public Ball CreateBall(Vector3 pos, int type, float scale, float height) =>
        Add(new Ball(m_hingeObj, pos, type, scale, height));

    /// <summary>Shows the block again, a little larger, for the balloons that a shell has set free.</summary>
    public void OpenBBox()
    {
        BlockObj?.LocalScale += new Vector3(0.01f);
        ShowBlock();
    }

    private void _CreateStandardLevel()
    {
        GetComponentsTheLevel();
        var stage = GetCurStageLevelConfig();
        var mechanism = GetCurStageLevelMechanism();
        var composition = ClassificationCalculation(stage, mechanism, [.. stage.Groups]);
        m_hingeObj.Position = m_giftBoxObj.Position + (Vector3.Up * CurrentInnerLevelConfig.Height);
        Place(composition, mechanism);
        m_isAttract = cf_const.IsOpenSpecialPlay
            && HDifficultyControl.Instance.GetDynamicLevelAttract_GradingD(m_currentLevel, mechanism.Attract != 0);
        CreateLevelStBall(composition, mechanism);
        FinishCreating();
    }

    private void GetComponentsTheLevel()
    {
        if (!m_3DBalloon.IsAlive())
        {
            m_3DBalloon = Resources.Require<Template>("GamePlay/3DBalloon").Instantiate();
            (m_eObj, m_MotionPoint, m_BombNode) = (Part("Environment"), Part("MotionPoint"), Part("BombNode"));
            (m_hingeObj, m_giftBoxObj) = (Part("Hinge"), Part("GiftBox"));
            (m_gRole, m_collider) = (m_giftBoxObj.Require<GRole>(), m_giftBoxObj.Require<BoxCollider>());
            (motionPointLPos, giftBoxObjLPos) = (m_MotionPoint.LocalPosition, m_giftBoxObj.LocalPosition);
            FindRig();
        }

        m_MotionPoint.LocalPosition = motionPointLPos;
        (m_giftBoxObj.LocalPosition, m_giftBoxObj.LocalRotation) = (giftBoxObjLPos, Quaternion.Identity);
    }

    private SceneObject Part(string name) =>
        GameHelper.Find(m_3DBalloon!, name, true) ?? throw new InvalidOperationException($"The level has no \"{name}\".");

    private void Place(Dictionary<string, List<CBClass>> composition, LevelMechanism mechanism)
    {
        var count = GetNumberOfBalls(composition);
        var shape = GetConfigBalloonShape(GetGroupOfBallNumber(count)).ShapeTemplate;
        var points = GetPositionList(shape, Center, count, out var blockName);
        if (HaveBallInBall(composition))
            points = ScrambleInPosPoint(BallInBallToTop(composition, points, Center));
        if (HaveHiddenBall(mechanism))
            points = ScrambleInPosPoint(HiddenBall(mechanism, composition, points, Center));
        if (HaveHeapBall(mechanism))
            HeapBall(mechanism, composition, points);
        SetSurplusPosition(composition, points, shape, Center, count);
        BuildBlock(blockName, count);
    }

    private void CreateLevelStBall(Dictionary<string, List<CBClass>> composition, LevelMechanism mechanism)
    {
        foreach (var slots in composition.Values)
        {
            var height = DrawHeight();
            foreach (var slot in slots)
            {
                Add(slot.bibBtt is { } shell
                    ? new Ball(m_hingeObj, slot.position, slot.commonBid, shell.haveList, 1, height, mechanism.BibScale)
                    : new Ball(
                        slot.specialBtt?.features ?? Ball.NoFeature, m_hingeObj, slot.position, slot.commonBid, 1, height));
            }
        }
    }

    private void FinishCreating()
    {
        InitTips(m_currentLevel);
        m_overallFloating = m_hingeObj.GetOrAdd<OverallFloating>();
        m_overallFloating.Init(Tuning.OverFFrequency, Tuning.OverF_x, Tuning.OverF_y, play: true, m_giftBoxObj);
        InitCamHandle();
        HangGiftBox();
        m_collider.Enabled = false;
        LogEvent.I.Level_Start(DB.User.Newlv == DB.User.Maxlv, CurrentInnerLevelStage + 1);
        LogEvent.I.AF_Level(DB.User.Curlv + 1);
        EventId.CreateBalloon.Emit();
    }

    /// <summary>Under the close zoom of a small shape the strings shorten, or the box would hang behind the tray.</summary>
    private void HangGiftBox()
    {
        var level = CurrentInnerLevelConfig;
        var zoom = m_mainCam!.ScreenUnitsPerWorldUnit(level.Distance);
        var lift = MathF.Max(0, level.HeadHeight - (GiftBoxScreenDrop / zoom));
        m_giftBoxObj.Position = Center + (Vector3.Down * (level.Height - lift));
        (m_giftBoxObj.LocalRotation, m_giftBoxObj.LocalScale) = (Quaternion.Identity, new(GiftBoxScreenSize / zoom));
        m_overallFloating?.Hang(m_giftBoxObj);
    }

    private Ball Add(Ball ball)
    {
        m_ballList.Add(ball);
        return ball;
    }

    private void ShowBlock()
    {
        if (BlockObj is not { } block)
            return;
        block.SetActive(true);
        Timers.AddTimer(0.25f, () => block.SetActive(false));
    }

    private static float DrawHeight() => Rng.Range(Tuning.HeightMin, Tuning.HeightMax);
}
