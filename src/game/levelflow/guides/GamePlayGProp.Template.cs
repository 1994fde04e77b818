/*
 * Builds the prop guide's screen in code: a dimming, then for each of the five props an
 * explanation card and a copy of its button with a free badge and a finger. The cards and button
 * spots start hidden, and Init later shows the ones asked for. AddProps stores the created parts
 * in the component's fields, which the rest of the class uses without null checks.
 */
namespace Zephyrine.Game;

public sealed partial class GamePlayGProp
{
    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var root = Kit.Screen();
        root.Add(new GamePlayGProp { m_imgBg = root.AddDimming() }).AddProps(root);
        return root;
    }

    private static (UiRect Card, UiLabel Text) AddExplanation(UiRect root, PropID prop)
    {
        var card = root.AddNode("Explanation").At(0, 60).Hidden();
        card.AddEffect(Fx.Rays(620, Fx.Gold), Fx.Glow(380), Fx.Twinkle(340, 300)).At(0, 210);
        // The name must match the On("Hero") of the idle clip below, which bobs and sways this
        // icon.
        card.AddIcon(prop.IconPath, 220).Named("Hero").At(0, 220);
        var text = card.AddCard().Sized(560, 220).At(0, -100).Rect.AddParagraph(null, 490, 130).At(0, -16);
        card.AddRibbon(prop.NameKey, Tone.Violet, 460).At(0, 14);
        // The card pops in once over 0.35 seconds, then stays in the looping idle state.
        var chart = new StateChart()
            .Start(new Clip("in", 0.35).Pop(), then: "idle")
            .State(new Clip("idle", 2).Looping().On("Hero").Bob().Sway(4));
        card.Add(new StateAnimator { Chart = chart });
        return (card, text);
    }

    /// <summary>A copy of the prop's button, exactly over the real one.</summary>
    private static (UiRect Spot, SceneObject FreeBadge, UiRect Finger) AddButton(UiRect root, PropID prop, Action onClick)
    {
        // The prop's index in LevelProp.All picks the place, so the copy follows the real button
        // when that order changes.
        var place = GameScreen.PropPlace(Array.IndexOf(LevelProp.All, LevelProp.Of(prop)));
        var spot = root.AddNode("Spot").At(Anchor.Bottom, place.X, place.Y).Hidden();
        spot.AddEffect(Fx.Glow(280, Fx.Gold), Fx.Twinkle(150, 150));
        // A tap on the copy runs the guide's own handler, which hands out the gift and closes the
        // guide before using the prop.
        var (button, face) = GamePropUI.AddFace(spot, prop, onClick);
        button.Named("GuideProp");
        return (spot, GamePropUI.AddFreeBadge(face), spot.AddHand(degrees: 180).At(0, 64));
    }

    /// <summary>
    /// A new prop needs both calls here, its own fields, and a line in Init and in the badge list
    /// of OnCreated.
    /// </summary>
    private void AddProps(UiRect root)
    {
        (m_objTextTips, m_textTips) = AddExplanation(root, PropID.Hint);
        (m_objTextBack, m_textBack) = AddExplanation(root, PropID.Back);
        (m_objTextFreeze, m_textFreeze) = AddExplanation(root, PropID.Freeze);
        (m_objTextSuperBack, m_textSuperBack) = AddExplanation(root, PropID.SuperBack);
        (m_objTextRefresh, m_textRefresh) = AddExplanation(root, PropID.Refresh);

        (m_objTips, m_objTipsInfiniteDot, m_objFingerTips) = AddButton(root, PropID.Hint, BtnOnClick_Tips);
        (m_objBack, m_objBackInfiniteDot, m_objFingerBack) = AddButton(root, PropID.Back, BtnOnClick_Back);
        (m_objFreeze, m_objFreezeInfiniteDot, m_objFingerFreeze) = AddButton(root, PropID.Freeze, BtnOnClick_Freeze);
        (m_objSuperBack, m_objSuperBackInfiniteDot, m_objFingerSuperBack) =
            AddButton(root, PropID.SuperBack, BtnOnClick_SuperBack);
        (m_objRefresh, m_objeRefreshInfiniteDot, m_objFingerRefresh) = AddButton(root, PropID.Refresh, BtnOnClick_Refresh);
    }
}
