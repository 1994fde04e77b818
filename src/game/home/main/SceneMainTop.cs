/*
 * Builds the bar across the top of the main screen and answers its taps. The counters look after
 * their own values; this component only places them and keeps references to them. It doesn't know
 * the tab bar, and asks for the shop through an event.
 */
namespace Zephyrine.Game;

/// <summary>The main screen's counters of energy, gold and stars, and its way to the settings.</summary>
public sealed class SceneMainTop : Component
{
    public UpdateEnergy pEnergy = null!;
    public UpdateProp pPropStar = null!;
    public UpdateProp pPropGold = null!;

    public static UiRect Build(UiRect screen)
    {
        var bar = screen.AddNode("TopBar").Sized(Frame.Width, SceneMain.TopBarHeight).Pinned(Anchor.Top);
        var top = bar.Add<SceneMainTop>();
        top.pEnergy = UpdateEnergy.AddTo(bar, 176).At(Anchor.Left, 124);
        top.pPropGold = GoldControl.AddTo(bar, 192, leadsToShop: true).At(Anchor.Left, 343);
        top.pPropGold.Rect.AsButton().onClick += top.OnClickMoreGold;
        top.pPropStar = UpdateProp.AddTo(bar, PropID.Star, 152).Named("Stars").At(Anchor.Left, 552);
        bar.AddIconButton("Settings", "Icons/gear", Tone.Blue, size: 74).At(Anchor.Right, -49, -3).onClick += top.OnClickSetting;
        return bar;
    }

    /// <summary>
    /// SceneMainBottom listens for this event and clicks its shop tab. The button is passed because
    /// the listener is registered with an MButton argument.
    /// </summary>
    public void OnClickMoreGold(MButton button) => DispatcherMgr.Emit("ClickShopButton", button);

    public void OnClickSetting(MButton button) => SceneMgr.AddTopNode<SceneObject>("Prefabs/SceneMain/SettingLayer");
}
