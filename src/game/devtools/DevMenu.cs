namespace Zephyrine.Game;

/// <summary>The corner button of a developer's run, and the menu of tools that it opens. It lives for the whole run.</summary>
public sealed class DevMenu : Component
{
    private static DevMenu? instance;

    private const float KeySize = 44;
    private const float Margin = 2;

    private SceneObject menu = null!;
    private MButton debugButton = null!;
    private UiRect key = null!;
    private MemoryProfile memory = null!;

    /// <summary>Puts the button on the screen, once the record is loaded. It does nothing in a player's run.</summary>
    public static void Install()
    {
        if (Runtime.IsDeveloper && instance == null)
            instance = new Template(Build, nameof(DevMenu)).Instantiate<DevMenu>(SceneMgr.tfSuperRoot);
    }

    private static SceneObject Build()
    {
        var screen = Kit.Screen().Add(new UiLayer { Order = DrawOrder.DevMenu }).Rect;
        var tools = screen.Add(new DevMenu { memory = MemoryProfile.AddTo(screen).Hidden() });

        // A tap anywhere else closes the menu.
        var menu = screen.AddNode("Menu").Stretched().Hidden();
        menu.Add<UiHitArea>();
        menu.Add(new MButton { bPlaySound = false, onClick = _ => tools.Toggle() });
        var list = menu.AddCard().Sized(288, 328).Pinned(Anchor.BottomLeft, 8, 60).Rect.AddColumn(8).Stretched(new(0, 0, 0, 8));
        AddEntry("GM panel", Tone.Teal, GMToolControl.Open);
        AddEntry("Test store", Tone.Gold, TestShopList.Open);
        tools.debugButton = AddEntry("Debug panel", Tone.Violet, DebugCtrl.Open).GreyWhenOff();
        AddEntry("Memory", Tone.Blue, () => tools.memory.Owner.SetActive(!tools.memory.Owner.ActiveSelf));
        tools.menu = menu;

        tools.key = screen.AddIconButton("Dev", "Icons/key", Tone.Teal, tools.Toggle, KeySize).Pinned(Anchor.BottomLeft, Margin, Margin).Rect;
        return screen;

        MButton AddEntry(string caption, Tone tone, Action open) => list.AddTool(caption, tone, tools.Toggle + open, 248);
    }

    /// <summary>
    /// The banner advert's tag lies under the key's corner, so while the banner shows the key shrinks into the strip, to the
    /// tag's right, clear of the buttons above it.
    /// </summary>
    protected override void OnFrame()
    {
        var (x, scale) = AdvertBanner.IsShown
            ? (AdvertBanner.TagRight + Margin, (AdvertBanner.Height - (2 * Margin)) / key.Size.Y)
            : (Margin, 1);
        if (key.AnchoredPosition.X != x)
            (key.AnchoredPosition, key.LocalScale) = (new(x, Margin), new(scale, scale, 1));
    }

    private void Toggle()
    {
        menu.SetActive(!menu.ActiveSelf);
        debugButton.interactable = BalloonGameMgr.I != null;
    }
}
