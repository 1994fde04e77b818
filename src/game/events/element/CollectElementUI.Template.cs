/*
 * Builds the home page panel and the coin that FlyCoins sends up. AddTo creates the card, bar,
 * reward and countdown, then hands them to a new CollectElementUI together with the start button
 * and the pop-up queue. The animation parts go on first, because the panel's own code requires
 * them on its objects.
 */
namespace Zephyrine.Game;

public sealed partial class CollectElementUI
{
    /// <summary>
    /// The template and the loading in FlyCoins share this path, so they cannot drift apart.
    /// </summary>
    private const string CoinPath = "Effect/FlyGold";

    /// <summary>
    /// Places the glow and the icon alike. The icon is 84 wide and so reaches 234 + 42 = 276, just
    /// within the card's half width of 280.
    /// </summary>
    private const float RewardX = 234;

    public static UiRect AddTo(UiRect parent, SceneMainPush push, SceneObject startButton)
    {
        var panel = parent.AddNode("ElementPanel").Sized(600, 110);
        var card = panel.AddCard(Tone.Violet).Sized(560, 84).At(0, 8).Rect;
        var trough = card.AddCapsule(Skin.Trough, "Trough").Sized(420, 42).At(0, 4).Rect;
        // ProgressImage takes its full width from this picture when created; without one the width
        // would be 0 and the bar would never grow.
        var fill = trough.AddImage("Activity/CollectElement/bar").Pinned(Anchor.Left, 4);
        var clock = card.AddPlate(Theme.Ink, 15).Sized(156, 30).At(Anchor.Bottom, 0, 2).Rect;
        clock.AddIcon("Icons/clock", 36).At(Anchor.Left, 8);
        // The reward stands at the card's end, with room for its count inside the card.
        card.AddEffect(Fx.Glow(150), Fx.Twinkle(90, 80, rate: 3)).At(RewardX, 8);
        var reward = card.AddIcon(null, 84).Named("Reward").At(RewardX, 12);
        // RefreshView requires this animator on the reward and fires "show" by name, so the
        // trigger's name must stay the same in both places.
        reward.Owner.Add(new StateAnimator { Chart = new StateChart().State(new Clip("show", 0.3).Pop(), trigger: "show") });
        // CollectElementUI requires this component in its OnCreated, so it is added first.
        panel.Add<CollectElementUIAni>();
        var ui = panel.Add(new CollectElementUI
        {
            imageElement = card.AddIcon(null, 100).Named("Element").Turned(10).At(-244, 8),
            imageReward = reward,
            textReward = reward.Rect.AddText("", 25, 100).Named("Count").At(0, -38),
            imageProgressBar = fill.Owner.Add<ProgressImage>(),
            textProgress = trough.AddText("", 27, 200).Named("Progress"),
            textDuration = clock.AddText("", 21, 116).Plain(Color.White).AsClock().Named("Countdown").At(12, 0),
            nodeStartGame = startButton,
            obtainRewardEffect = new(() => Fx.Ui(Fx.Flash(200), Fx.Sparkles(110, Fx.Gold))),
            SceneMainPush = push,
        });
        panel.AsButton(ui.OnClickShowDialog);
        // Under the panel, either side of its countdown, where only the balloons are: above it stand the chests of the top bars.
        panel.AddDevButton("TestCache", "+1", ui.OnClickTestCache, 64).At(Anchor.Bottom, -116, -14);
        // Starts a run by hand, and does nothing while one is under way.
        panel.AddDevButton("TestObtain", "Go", ui.OnClickTestObtain, 64).At(Anchor.Bottom, 116, -14);
        return panel;
    }

    [Template(CoinPath)]
    private static SceneObject BuildCoin()
    {
        var coin = new UiRect();
        coin.AddEffect(Fx.Trail(30, Fx.Gold));
        coin.AddIcon("Props/prop0", 76);
        return coin.Add<FlyItem>().Owner;
    }
}
