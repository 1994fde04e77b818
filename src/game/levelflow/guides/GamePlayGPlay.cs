namespace Zephyrine.Game;

/// <summary>The overlay that leads a finger from balloon to balloon, or moves the bullets' sight from target to target.</summary>
public sealed class GamePlayGPlay : Component
{
    public const string TemplatePath = "GamePlay/Guide/PlayGuide";

    /// <summary>How far from the middle the text may be and still fit on the screen.</summary>
    private const float TextRange = 126;
    private const float TextDrop = 205;
    private const float BalloonRadius = 70;

    /// <summary>How far a balloon may sway from the ring that points at it before the ring follows.</summary>
    private const float Sway = 24;

    /// <summary>How far above its balloon the text goes when below it would hide the tray that the balloon flies to.</summary>
    private const float TextRise = 185;

    private const float TrayTop = LevelScenery.TrayTop - (Frame.Height / 2);
    private const float TopBarBottom = (Frame.Height / 2) - 180;

    /// <summary>How far the middle of the text must be from a balloon to leave it uncovered.</summary>
    private const float TextClearance = 180;

    private static readonly Vector2 FingerOffset = new(8, -110);
    private static readonly Vector2 TextHalfSize = new(225, 90);

    public required UiRect m_root;
    public required MButton m_btnClick;
    public required UiRect m_rtFinger, m_rtText;
    public required UiLabel m_text;
    public required Template m_aim;
    public required Puppet m_sight;

    /// <summary>The parts of the balloon to pick, while they are drawn above the dimming.</summary>
    private List<SceneObject> m_changeLayerList = [];
    private List<Ball> m_guideBallList = [];
    private Ball? m_guideIceBall;
    private Camera m_camera = null!;
    private Tween? m_fingerTween;

    public void Init(EGPGType eGPGType, Camera camera, string textID)
    {
        m_camera = camera;
        m_text.SetLKey(textID);
        m_text.FillIn(eGPGType == EGPGType.e_Time ? cf_const.TimeBalloonAddTime : cf_const.FrozenTimeBalloonFrozenTimeNum);
        AddToBootList(eGPGType, GuideBalloons.CountFor(eGPGType));
        PointAtNext();
    }

    /// <summary>Prepares it for the sight alone.</summary>
    public void InitClear(Camera camera)
    {
        m_camera = camera;
        m_btnClick.Hide();
        m_rtFinger.Hide();
        m_rtText.Hide();
    }

    public void BtnOnClick()
    {
        if (m_guideBallList is not [var ball, ..])
            return;
        m_changeLayerList.ForEach(part => part.Layer = GameLayers.Ball);
        GameLevelManager.Instance.Collect(ball);
        m_guideBallList.RemoveAt(0);
        PointAtNext();
    }

    /// <summary>Where the balloon shows on the overlay.</summary>
    public Vector3 GetBallPosition(Ball ball) =>
        ball.Exists ? new(m_root.ScreenToLocal(m_camera.WorldToScreen(ball.Obj.Position).XY), 0) : Vector3.Zero;

    public Puppet CreateAim(Ball ball)
    {
        var dot = m_aim.Instantiate<Puppet>(m_root);
        dot.Owner.LocalPosition = GetBallPosition(ball);
        return dot.Play("6_Red_dot1", then: () => dot.Play("6_Red_dot2", loop: true));
    }

    public void ShowSight(Ball ball)
    {
        m_sight.Owner.LocalPosition = GetBallPosition(ball);
        m_sight.Show();
        PlayThenHover("2_appear");
    }

    public void MoveSight(Ball targetBall, bool isEnd)
    {
        m_sight.Owner.MoveTo(GetBallPosition(targetBall), 0.267);
        PlayThenHover("4_move");
    }

    public void HideSight() => m_sight.Play("5_end", then: m_sight.Hide);

    protected override void OnStarted() => m_btnClick.onClick += _ => BtnOnClick();

    protected override void OnFrame() => SetBtnPosition();

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var root = Kit.Screen();
        var button = root.AddNode("GuideBalloon").Sized(170);
        button.AddEffect(Fx.Twinkle(170, 190, Fx.Gold));
        button.AddImage("Fx/ring").Sized(210).Tinted(Theme.GoldText);
        var ripple = new Clip("ripple", 1).Looping()
            .On("ring").Scale((0, 0.75), (1, 1.15, Ease.OutQuad)).Alpha((0, 0), (0.25, 1), (1, 0));
        button.Add(new StateAnimator { Chart = new StateChart().Start(ripple) });
        var text = root.AddSpeech(null, 450, 180);
        var finger = root.AddNode("Finger");
        finger.AddHand().At(0, 76);
        return root.Add(new GamePlayGPlay
        {
            m_root = root,
            m_btnClick = button.Add(new MButton { bPlaySound = false }),
            m_rtFinger = finger,
            m_rtText = (UiRect)text.Owner.Parent!,
            m_text = text,
            m_aim = new(BuildDot),
            m_sight = AddSight(root).Hidden(),
        }).Owner;
    }

    private static Puppet AddSight(UiRect root)
    {
        var sight = root.AddNode("Sight");
        sight.AddImage("GamePlay/Guide/sight");
        return sight.Add<Puppet>().WithClips(
            new Clip("2_appear", 0.25).On("sight").Scale((0, 2.4), (0.25, 1, Ease.OutCubic)).Turn((0, 90), (0.25, 0)).FadeIn(),
            new Clip("3_appear", 0.6).On("sight").Pulse(1.06),
            new Clip("4_move", 0.267).On("sight").Pulse(1.3).Turn((0, 90), (0.267, 0)),
            new Clip("5_end", 0.2).On("sight").Scale((0, 1), (0.2, 1.8)).FadeOut());
    }

    private static SceneObject BuildDot()
    {
        var dot = new UiRect("Aim");
        dot.AddImage("GamePlay/Guide/dot");
        return dot.Add<Puppet>().WithClips(
            new Clip("6_Red_dot1", 0.2).On("dot").Pop(),
            new Clip("6_Red_dot2", 0.4).On("dot").Pulse(1.18),
            new Clip("6_Red_dot3", 0.2).On("dot").Scale((0, 1), (0.2, 2.6, Ease.OutQuad)).FadeOut()).Owner;
    }

    private void PlayThenHover(string clip) => m_sight.Play(clip, then: () => m_sight.Play("3_appear", loop: true));

    private void AddToBootList(EGPGType eGPGType, int count)
    {
        m_guideBallList = GuideBalloons.Find(eGPGType, count);
        m_guideIceBall = eGPGType == EGPGType.e_Ice ? GuideBalloons.Ice : null;
        m_guideIceBall?.Obj.SetLayerOfTree(GameLayers.GuideBall);
    }

    private void GetLayerList(Ball currentBall)
    {
        m_changeLayerList = [.. currentBall.Obj.Tree()];
        m_changeLayerList.ForEach(part => part.Layer = GameLayers.GuideBall);
    }

    private void PointAtNext()
    {
        if (m_guideBallList is [var next, ..])
        {
            GetLayerList(next);
            SetBtnPosition();
            SetFingerPosition();
            return;
        }

        m_guideIceBall?.Obj.SetLayerOfTree(GameLayers.Ball);
        GamePlayGuideManager.Instance.ClosePlayGuide();
    }

    /// <summary>The ring follows its balloon but not the balloon's sway, so that it lies still for the tap it asks for.</summary>
    private void SetBtnPosition()
    {
        if (m_guideBallList is [var ball, ..] && GetBallPosition(ball) is var place
            && Vector3.Distance(m_btnClick.Owner.LocalPosition, place) > Sway)
            m_btnClick.Owner.LocalPosition = place;
    }

    private void SetFingerPosition()
    {
        var balloon = m_btnClick.Rect.AnchoredPosition;
        var place = m_rtFinger.AnchoredPosition = balloon + FingerOffset;
        m_rtText.AnchoredPosition = TextPlace(balloon);
        FingerPingPong(place.Y - 15, place.Y);
    }

    /// <summary>
    /// The text stands below the finger. Where it would cover the ice that it speaks of, the tray that the balloon flies to or
    /// the bar at the top, it goes below the ice, above the balloon (away from the ice if need be) or above the ice, whichever
    /// is first clear.
    /// </summary>
    private Vector2 TextPlace(Vector2 balloon)
    {
        var ice = m_guideIceBall is { } ball ? GetBallPosition(ball).XY : new Vector2(float.NaN);
        var x = Math.Clamp(balloon.X + FingerOffset.X, -TextRange, TextRange);
        var aside = ice.X < 0 ? TextRange : -TextRange;
        Vector2[] places =
        [
            new(x, balloon.Y + FingerOffset.Y - TextDrop), new(x, ice.Y - TextClearance), new(x, balloon.Y + TextRise),
            new(aside, balloon.Y + TextRise), new(x, ice.Y + TextClearance),
        ];
        return places[Math.Max(Array.FindIndex(places, IsClear), 0)];

        bool IsClear(Vector2 place) =>
            place.Y - TextHalfSize.Y >= TrayTop && place.Y + TextHalfSize.Y <= TopBarBottom
            && !Covers(place, balloon) && !Covers(place, ice);
    }

    private static bool Covers(Vector2 text, Vector2 balloon) =>
        MathF.Abs(text.X - balloon.X) < TextHalfSize.X + BalloonRadius
        && MathF.Abs(text.Y - balloon.Y) < TextHalfSize.Y + BalloonRadius;

    private void FingerPingPong(float from, float to) => m_rtFinger.Bounce(ref m_fingerTween, from, to);
}
