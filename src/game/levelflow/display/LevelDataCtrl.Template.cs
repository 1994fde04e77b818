/*
 * Builds the display's nodes in code and stores them in the component's fields. AddTo creates the
 * component first and then runs one builder each for the stage bar, clock, stars and combo.
 * OnCreated reads labels and nodes from these groups, so the fields must be filled before it runs.
 * BuildStar stands apart: it is the template that FreeStar instantiates when no star is free.
 */
namespace Zephyrine.Game;

public sealed partial class LevelDataCtrl
{
    private const string Art = "GamePlay/Display/";

    /// <summary>Lays the display out in the top bar. Stars fly in <paramref name="flyingStars"/>.</summary>
    internal static LevelDataCtrl AddTo(UiRect bar, UiRect flyingStars)
    {
        var display = bar.Add(new LevelDataCtrl { mFlyingStarsNode = flyingStars });
        display.AddStageBar(bar);
        display.AddClock(bar);
        display.AddStars(bar);
        display.AddCombo(bar);
        return display;
    }

    [Template(StarTemplate)]
    private static SceneObject BuildStar()
    {
        var star = new UiRect();
        star.AddEffect(Fx.Trail(30, Fx.Gold), Fx.Glow(110, Fx.Gold));
        star.AddIcon("Props/prop1", 64);
        return star.Add<FlyItem>().Owner;
    }

    /// <summary>
    /// Builds both captions, of which RefreshLevel shows one: the ribbon while DB.User.Maxlv is 0,
    /// the plaque otherwise.
    /// </summary>
    private void AddClock(UiRect bar)
    {
        var ribbon = bar.AddRibbon(null, Tone.Red, 330).Named("LevelWithoutTime").Scaled(0.8f).At(Anchor.Top, 0, -70);
        (mObjLevelWithoutTime, mTextCurrentLevel1) = (ribbon, ribbon.Title);

        (mTimeBgSp1, mTimeBgSp2) = (Resources.Require<Picture>(Art + "clock"), Resources.Require<Picture>(Art + "clock-daily"));
        mTimeBg = bar.AddImage(mTimeBgSp1, "LevelWithTime").At(Anchor.Top, 0, -68);
        var plaque = mObjLevelWithTime = mTimeBg.Rect;
        mTextCurrentLevel2 = plaque.AddText("", 28, 124).Outlined(Tone.Red.TextOutline).Named("Level").At(0, 35);
        // Lies in the same place as the level caption: RefreshLevel hides that one in a daily
        // challenge and empties this one otherwise.
        mTextCalendar = plaque.AddText("", 26, 164).Outlined(Tone.Violet.TextOutline).Named("Date").At(0, 35);
        mClockNode = plaque.AddIcon("Icons/clock", 52).At(-70, -17).Rect;
        mTextTime = plaque.AddText("", 40, 134).OnCream().AsClock().Named("Time").At(26, -18);
        plaque.Add(new CountdownCtrl { mTextCountDown = mTextTime });
    }

    private void AddStageBar(UiRect bar)
    {
        // Stays hidden until RefreshStage finds an inner level.
        var track = bar.AddBar(Tone.Go, 176, 22).Named("Stages").At(Anchor.Top, 0, -147).Hidden();
        track.AddBadge(Tone.Go, "1", 40).At(Anchor.Left, 14);
        track.AddBadge(Tone.Red, "2", 40).At(Anchor.Right, -14);
        (mStageNode, mStageBar) = (track, track.Fill);
    }

    private void AddStars(UiRect bar)
    {
        // RefreshLevel sets the inner node to -38 or -22, measured from the corner node at 30,
        // which puts the stars at -8 or 8 from the bar's top.
        mStarCountNode = bar.AddNode("StarCorner").Sized(0).At(Anchor.TopRight, 0, 30).AddNode("Stars").Sized(0);
        var counter = mStarCountNode.AddCounter("Props/prop1", 176).Pinned(Anchor.TopLeft);
        (mStarNode, mTextObtainedStar) = (counter.Icon.Rect, counter.Amount);
        // Works on the same label and star icon that LandStar refreshes and pulses.
        mModelChestControl = counter.Add(
            new ModelChestControl { isInGame = true, valueTex = counter.Amount, tfStar = mStarNode });
    }

    private void AddCombo(UiRect bar)
    {
        // The combo count starts at NoChain, so OnCreated hides this until a second merge in a
        // row.
        mComboRoot = bar.AddNode("Combo").At(Anchor.TopRight, -112, -136);
        mComboRoot.AddEffect(Fx.Twinkle(170, 50, Fx.Gold, 4));
        mComboBar = mComboRoot.AddBar(Tone.Orange, 180, 22).At(0, -20).Fill;
        mTextComboCount = mComboRoot.AddText("", 32, 184).Golden().At(0, 12);
        mTextComboCount.SetLBaseKey("Level.Combo");
    }
}
