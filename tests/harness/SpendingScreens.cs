namespace Zephyrine.Tests;

/// <summary>The screens of the home that spend, each with a price and a plain button beside it.</summary>
public enum SpendingScreen
{
    /// <summary>The shop's page, opened from the gold's plus: a bundle's price for money, and the home's tab.</summary>
    ShopBundle,

    /// <summary>The same page: the no-ads row's price, and the home's tab.</summary>
    ShopNoAds,

    /// <summary>The treasure that drops in at launch at its paid third stage: the stage's price, and Close.</summary>
    Treasure,

    /// <summary>The season pass's offer that the home pops up at launch: its price, and Close.</summary>
    SeasonPass,

    /// <summary>LEVEL with no energy left: the energy refill's gold tile, and Close.</summary>
    EnergyRefill,

    /// <summary>A level lost to a full tray: revive for gold, and Close.</summary>
    Revive,

    /// <summary>A level's hint with none left: its offer's gold tile, and Close.</summary>
    Booster,
}

/// <summary>Opens a spending screen in the window, as a headless rehearsal found it, and reads what was spent.</summary>
public static class SpendingScreens
{
    /// <summary>The gold that the player starts each screen with.</summary>
    public const int Gold = 3000;

    /// <summary>
    /// Starts the window's game on a record that a rehearsal prepared and opens the screen: where its price and its plain
    /// button lie. Either has lain there at rest for a second or more.
    /// </summary>
    public static (Vector2 Price, Vector2 Plain) StartAt(this WindowGame window, SpendingScreen screen) => screen switch
    {
        SpendingScreen.ShopBundle => Opened(window, 30, () => StoreScenes.PutOnHome(), "Gold/Plus", "StoreBigGift/Buy", "home"),
        SpendingScreen.ShopNoAds => Opened(window, 30, () => StoreScenes.PutOnHome(), "Gold/Plus", "StoreAdsGift/Buy", "home"),
        SpendingScreen.Treasure => AtLaunch(window, 40, [], TreasureAtItsPaidStage, "Stage3/Foot/Buy"),
        SpendingScreen.SeasonPass => AtLaunch(window, 30, [221], () => { }, "PremiumPop/Panel/Buy"),
        SpendingScreen.EnergyRefill => Opened(window, 10, () => DB.Bag.SetProp(nameof(PropID.Energy), 0), "Start", "GoldOffer/BuyForGold", "Close"),
        SpendingScreen.Revive => InALevel(window, () => StoreScenes.PutOnHome(), ["Dev", "Debug panel", "Tray full"], "ReviveForGold"),
        SpendingScreen.Booster => InALevel(window, HintsRunOut, ["Hint"], "GoldOffer/BuyForGold"),
        _ => throw new ArgumentOutOfRangeException(nameof(screen)),
    };

    /// <summary>
    /// Whether the screen has left within 2 s, as after a click on its plain button: the colour where its price lay has
    /// changed from <paramref name="before"/>, with a picture of what the window shows then.
    /// </summary>
    public static bool Left(this WindowGame window, Vector2 price, Color before, string picture)
    {
        var left = window.Sees(price, color => Math.Abs(color.R - before.R) + Math.Abs(color.G - before.G) + Math.Abs(color.B - before.B) > 0.4f, 2);
        window.Picture(picture);
        return left;
    }

    /// <summary>How many purchases for money or gold the saved game holds.</summary>
    public static int Spent(TestGame saved) => DB.Track.BuyNum + (saved.Gold < Gold ? 1 : 0);

    /// <summary>A screen that a control of the home opens; its plain button is named <paramref name="plain"/>.</summary>
    private static (Vector2, Vector2) Opened(WindowGame window, int levelsCleared, Action arrange, string opener, string price, string plain)
    {
        WindowGame.Opening opening;
        Vector2 plainAt;
        using (var rehearsal = TestGame.Start(levelsCleared, gold: Gold, arrange: arrange, setup: WindowGame.Setup))
        {
            opening = window.RehearseOpening(rehearsal, opener, price);
            plainAt = TestGame.PointOn(plain)!.Value;
        }

        window.StartAndOpen(opening);
        return (opening.Button, plainAt);
    }

    /// <summary>A screen that the home pops up at launch, the shop's scenes with these gifts put on it, and the record readied so.</summary>
    private static (Vector2, Vector2) AtLaunch(WindowGame window, int levelsCleared, int[] gifts, Action ready, string price)
    {
        Vector2 buy, close;
        using (var rehearsal = TestGame.Start(levelsCleared, gold: Gold, arrange: () => StoreScenes.PutOnHome(gifts), setup: WindowGame.Setup))
        {
            ready();
            window.TakeRecord(rehearsal);
            rehearsal.WaitUntil(() => rehearsal.CanTap(price));
            rehearsal.Wait(1);
            (buy, close) = (TestGame.PointOn(price)!.Value, TestGame.PointOn("Close")!.Value);
        }

        window.StartAtTheLaunchPopUp();
        return (buy, close);
    }

    /// <summary>A screen that the last of the taps named brings in a level; its plain button is Close.</summary>
    private static (Vector2, Vector2) InALevel(WindowGame window, Action arrange, string[] inTheLevel, string price)
    {
        List<(Vector2 Point, double Delay)> steps;
        Vector2 buy, close;
        double coming;
        using (var rehearsal = TestGame.Start(levelsCleared: 14, gold: Gold, arrange: arrange, setup: WindowGame.Setup))
        {
            steps = window.RehearseALevel(rehearsal, inTheLevel);
            var tapped = Time.FrameCount;
            rehearsal.WaitUntil(() => rehearsal.CanTap(price));
            coming = (Time.FrameCount - tapped) / 60.0;
            rehearsal.Wait(1);
            (buy, close) = (TestGame.PointOn(price)!.Value, TestGame.PointOn("Close")!.Value);
        }

        window.StartAtHome();
        window.Click(window.ClickUpToTheLast(steps));
        window.Pause(coming + 2.5);
        return (buy, close);
    }

    /// <summary>Readies a record whose hints have run out, with the shop's scenes on its home.</summary>
    internal static void HintsRunOut()
    {
        StoreScenes.PutOnHome();
        DB.Bag.SetProp(nameof(PropID.Hint), 0);
    }

    private static void TreasureAtItsPaidStage()
    {
        var treasure = EndlessTreasureActivity.Instance!;
        treasure.Open();
        treasure.LocalData.StageIndex = 2;
        treasure.SaveLocalData();
    }
}
