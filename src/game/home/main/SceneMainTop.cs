namespace Zephyrine.Game;

/// <summary>The main screen's counters of energy, gold and stars, and its way to the settings.</summary>
public sealed class SceneMainTop : Component
{
    // TODO: UpdateEnergy pEnergy; UpdateProp pPropStar, pPropGold (on the three counters in Build)

    public static UiRect Build(UiRect screen)
    {
        var bar = screen.AddNode("TopBar").Sized(Frame.Width, SceneMain.TopBarHeight).Pinned(Anchor.Top);
        var top = bar.Add<SceneMainTop>();
        bar.AddCounter("Props/prop2", 176).Named("Energy").At(Anchor.Left, 124).AddPlus();
        bar.AddCounter("Props/prop0", 186).Named("Gold").At(Anchor.Left, 341).AddPlus().onClick += top.OnClickMoreGold;
        bar.AddCounter("Props/prop1", 152).Named("Stars").At(Anchor.Left, 546);
        bar.AddIconButton("Settings", "Icons/gear", Tone.Blue, size: 74).At(Anchor.Right, -49, -3).onClick += top.OnClickSetting;
        return bar;
    }

    public void OnClickMoreGold(MButton button) => DispatcherMgr.Emit("ClickShopButton", button);

    public void OnClickSetting(MButton button) => SceneMgr.AddTopNode<SceneObject>("Prefabs/SceneMain/SettingLayer");

    public void UpdateData()
    {
        // TODO: UpdateEnergy.Refresh() on pEnergy; UpdateProp.Refresh() on pPropStar and pPropGold
    }

    protected override void OnEnabled() => DispatcherMgr.On("Update_Account", UpdateData);

    protected override void OnDisabled() => DispatcherMgr.Off("Update_Account", UpdateData);
}
