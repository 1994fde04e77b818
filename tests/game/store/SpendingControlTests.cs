using System.Numerics;
using Zephyrine.Game.GameScene;

namespace Zephyrine.Tests;

/// <summary>
/// Every control that spends gold or money, come on screen while the player is tapping: the player's next tap, in the same
/// run, lands on it. That tap may not spend, and so must leave the screen as it was: the same buttons there and working,
/// no sound, no report, nothing bought. A deliberate tap a moment later is heard.
/// </summary>
public sealed class SpendingControlTests
{
    /// <summary>A place beside the frame, where a tap reaches nothing but still counts as a press of the run.</summary>
    private static readonly Vector2 Aside = new(-40, -40);

    /// <summary>How to bring each control on screen, and whether a deliberate tap on it spends at once.</summary>
    internal static readonly Dictionary<string, (Func<TestGame> Open, string Button, bool SpendsAtOnce)> Spenders = new()
    {
        ["shop row"] = (OpenShop, "Buy", true),
        ["gift pop"] = (OpenGiftPop, "DealPop/Panel/Buy", true),
        ["season pass premium"] = (OpenPremium, "Panel/Buy", true),
        ["season pass skip"] = (OpenPassSkip, "Level2/SkipForGold", true),
        ["magnet for gold"] = (OpenMagnet, "MagnetDialog/Panel/Column/BuyForGold", true),
        ["prop for gold"] = (OpenPropForGold, "GoldOffer/BuyForGold", true),
        ["energy for gold"] = (OpenEnergy, "GoldOffer/BuyForGold", true),
        ["revive for gold"] = (OpenRevive, "ReviveForGold", true),
        ["calendar play for gold"] = (OpenCalendar, "PlayForGold", false),
        ["boosters' play for the calendar's gold"] = (OpenCalendarBoosters, "Panel/Play", true),
        ["piggy bank"] = (OpenPiggyBank, "Break", true),
        ["treasure's paid stage"] = (() => EndlessTreasureTests.Open(claimed: 2), "Stage3/Foot/Buy", true),
        ["level's no-ads"] = (() => TestGame.StartLevel(25), "NoAds", true),
        ["elements level's no-ads"] = (() => ElementsPlay.Play(30), "NoAds", true),
    };

    public static TheoryData<string> Names => [.. Spenders.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_tap_that_may_not_spend_leaves_the_screen_as_it_was(string name)
    {
        var (open, path, spendsAtOnce) = Spenders[name];
        using var game = open();
        game.Wait(1);
        var announced = 0;
        DispatcherMgr.On("TutorialsTouchButton", (MButton _) => announced++);
        var button = Button(path);

        Input.PostPress(Aside);
        game.Step();
        Input.PostRelease(Aside);
        game.Step();
        var released = Time.FrameCount;
        button.Owner.SetActive(false);
        game.Step(4);
        button.Owner.SetActive(true);
        while (Time.FrameCount + 1 - released < 32)
            game.Step();
        var point = button.Rect.ScreenBounds.Center;
        Assert.Same(button.Owner, UiPointers.ClickTargetAt(point));
        var before = Look(game, announced);
        game.TapAt(point);
        game.Wait(1.2);
        Assert.Equal(before, Look(game, announced));

        game.TapAt(point);
        game.Wait(1);
        var after = Look(game, announced);
        Assert.True(after.Taps > before.Taps, $"A deliberate tap on {button.Owner.Path} 1.2 s later was not heard.");
        if (spendsAtOnce)
            Assert.True(after.Gold < before.Gold || after.Buys > before.Buys, $"A deliberate tap on {button.Owner.Path} spent nothing.");
    }

    private static TestGame OpenShop()
    {
        var game = TestGame.Start(levelsCleared: 30, arrange: () => StoreScenes.PutOnHome());
        game.TapAndSettle("Gold/Plus");
        return game;
    }

    private static TestGame OpenGiftPop()
    {
        var game = TestGame.Start(levelsCleared: 9);
        game.WaitUntil(game.Shows<GiftPop>);
        return game;
    }

    private static TestGame OpenPremium()
    {
        var game = PassScenes.Start();
        game.OpenPass().OpenBuy();
        return game;
    }

    private static TestGame OpenPassSkip()
    {
        var game = PassScenes.Start();
        PassScenes.Reach(1, beyond: 1);
        DB.Bag.SetProp(nameof(PropID.Money), 200);
        game.OpenPass();
        return game;
    }

    private static TestGame OpenMagnet()
    {
        var game = TestGame.StartLevel(10, () => DB.Bag.SetProp(nameof(PropID.Money), 2000));
        game.Wait(2);
        SceneMgr.AddTopNode<MagnetDialog>(MagnetDialog.TemplatePath)!.Show();
        return game;
    }

    private static TestGame OpenPropForGold()
    {
        var game = TestGame.StartLevel(10, () => DB.Bag.SetProp(nameof(PropID.Money), 2000));
        game.Wait(2);
        SceneMgr.AddTopNode<BuyPropDialog>(BuyPropDialog.TemplatePath)!.Show(PropID.Hint, REWARD_PLACE.AdHint, true, true);
        return game;
    }

    private static TestGame OpenEnergy()
    {
        var game = TestGame.Start(levelsCleared: 10, gold: 2000, arrange: () => DB.Bag.SetProp(nameof(PropID.Energy), 0));
        game.Wait(2);
        EnergyDialog.Create(null, null);
        return game;
    }

    private static TestGame OpenRevive()
    {
        var game = TestGame.StartLevel(15, () => DB.Bag.SetProp(nameof(PropID.Money), 5000));
        game.FillTray();
        game.WaitUntil(() => game.CanTap("ReviveForGold"));
        return game;
    }

    private static TestGame OpenCalendar()
    {
        var game = CalendarTests.Open(gold: 100);
        DB.Bag.ModifyEnergy(5 - DB.Bag.GetProp(PropID.Energy));
        game.Tap(Scene.FindAll<ChallengeItem>().Single(cell => cell.Day == 3)._btn_click);
        return game;
    }

    private static TestGame OpenCalendarBoosters()
    {
        var game = OpenCalendar();
        game.Tap("PlayForGold");
        game.WaitUntil(() => TestGame.PointOn("Play") != null);
        return game;
    }

    private static TestGame OpenPiggyBank()
    {
        var game = TestGame.Start(levelsCleared: 4, arrange: () => DB.Other.PigBankGold = 300);
        game.TapAndSettle("ButtonPig");
        return game;
    }

    /// <summary>The last running button whose path holds that part, that a tap in its middle would click.</summary>
    internal static MButton Button(string path) => Scene.FindAll<MButton>().Last(button =>
        button.IsRunning && button.Owner.Path.Contains(path, StringComparison.Ordinal)
        && UiPointers.ClickTargetAt(button.Rect.ScreenBounds.Center) == button.Owner);

    /// <summary>What a tap could have changed: what is owned and bought, the reports, the taps heard, and the buttons.</summary>
    private static Screen Look(TestGame game, int taps) => new(
        game.Gold,
        DB.Track.BuyNum,
        game.Analytics.Count,
        taps,
        string.Join("\n", Scene.FindAll<MButton>().Where(button => button.IsRunning)
            .Select(button => $"{button.Owner.Path} {(button.interactable ? "on" : "off")}").Order()));

    private sealed record Screen(int Gold, int Buys, int Reports, int Taps, string Buttons);
}
