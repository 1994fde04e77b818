/*
 * Lays out the tab bar at the foot of the main screen and gives its parts to the SceneMainBottom
 * component that sits on it. Build adds the bar's picture, then the marker of the chosen tab, then
 * three tabs by way of AddTab. Each tab's button reports to ClickBtn, which loads that tab's page
 * into the rect passed in as pages.
 */
namespace Zephyrine.Game;

public sealed partial class SceneMainBottom
{
    private const float TabWidth = Frame.Width / 3;

    public static UiRect Build(UiRect screen, UiRect pages)
    {
        var bar = screen.AddNode("TabBar").Sized(Frame.Width, SceneMain.TabBarHeight).Pinned(Anchor.Bottom);
        var tabs = bar.Add(new SceneMainBottom { tfContent = pages });
        bar.AddImage("Home/tab-bar").Stretched().BlocksInput = true;
        // The chosen tab stands above the bar, over the foot of the page's list: what it hides there takes no taps, and
        // what shows through its clear rounded corners takes its own.
        tabs.imgArrow = bar.AddImage("Home/tab-chosen").Pinned(Anchor.Bottom);
        (tabs.imgArrow.BlocksInput, tabs.imgArrow.HitAlphaThreshold) = (true, 1 / 255f);
        tabs.btnShop = tabs.AddTab("shop", 0, "Icons/shop", "Home.ShopTab", "Prefabs/SceneMain/ShopPage");
        tabs.homeBtn = tabs.AddTab("home", 1, "Icons/house", "Home.HomeTab", "Prefabs/SceneMain/HomePage");
        tabs.ccBtn = tabs.AddTab("calendar", 2, "Icons/calendar", "Home.CalendarTab", "Prefabs/SceneMain/CalendarPage");
        // Empty until ShowCalendarLock finds it by this name and writes the unlock level into it.
        tabs.ccBtn.Rect.AddText("", 26, TabWidth).Named("NormalName").At(0, -40);
        tabs.imgCalendarChallenge = tabs.ccBtn.Icon;
        (tabs.imgCCLock, tabs.imgCCUnLock) = (Resources.Require<Picture>("Home/tab-locked"), tabs.ccBtn.Icon.Picture!);
        tabs.achiveRedObj = tabs.homeBtn.Rect.AddBadge(Tone.Red, "!", 40).Named("RedDot").At(70, 56).Hidden();
        return bar;
    }

    private MButton AddTab(string name, int place, string iconPath, string nameKey, string pagePath)
    {
        // Places count from 0 at the left while x counts from the bar's middle, so place 0 lies at
        // -TabWidth, place 1 at 0 and place 2 at +TabWidth.
        var tab = Rect.AddNode(name).Sized(TabWidth, SceneMain.TabBarHeight).At((place - 1) * TabWidth, 0);
        // Pos and Pos2 only mark heights: Mark finds them by name and moves the icon to 36 on the
        // chosen tab, or back to 2.
        tab.AddNode("Pos").At(0, 36);
        tab.AddNode("Pos2").At(0, 2);
        tab.AddIcon(iconPath, 128).Scaled(0.78f).At(0, 2);
        tab.AddLabel(nameKey, 32, TabWidth - 30).Named("Name").At(0, -38).Alpha = 0;
        return tab.Add(new MButton { nTag = place, sMsg = pagePath, onClick = ClickBtn });
    }
}
