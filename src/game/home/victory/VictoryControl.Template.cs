namespace Zephyrine.Game;

public sealed partial class VictoryControl
{
    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var (dialog, panel) = Kit.Dialog<DialogShow>("Victory.Title", height: 880);
        var victory = dialog.Owner.Add(new VictoryControl { pDialog = dialog, dialogHeight = [790, 900, 850, 900] });
        dialog.bStartOpen = false;
        dialog.Rect.AddEffect(Fx.Glow(1100, Tone.Violet.Face), Fx.Rays(1200, Tone.Violet.Light)).At(0, 260).SiblingIndex = 0;
        victory.AddStars(panel.AddNode("Stars").At(Anchor.Top, 0, -StarsDepth));
        victory.AddProgress(panel);
        victory.adsCrl = LeftRightMoveAdsCtl.Build(panel).At(Anchor.Top, 0, BarY(TrioY, 1));
        victory.LeftRightMoveAdsObj = victory.adsCrl.Owner;
        victory.AddButtons(panel.AddNode("Buttons").Sized(0).At(Anchor.Bottom, 0, 116));
        victory.tfWinEff = dialog.Rect.AddEffect(
            Fx.ConfettiRain().Lasting(4),
            Fx.Confetti(900, direction: 76, count: 36).Shifted(-360, -220),
            Fx.Confetti(900, direction: 104, count: 36).Shifted(360, -220)).Hidden();
        return dialog.Owner;
    }

    private static void AddStar(UiRect stars, Vector2 place, float size, float lean, float delay)
    {
        var star = stars.AddNode("Star").At(place.X, place.Y).Turned(lean);
        star.AddIcon("Props/prop1", size).Rect.Animated(new Clip("pop", delay + 0.4).Pop(delay));
        star.AddEffect(Fx.Sparkles(size * 0.7f).Delayed(delay + 0.15f));
    }

    private void AddStars(UiRect area)
    {
        var stars = area.AddNode("Trio");
        stars.AddEffect(Fx.Glow(440), Fx.Rays(400, Tone.Gold.Face.WithAlpha(0.6f))).At(0, -14);
        AddStar(stars, new(-158, -30), 156, lean: 14, delay: 0.2f);
        AddStar(stars, new(158, -30), 156, lean: -14, delay: 0.5f);
        AddStar(stars, new(0, MiddleStarY), MiddleStarSize, lean: 0, delay: 0.35f);
        stars.AddEffect(Fx.Twinkle(460, 190, rate: 4));

        var plate = area.AddBadge(Tone.Orange, size: PlateHeight).Named("StarCount").Sized(210, PlateHeight);
        (starTex, spStar) = (plate.Caption, Resources.Require<Picture>("Props/prop1"));
        starTex.FontSize = 50;
        (_objStar, _objStarBg) = (stars, plate);

        var day = area.AddNode("CalendarDay");
        calendarChallengeText = day.AddText("", DayTextSize, 500).OnCream().At(0, DayTextY);
        calendarChallengeGrid = day.AddRow(spacing: 14).Sized(500, DayCellHeight).At(0, DayCellsY);
        calendarChallengeNode = day;
    }

    /// <summary>From the panel's top to the middle of the stars' place.</summary>
    private const float StarsDepth = 256;

    private const float DayTextSize = 28, DayCellHeight = 80;

    /// <summary>Half the height of the day's letters with their outline.</summary>
    private const float DayInk = DayTextSize * ((Theme.CapitalShare / 2) + Kit.OutlinePerSize);

    /// <summary>
    /// A calendar day's line and its rewards stand under the ribbon and above the stars, the room between texts between each,
    /// so that none is cramped against the next.
    /// </summary>
    private const float DayTextY = StarsDepth - KitPanel.RibbonFoot - Kit.InkClearance - DayInk,
        DayCellsY = DayTextY - DayInk - Kit.InkClearance - (DayCellHeight / 2),
        DayStarsTop = DayCellsY - (DayCellHeight / 2) - Kit.InkClearance;

    /// <summary>On a calendar day the stars are smaller, and the trio and its count stand below the day's rewards.</summary>
    private const float DayStarScale = 0.8f, DayTrioY = DayStarsTop - (DayStarScale * (MiddleStarY + (MiddleStarSize / 2)));

    /// <summary>Where the trio stands on other days, from the middle of the stars' place.</summary>
    private const float TrioY = 44.2f;

    private const float MiddleStarY = 10, MiddleStarSize = 212, PlateHeight = 76;

    /// <summary>From the foot of the middle star to the top of the count's plate.</summary>
    private const float PlateGap = 22;

    /// <summary>
    /// From the middle of the count's plate to the middle of the multiplier's row: far enough that the pointer, which stands
    /// over the row, sweeps under the plate clear of it.
    /// </summary>
    private const float PlateToBar = 142;

    /// <summary>The count's plate hangs under the trio, wherever the trio stands and however large.</summary>
    private static float PlateY(float trioY, float scale) =>
        trioY + (scale * (MiddleStarY - (MiddleStarSize / 2))) - PlateGap - (PlateHeight / 2);

    /// <summary>The multiplier's row follows the plate, from the panel's top.</summary>
    private static float BarY(float trioY, float scale) => -StarsDepth + PlateY(trioY, scale) - PlateToBar;

    /// <summary>How much lower the row and the buttons under it stand on a calendar day, the panel taller by as much.</summary>
    private static float DayDrop => BarY(TrioY, 1) - BarY(DayTrioY, DayStarScale);

    private void AddProgress(UiRect panel)
    {
        ChestBackground = panel.AddWell().Named("Progress").Sized(520, 216).Pinned(Anchor.Top, 0, -436).Hidden().Rect;
        ChestNode = ChestBackground.AddColumn(spacing: 0, "Rows").Stretched();
        LevelChestControl.Build(ChestNode, width: 480, isVictory: true);
        LevelUnlockProgressCom.Build(ChestNode, width: 480);
        ContentItemLevel = ChestBackground;
    }

    private void AddButtons(UiRect foot)
    {
        var nextLevel = AddLayout(foot, "NextLevel");
        var row = nextLevel.Rect.AddRow(spacing: 20);
        nextLevel.homeBtn = row.AddNode("HomePlace").Sized(96).AddIconButton("Home", "Icons/home", Tone.Blue, size: 94);
        nextLevel.homeBtn.onClick += ClickHome;
        nextLevel.hasBgNextBtn = row.AddButton("Next", "Victory.Next", Tone.Go);
        nextLevel.hasBgNextBtn.onClick += ClickBtnNext;
        btnResurgenceObj = nextLevel.homeBtn.Owner;

        var homeOnly = AddLayout(foot, "HomeOnly");
        homeOnly.homeBtn = homeOnly.Rect.AddButton("Home", "Home.HomeTab", Tone.Go);
        homeOnly.homeBtn.onClick += ClickHome;

        VictoryButtonStatus = foot.Add(new VictoryButtonStatus
        {
            nodeHomeAdsNoBgNext = AddMultiplierLayout(foot, "Multiplier", "Victory.Continue"),
            nodeHomeBgNext = nextLevel,
            nodeHomeAdsGuide = AddMultiplierLayout(foot, "MultiplierAndHome", "Home.HomeTab"),
            nodeHomeOnly = homeOnly,
        });
    }

    private static VictoryButtonNode AddLayout(UiRect foot, string name) =>
        foot.AddNode(name).Hidden().Add<TweenFade>().Owner.Add<VictoryButtonNode>();

    private VictoryButtonNode AddMultiplierLayout(UiRect foot, string name, string continueKey)
    {
        var layout = AddLayout(foot, name);
        layout.adBtn = layout.Rect.AddButton("Multiply", null, Tone.Gold, width: 420, height: 112)
            .WithIcon("Icons/video").At(0, 114);
        layout.adBtn.onClick += ClickAdBtn;
        layout.adBtn.Rect.AddIcon("Props/prop1", 72).At(Anchor.Right, -62, 8);
        layout.AdMultipleTex = layout.adBtn.Caption.Stretched(new(104, 0, 104, 14));
        layout.noBgNextBtn = layout.Rect.AddButton("Continue", continueKey, Tone.Go, width: 420, height: 100).At(0, -6);
        layout.noBgNextBtn.onClick += ClickBtnContinue;
        return layout;
    }
}
