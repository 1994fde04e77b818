using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// A stall that catches a spending screen coming in: the player presses what opens it (or, in the treasure, collects a
/// free stage so that the paid one slides up into its place), the game stands still a few frames later, and the player
/// may press where the price comes to rest as the stall begins. Then the player clicks the price once the frames drawn
/// have shown it at rest for a while. Judged by those frames and the clock alone.
/// </summary>
public sealed class StallOpeningReviewTests
{
    private static readonly Dictionary<string, (Func<TestGame> Start, Func<TestGame, Vector2> Opener, string Price)> Openings = new()
    {
        ["energy for gold"] = (
            () => TestGame.Start(levelsCleared: 10, gold: 2000, arrange: () => DB.Bag.SetProp(nameof(PropID.Energy), 0)),
            OpenedFromCode(() => EnergyDialog.Create(null, null)), "GoldOffer/BuyForGold"),
        ["shop row"] = (
            () => TestGame.Start(levelsCleared: 30, gold: 2000, arrange: () => StoreScenes.PutOnHome()),
            _ => TestGame.PointOn("Gold/Plus")!.Value, "StoreBigGift/Buy"),
        ["treasure's paid stage"] = (AtAFreeStagesRewards, game => game.Find<ReawardsDialog>().receiveBtn.Rect.ScreenBounds.Center, "Stage3/Foot/Buy"),
    };

    /// <summary>
    /// The stall begins <paramref name="after"/> frames after the opener's press is heard and lasts <paramref name="stall"/>
    /// seconds; the player clicks the price once <paramref name="drawn"/> frames drawn have shown it at rest. Under 0.3 s it
    /// may not buy; from 0.4 s, with no press in the stall and 0.6 s since the opener, it must.
    /// </summary>
    [Theory]
    [InlineData("energy for gold", 2, 0.25, false, 12)]
    [InlineData("energy for gold", 6, 1.0, true, 12)]
    [InlineData("energy for gold", 10, 2.0, false, 24)]
    [InlineData("energy for gold", 0, 0.1, true, 30)]
    [InlineData("shop row", 1, 0.5, false, 6)]
    [InlineData("shop row", 4, 0.25, true, 16)]
    [InlineData("shop row", 8, 3.0, false, 24)]
    [InlineData("treasure's paid stage", 1, 0.25, false, 12)]
    [InlineData("treasure's paid stage", 10, 1.5, true, 15)]
    [InlineData("treasure's paid stage", 20, 0.4, false, 24)]
    [InlineData("treasure's paid stage", 30, 2.5, false, 10)]
    public void A_price_that_a_stall_caught_coming_in_buys_only_once_drawn_at_rest_long_enough(
        string screen, int after, double stall, bool isPressedInStall, int drawn)
    {
        var (start, opener, path) = Openings[screen];
        var price = RestingPlace(start, opener, path);
        using var game = start();
        game.Wait(2);
        var spot = new SeenSpot(price);
        var opened = game.Clock.UtcNow;
        var opening = opener(game);
        Input.PostPress(opening);
        Input.PostRelease(opening);
        for (var frame = 0; frame < 2 + after; frame++)
        {
            game.Step();
            spot.Look();
        }

        var gold = (game.Gold, DB.Track.BuyNum);
        if (isPressedInStall)
        {
            Input.PostPress(price);
            Input.PostRelease(price);
        }

        game.Stall(TimeSpan.FromSeconds(stall), isDrawn =>
        {
            if (isDrawn)
                spot.Look();
        });
        for (var frames = 0; !(spot.Target is UiRect shown && shown.Path.Contains(path, StringComparison.Ordinal) && Time.FrameCount + 1 - spot.Since == drawn); frames++)
        {
            Assert.True(frames < 300, $"The price did not lie at rest in {screen} for {drawn} frames.");
            game.Step();
            spot.Look();
        }

        Assert.True((game.Gold, DB.Track.BuyNum) == gold, "A press made as the stall began bought a price that was coming in.");
        var sinceOpener = (game.Clock.UtcNow - opened).TotalSeconds;
        game.TapAt(price);
        game.Wait(1);
        var isBought = (game.Gold, DB.Track.BuyNum) != gold;
        if (drawn / 60.0 < 0.3)
            Assert.False(isBought, $"The price bought at a click {drawn} frames after it was drawn at rest.");
        else if (!isPressedInStall && sinceOpener >= 0.65)
            Assert.True(isBought, $"A deliberate click {sinceOpener:0.00} s after the opener, on a price drawn at rest for {drawn} frames, bought nothing.");
    }

    /// <summary>Where the price lies once the screen has opened and settled, as a rehearsal finds it.</summary>
    private static Vector2 RestingPlace(Func<TestGame> start, Func<TestGame, Vector2> opener, string path)
    {
        using var rehearsal = start();
        rehearsal.Wait(2);
        rehearsal.TapAt(opener(rehearsal));
        rehearsal.Wait(3);
        return SpendingControlTests.Button(path).Rect.ScreenBounds.Center;
    }

    /// <summary>A dialog that the game opens from code as the player presses beside the frame, where the press begins a run.</summary>
    private static Func<TestGame, Vector2> OpenedFromCode(Action open) => _ =>
    {
        open();
        return new(-40, -40);
    };

    /// <summary>The treasure with its second stage, a free one, claimed and its rewards shown; its third is paid.</summary>
    private static TestGame AtAFreeStagesRewards()
    {
        var game = EndlessTreasureTests.Open(claimed: 1);
        game.TapAt(TestGame.PointOn("Stage2/Foot/Claim")!.Value);
        game.WaitUntil(game.Shows<ReawardsDialog>);
        return game;
    }
}
