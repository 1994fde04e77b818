using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// A price that sits still while a dim over it fades out, as its dialog closes, or fades in, as one drops in, tapped once
/// at each moment of the fade. The oracle watches only what lies at the point: the price may buy only once it has lain
/// there at rest and uncovered since 0.5 s before the run began, or 0.3 s for the first tap after a pause, and such a
/// tap on it after a pause is heard.
/// </summary>
public sealed class FadingDimPriceReviewTests
{
    private static readonly Dictionary<string, Func<(TestGame Game, Vector2 Price, Vector2? Way)>> Fades = new()
    {
        ["shop row beside a message box closed by Yes"] = () => ShopUnderBox(underPanel: false, pressYes: true),
        ["shop row under the box's panel, closed by Yes"] = () => ShopUnderBox(underPanel: true, pressYes: true),
        ["shop row beside a message box dropping in"] = () => ShopUnderBox(underPanel: false, pressYes: false),
        ["level's no-ads beside the pause dialog closed by Resume"] = () =>
        {
            var game = TestGame.StartLevel(25, () => DB.Bag.SetProp(nameof(PropID.Money), 3000));
            game.FollowGuide();
            game.WaitUntil(() => game.IsPlayable && game.CanTap("NoAds"));
            game.Wait(1);
            var price = TestGame.PointOn("NoAds")!.Value;
            game.Tap("Pause");
            game.WaitUntil(() => game.CanTap("Resume"));
            game.Wait(1);
            return (game, price, TestGame.PointOn("Resume"));
        },
    };

    public static TheoryData<string, int> Cases()
    {
        var data = new TheoryData<string, int>();
        foreach (var name in Fades.Keys)
        {
            // A dim that drops in is also tapped in its first frames, before it may take pointers.
            foreach (var frames in (name.EndsWith("dropping in", StringComparison.Ordinal) ? [0, 1, 2] : Array.Empty<int>())
                .Concat(Enumerable.Range(1, 14).Select(step => step * 4)))
                data.Add(name, frames);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_price_under_a_fading_dim_buys_only_once_it_has_lain_uncovered(string fade, int frames)
    {
        var (game, price, way) = Fades[fade]();
        using var _ = game;
        var oracle = new TapOracle(game, [price, .. way is { } point ? [point] : Array.Empty<Vector2>(), .. ButtonMiddles()]);
        oracle.Expect(oracle.Spots);
        oracle.Step(1);
        if (way != null)
            oracle.Tap(oracle.Spots[1]);
        else
            Global.CreateMsgBoxDialog("Well?");
        oracle.Step(frames - (way != null ? 3 : 0));
        var (gold, buys) = (game.Gold, DB.Track.BuyNum);
        var press = oracle.Tap(oracle.Spots[0]);
        oracle.Step(90);
        oracle.JudgeHearing();
        Assert.True(oracle.Faults.Count == 0, $"{fade}, tapped {frames} frames after, on {press.Target?.Path ?? "nothing"}"
            + $" so for {TapOracle.Seconds(press.Still)} s{(press.Cover == null ? "" : $" under {press.Cover}")},"
            + $" spent {gold - game.Gold} gold, {DB.Track.BuyNum - buys} purchases:\n{string.Join("\n", oracle.Faults)}");
    }

    private static (TestGame, Vector2, Vector2?) ShopUnderBox(bool underPanel, bool pressYes)
    {
        var game = StoreScenes.OpenShop();
        var prices = Scene.FindAll<MButton>().Where(button => button.IsRunning && button.Spends)
            .Select(button => button.Rect.ScreenBounds.Center).Where(point => UiPointers.WouldSpend(point)).ToList();
        Global.CreateMsgBoxDialog("Well?");
        game.WaitUntil(() => game.CanTap("Yes"));
        var (yes, panel) = (TestGame.PointOn("Yes")!.Value, ((UiRect)game.Find<MsgBoxDialog>().Owner.Child("Panel")!).ScreenBounds);
        var price = prices.First(point => panel.Contains(point) == underPanel);

        if (!pressYes)
        {
            game.Find<MsgBoxDialog>().Owner.Destroy();
            game.Wait(1);
            return (game, price, null);
        }

        game.Wait(1);
        return (game, price, yes);
    }

    private static IEnumerable<Vector2> ButtonMiddles() => Scene.FindAll<MButton>().Where(button => button.IsRunning)
        .Select(button => button.Rect.ScreenBounds.Center).Where(Frame.Bounds.Contains);
}
