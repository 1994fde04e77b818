namespace Zephyrine.Game;

/// <summary>The level screen's UI. The sky, the cluster and the tray lie behind it; see <see cref="LevelScenery"/>.</summary>
public static class GameScreen
{
    private const float PropPitch = 136, PropHeight = 102;

    /// <summary>The centre of a prop's button, from the middle of the screen's foot.</summary>
    public static Vector2 PropPlace(int index) => new((index - 2) * PropPitch, PropHeight);

    [Template("_ScenePrefabs/GameScene")]
    private static SceneObject Build()
    {
        var screen = Kit.Screen();
        var top = screen.AddNode("TopBar").Stretched();
        var bottom = screen.AddNode("BottomBar").Stretched();
        CollectElementCtrl.AddTo(top).At(Anchor.TopLeft, 112, -156);
        var animations = screen.Add(new GameUIAniCtrl { mTopNode = top, mBotNode = bottom });
        animations.AddBoosterStage(screen);
        screen.Add(new BalloonGameMgr
        {
            levelDataCtrl = LevelDataCtrl.AddTo(top, screen.AddNode("FlyingStars").Stretched()),
            mainFlowCtrl = AddFlow(screen, top),
            gamePropCtrl = GamePropCtrl.Build(bottom),
            guideCtrl = GuideCtrl.AddTo(screen),
            gameUIAniCtrl = animations,
        });

        // The bus serves the newest listener first, and the mystery look must be put on after the elements have reset theirs.
        screen.Add(new RandomBalloonGamePlay { collectEffect = new(RandomBalloonGamePlay.BuildReveal) });
        screen.Add<CollectElementGamePlay>();
        return screen;
    }

    private static MainFlowCtrl AddFlow(UiRect screen, UiRect top)
    {
        var flow = screen.Add<MainFlowCtrl>();
        flow.mBtnPause = top.AddNode("PauseCorner").At(Anchor.TopLeft, 58, -68)
            .AddIconButton("Pause", "Icons/pause", Tone.Blue, flow.OnClickPause, 76);
        flow.mBtnNoAds = top.AddIcon("Props/prop20", 80).Named("NoAds").At(Anchor.TopLeft, 168, -66)
            .Rect.AsButton(flow.OnClickNoAds).Priced();
        return flow;
    }
}
