/*
 * Builds the home page from its template. Build creates the page's component and its pop-up queue,
 * then fills in the chests, the start button, the corner buttons and the events and gifts. The
 * order matters: the last step hands the queue and the start button's animator to other parts, and
 * looks up the HomeBalloons added before it. References kept here are what the component's other
 * half refreshes while the page is open.
 */
using Zephyrine.Game.EngineExtension.Animator;

namespace Zephyrine.Game;

public sealed partial class SceneMainContent
{
    /// <summary>From the middle of the screen to the middle of a side column.</summary>
    private const float SideX = 290;
    /// <summary>
    /// Shared by the start button and both corner buttons, which keeps the three in one row.
    /// </summary>
    private const float StartY = 250;

    /// <summary>Leaves room on each side, as it breathes, for the corner buttons' tags, which widen for a long name.</summary>
    private const float StartWidth = 340;

    [Template("Prefabs/SceneMain/HomePage")]
    private static SceneObject Build()
    {
        var page = Kit.Screen();
        var home = page.Add<SceneMainContent>();
        home.push = page.Add<SceneMainPush>();
        page.Add<HomeBalloons>();
        home.AddChests();
        home.AddStartButton();
        home.AddCornerButtons();
        home.AddEventsAndGifts(page.AddNode("Node").Sized(0).At(Anchor.Top, 0, -190));
        return page;
    }

    /// <summary>The element panel across the top, and under it a column on each side with room for five side buttons.</summary>
    private void AddEventsAndGifts(UiRect node)
    {
        // The panel is handed on twice more: to HomeBalloons as Overhead, and to SceneMainNode,
        // which moves the side columns according to whether it is active.
        var elementPanel = CollectElementUI.AddTo(node, push, mAniLevelStart.Owner).At(0, -80);
        Owner.Require<HomeBalloons>().Overhead = elementPanel;
        var sides = node.AddNode("Sides").Sized(0);
        var left = AddStack(sides, "Left").Pinned(Anchor.Top, -SideX);
        var right = AddStack(sides, "Right").Pinned(Anchor.Top, SideX);
        CollectStarIcon.AddTo(left, push);
        GiftButtonsBox.AddTo(AddStack(right, "Gifts"));
        node.Add(new SceneMainActivity
        {
            nodeLeft = AddStack(left, "FreeEvents"),
            nodeRight = AddStack(right, "PaidEvents"),
            SceneMainPush = push,
        });
        node.Add(new SceneMainNode { TopTransform = elementPanel, SideTransform = sides });
    }

    /// <summary>
    /// The height of 0 is only a start: the stack fits itself to its content, so a column grows as
    /// buttons are added to it.
    /// </summary>
    private static UiRect AddStack(UiRect parent, string name) => parent.AddNode(name).Sized(KitSideButton.Side, 0)
        .Add(new UiStack { Axis = UiAxis.Vertical, Spacing = 4, FitsContent = true }).Rect;

    private static UiRect AddDifficultyBadge(UiRect button, string key, string iconPath, Tone tone)
    {
        var badge = button.AddBadge(tone, size: 54).Named(key).Sized(230, 54).At(Anchor.Top, 12, 6);
        badge.Caption.Stretched(new(48, 0, 16, 2)).SetLKey(key);
        badge.AddIcon(iconPath, 76).At(Anchor.Left, 10, 6);
        return badge;
    }

    private void AddChests()
    {
        // Hangs 48 below the top bar; OnStarted later raises it on screens with a smaller scale.
        trfTopBottom = Rect.AddNode("TopBlock").Sized(Frame.Width, 90).At(Anchor.Top, 0, -SceneMain.TopBarHeight - 48);
        LevelChestControl.Build(trfTopBottom, width: 322).At(-178, 0);
        // The chests' centres are 356 apart and each is 322 wide, which leaves a gap of 34 between
        // them.
        ModelChestControl.Build(trfTopBottom, width: 322).At(178, 0);
        MedalObj = trfTopBottom.AddIcon("MedalIcon/1", 96).Named("Medal").At(0, -100).Rect.AsButton(OpenMedal).Owner;
    }

    private void AddStartButton()
    {
        var holder = Rect.AddNode("LevelStart").At(Anchor.Bottom, 0, StartY);
        // The event at time 0 reaches the handler registered in OnCreated, which compares this
        // very text, so the caption and badges are refreshed as the button enters. Change the text
        // in both places or not at all.
        var enter = new Clip("enter", 0.3).Squash(0.06, 1).Event(0, nameof(AnimatorEvent.NotifyEvent), "RefreshLevel");
        holder.Add(new StateAnimator
        {
            Chart = new StateChart()
                .Start(enter, then: "idle")
                .State(new Clip("idle", 1.8).Pulse(1.035).Looping()),
        });
        mAniLevelStart = holder.Add<AnimatorEvent>();
        // At the height of the idle pulse the button is about 352 wide (340 × 1.035), or 176 to
        // each side, while the corner buttons are centred 290 away.
        var start = holder.AddButton("Start", null, Tone.Go, width: StartWidth, height: 144);
        start.onClick += ClickBtnStart;
        ttLevel = start.Caption;
        // Both badges lie on the same spot; RefreshLevelButton shows one of them at most.
        tdLevelObjHard = AddDifficultyBadge(start.Rect, "Home.Hard", "Icons/hard", Tone.Red);
        tdLevelObjCrazy = AddDifficultyBadge(start.Rect, "Home.Crazy", "Icons/crazy", Tone.Violet);
    }

    private void AddCornerButtons()
    {
        var noAds = Rect.AddSideButton("NoAds", "Props/prop20", Tone.Blue, OfferNoAds).At(Anchor.Bottom, SideX, StartY);
        noAds.Caption.SetLKey("Home.NoAds");
        adsBtnObj = noAds;

        var pig = Rect.AddSideButton("ButtonPig", "Piggy/pink", Tone.Gold).At(Anchor.Bottom, -SideX, StartY);
        // Must sit on the same node as btnPig, because FollowAccount looks it up through that
        // button's owner.
        pig.Add(new PigBankIcon { mImage = pig.Icon, mText = pig.Caption });
        pig.Icon.Named("ImageAnimator").Sized(92).Rect.Animated(new Clip("wobble", 3).Wobble(10, seconds: 0.9).Looping());
        btnPig = pig.Button;
    }
}
