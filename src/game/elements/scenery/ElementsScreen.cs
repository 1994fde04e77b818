/*
 * Builds the flat controls of an elements level and gives the way into it. Enter covers the
 * screen, sets the level data and loads the scene by Name. Build puts the screen together from the
 * Add methods, which each make one control, wire its buttons and hand back a reference, mostly for
 * GameMgr to hold. Order of creation is order of depth, so the touch surface comes first and the
 * lesson last.
 */
namespace Zephyrine.Game.GameScene;

/// <summary>
/// The UI of an elements level. The sky, the pile and the tray lie behind it; see <see cref="ElementsScenery"/>.
/// </summary>
public static class ElementsScreen
{
    /// <summary>It ends as the balloon level's does, which is how the shared dialogs know a level screen.</summary>
    public const string Name = "ElementsGameScene";

    /// <summary>The height of the bar of the level's name, clock and stars, below which the play area begins.</summary>
    public const float TopBarHeight = 200;

    /// <summary>Enters the player's next level as an elements level.</summary>
    [DevScreen(Name)]
    public static void Enter() => BlackCutDialog.Show(() =>
    {
        // Set ahead of the load, so that the level is already chosen when the scene's objects
        // start.
        LevelMgr.I.SetCurLevelData(-1, true);
        SceneMgr.LoadScene3D(Name);
    });

    [Template("_ScenePrefabs/" + Name)]
    private static SceneObject Build()
    {
        var screen = Kit.Screen();
        // It fills the whole screen, so it has to lie behind the buttons; added later, it would
        // cover them and take their touches.
        screen.AddNode("TurnSurface").Stretched().Add(new TouchInputReader { _angularSpeed = new(150), _dragSmoothTime = 0.08f });
        // Kept in a variable because AddProps also hands it to PropControl as imgFreeze.
        var frost = screen.AddImage("Fx/frost").Stretched();
        frost.Rect.AddEffect(Fx.Snow());
        TeatherRotate.AddTo(screen);

        // The parts are made in the order written here, and all exist before GameMgr joins the
        // screen. Moving a line changes what lies over what.
        var game = screen.Add(new GameMgr
        {
            gameRect = screen.AddNode("PlayArea").Stretched(new(0, TopBarHeight, 0, LevelScenery.TrayY)),
            pUICtrl = AddTopBar(screen),
            pChestCtrl = AddStars(screen),
            pComboCtrl = AddCombo(screen),
            pTime = AddClock(screen),
            pPropCtrl = AddProps(screen, frost),
            noAds = screen.Add<NoAds>(),
            cheer = AddCheer(screen),
        });
        // Wired only now, since the handler is a method of the finished GameMgr.
        if (Runtime.IsDeveloper)
            AddClearance(screen).onClick = game.ClickClearance;
        TeatherHand.AddTo(screen);
        return screen;
    }

    private static MButton AddClearance(UiRect screen) =>
        screen.AddIconButton("Clearance", "Icons/trophy", Tone.Grey, size: 56).At(Anchor.BottomRight, -44, 354);

    private static RootUIControl AddTopBar(UiRect screen)
    {
        var bar = screen.AddNode("TopBar").Stretched().Add<RootUIControl>();
        bar.ttLevel = bar.Rect.AddRibbon(null, Tone.Red, 400).Scaled(0.72f).At(Anchor.Top, 0, -62).Title;
        // The ribbon was made with null for its caption; this key supplies it.
        bar.ttLevel.SetLBaseKey(RootUIControl.LevelKey);
        var pause = bar.Rect.AddIconButton("Pause", "Icons/pause", Tone.Blue, size: 76).At(Anchor.TopLeft, 58, -62);
        var noAds = bar.Rect.AddIcon("Props/prop20", 76).Named("NoAds").At(Anchor.TopLeft, 152, -60).Rect.AsButton().Priced();
        (bar.pauseBtn, pause.onClick) = (pause.Owner, bar.ClickPause);
        (bar.noAdsBtn, noAds.onClick) = (noAds.Owner, bar.NoAdBtn);
        return bar;
    }

    private static ModelChestControl AddStars(UiRect screen)
    {
        var counter = screen.AddCounter(PropID.Star.IconPath, 150).At(Anchor.TopRight, -92, -56);
        return counter.Add(new ModelChestControl { isInGame = true, valueTex = counter.Amount, tfStar = counter.Icon.Owner });
    }

    private static ComboControl AddCombo(UiRect screen)
    {
        var combo = screen.AddNode("Combo").At(Anchor.TopRight, -102, -130);
        var caption = combo.AddText("", 30, 176).Golden().At(0, 12);
        caption.SetLBaseKey("Level.Combo");
        var bar = combo.AddBar(Tone.Orange, 168, 22).At(0, -22);
        return combo.Add(new ComboControl { imgCombo = bar.Fill, barCombo = bar, textCombo = caption });
    }

    private static TimeProgress AddClock(UiRect screen)
    {
        var clock = screen.AddNode("Clock").At(Anchor.Top, 0, -146);
        var bar = clock.AddBar(Tone.Go, 230, 54).At(20, 0);
        var calm = clock.AddIcon("Icons/clock", 76).Named("Calm").At(-118, 2).Owner;
        // Calm and Warning share one place, so shown together they would overlap. TimeProgress
        // holds both.
        var warning = clock.AddNode("Warning").At(-118, 2);
        warning.AddEffect(Fx.Glow(220, Tone.Red.Face));
        // The loop lasts 1 second but the wobble and pulse only 0.6, which leaves 0.4 of rest
        // between rings.
        warning.AddIcon("Icons/clock", 76).Rect.Animated(
            new Clip("ring", 1).Looping().Wobble(16, 4, seconds: 0.6).Pulse(1.25, seconds: 0.6).Tint(Tone.Red.Light, (0, 1)));
        return clock.Add(new TimeProgress
        {
            parentNode = clock,
            bar = bar.Fill,
            textTime = bar.Caption.AsClock(),
            tfColorNor = calm,
            tfClockAni = warning,
        });
    }

    private static PropControl AddProps(UiRect screen, UiImage frost)
    {
        var row = screen.AddRow(40, "Props").At(Anchor.Bottom, 0, 100);
        // PropControl comes before its buttons, because each is given one of its methods as click
        // handler.
        var props = row.Add(new PropControl { imgFreeze = frost });
        props.pPropHint = UpdatePropExpend.AddTo(row, PropID.Hint, PropID.Hint, props.ClickBtnHint);
        // Back and Refresh take their first argument from PropControl and the second from PropID,
        // so the two are not interchangeable as they are for Hint and Freeze.
        props.pPropBack = UpdatePropExpend.AddTo(row, PropControl.BackItem, PropID.Back, props.ClickBtnBack);
        props.pPropFreeze = UpdatePropExpend.AddTo(row, PropID.Freeze, PropID.Freeze, props.ClickBtnFreeze);
        props.pPropRefresh = UpdatePropExpend.AddTo(row, PropControl.RefreshItem, PropID.Refresh, props.ClickBtnRefresh);
        return props;
    }

    private static UiRect AddCheer(UiRect screen)
    {
        // Hidden from the start and held by GameMgr as cheer. Confetti and praise are its
        // children, so showing this one node brings both.
        var cheer = screen.AddNode("Cheer").Hidden();
        cheer.AddEffect(Fx.ConfettiRain());
        var praise = cheer.AddNode("Praise").At(0, 80).Animated(new Clip("arrive", 0.45).Pop());
        praise.AddHero("Mascot/happy", 300, rays: 620).At(0, 60);
        praise.AddRibbon("Elements.Cleared", Tone.Gold).At(0, -140);
        return cheer;
    }
}
