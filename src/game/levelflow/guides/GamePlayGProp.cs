namespace Zephyrine.Game;

/// <summary>Dims the level around one prop's button, and has the player try that prop for free.</summary>
public sealed class GamePlayGProp : Component
{
    public const string TemplatePath = "GamePlay/Guide/PropGuide";

    private UiImage m_imgBg = null!;
    private UiRect spot = null!, finger = null!;
    private MButton button = null!;
    private SceneObject infiniteDot = null!;
    private UiImage hero = null!;
    private UiLabel title = null!, text = null!;

    public PropLesson Lesson { get; private set; } = null!;

    public void Init(PropLesson lesson)
    {
        Lesson = lesson;
        spot.AnchoredPosition = GameScreen.PropPlace(Array.IndexOf(LevelProp.All, LevelProp.Of(lesson.Prop)));
        hero.Picture = button.Icon.Picture = LoadMgr.LoadSprite(lesson.Prop.IconPath);
        title.SetLKey(lesson.Prop.NameKey);
        text.SetLKey($"Guide.{lesson.Prop}");
        text.FillIn(cf_const.nFreezeTime);
        finger.Bounce(finger.LocalPosition.Y, finger.LocalPosition.Y - 10);
    }

    public void OnClick()
    {
        if (!Lesson.WasFollowed && Lesson.Gift > 0)
            DB.Bag.Modify(Lesson.Prop, Lesson.Gift, "GuideGive");
        GamePlayGuideManager.Instance.ClosePropGuide();
        PropCtrl.Instance.UseProp(LevelProp.Of(Lesson.Prop).Type);
    }

    protected override void OnCreated() => infiniteDot.SetActive(cf_const.IsOpenPropInfinite);

    protected override void OnStarted() => m_imgBg.Dim();

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var root = Kit.Screen();
        var guide = root.Add(new GamePlayGProp { m_imgBg = root.AddDimming() });
        guide.AddExplanation(root);
        guide.AddButton(root);
        return root;
    }

    private void AddExplanation(UiRect root)
    {
        var card = root.AddNode("Explanation").At(0, 60);
        card.AddEffect(Fx.Rays(620, Fx.Gold), Fx.Glow(380), Fx.Twinkle(340, 300)).At(0, 210);
        hero = card.AddIcon(null, 220).Named("Hero").At(0, 220);
        text = card.AddCard().Sized(560, 220).At(0, -100).Rect.AddParagraph(null, 490, 130).At(0, -16);
        title = card.AddRibbon(null, Tone.Violet, 460).At(0, 14).Title;
        var chart = new StateChart()
            .Start(new Clip("in", 0.35).Pop(), then: "idle")
            .State(new Clip("idle", 2).Looping().On("Hero").Bob().Sway(4));
        card.Add(new StateAnimator { Chart = chart });
    }

    private void AddButton(UiRect root)
    {
        spot = root.AddNode("Spot").At(Anchor.Bottom);
        spot.AddEffect(Fx.Glow(280, Fx.Gold), Fx.Twinkle(150, 150));
        button = GamePropUI.AddFace(spot, PropID.Hint, OnClick).Named("GuideProp");
        infiniteDot = GamePropUI.AddFreeBadge(button.Rect);
        finger = spot.AddHand(degrees: 180).At(0, 64);
    }
}
