using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// A finger that stays down: pressed where a price was only just coming and held until it has long come to rest, pressed
/// elsewhere and dragged onto a price, or pressed on a price that a dialog then covers. None of these has been a tap on a
/// price that the player saw at rest before pressing, so none may buy.
/// </summary>
public sealed class HeldPressSpendTests
{
    private static readonly Vector2 Aside = new(-40, -40);

    private static readonly Dictionary<string, Action<TestGame, MButton, Vector2>> Holds = new()
    {
        ["pressed as it came, held a second"] = (game, button, point) =>
        {
            button.Owner.SetActive(false);
            game.Step(2);
            button.Owner.SetActive(true);
            Input.PostPress(point);
            game.Step(60);
            Input.PostRelease(point);
        },
        ["pressed beside the frame and dragged onto it"] = (game, _, point) =>
        {
            Input.PostPress(Aside);
            game.Step();
            for (var step = 1; step <= 10; step++)
            {
                Input.PostMove(Vector2.Lerp(Aside, point, step / 10f));
                game.Step();
            }

            game.Step(40);
            Input.PostRelease(point);
        },
        ["pressed on it, and a dialog came over it before the release"] = (game, _, point) =>
        {
            Input.PostPress(point);
            game.Step(6);
            SceneMgr.AddTopNode<SettingsControl>(SettingsControl.TemplatePath);
            game.Step(90);
            Input.PostRelease(point);
        },
        ["pressed on it, covered by a dialog that then closed, and released just after it went"] = (game, button, point) =>
        {
            Input.PostPress(point);
            game.Step(6);
            var settings = SceneMgr.AddTopNode<SettingsControl>(SettingsControl.TemplatePath)!;
            game.Step(90);
            settings.pDialog.ClickClose();
            for (var frame = 0; frame < 120 && UiPointers.ClickTargetAt(point) != button.Owner; frame++)
                game.Step();
            game.Step(3);
            Input.PostRelease(point);
        },
    };

    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var screen in SpendingControlTests.Spenders.Where(each => each.Value.SpendsAtOnce).Select(each => each.Key))
        {
            foreach (var hold in Holds.Keys)
                data.Add(screen, hold);
        }

        return data;
    }

    /// <summary>
    /// The finger rests beside the frame for 1.8 s, while the price comes and settles, and a tap on the price follows 0.3 s
    /// after the finger lifts: 2.1 s after the last press, on a price that has lain at rest for 1.8 s. A finger that rests
    /// does not keep a run going, so this tap begins a run of its own and is heard, as it is after a short tap beside.
    /// </summary>
    [Theory]
    [MemberData(nameof(Spenders))]
    public void A_tap_soon_after_a_long_hold_elsewhere_is_heard_on_a_price_that_came_and_settled_during_the_hold(string screen)
    {
        var (open, path, _) = SpendingControlTests.Spenders[screen];
        using var game = open();
        game.Wait(2);
        var button = PriceOf(path);
        var point = button.Rect.ScreenBounds.Center;
        var heard = 0;
        DispatcherMgr.On("TutorialsTouchButton", (MButton each) => heard += each == button ? 1 : 0);
        var (gold, buys) = (game.Gold, DB.Track.BuyNum);

        Input.PostPress(Aside);
        game.Step(6);
        button.Owner.SetActive(false);
        game.Step(2);
        button.Owner.SetActive(true);
        game.Step(108);
        Input.PostRelease(Aside);
        game.Step(18);
        game.TapAt(point);
        game.Wait(1.5);

        Assert.True(heard > 0, $"{screen}: a tap on {button.Owner.Path}, at rest for 1.8 s, 2.1 s after the press of a long hold beside the frame and 0.3 s after its release, was not heard.");
        Assert.True(game.Gold < gold || DB.Track.BuyNum > buys, $"{screen}: the tap on {button.Owner.Path} after the hold spent nothing.");
    }

    public static TheoryData<string> Spenders =>
        [.. SpendingControlTests.Spenders.Where(each => each.Value.SpendsAtOnce).Select(each => each.Key)];

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_held_press_buys_nothing(string screen, string hold)
    {
        var (open, path, _) = SpendingControlTests.Spenders[screen];
        using var game = open();
        game.Wait(2);
        var button = PriceOf(path);
        var point = button.Rect.ScreenBounds.Center;
        var (gold, buys) = (game.Gold, DB.Track.BuyNum);

        Holds[hold](game, button, point);
        game.Wait(1.5);

        Assert.True((game.Gold, DB.Track.BuyNum) == (gold, buys), $"{screen}, {hold}: {button.Owner.Path} spent ({gold} gold to {game.Gold}, {buys} purchases to {DB.Track.BuyNum}).");
    }

    private static MButton PriceOf(string path) => Scene.FindAll<MButton>().Last(each => each.IsRunning
        && each.Owner.Path.Contains(path, StringComparison.Ordinal) && UiPointers.ClickTargetAt(each.Rect.ScreenBounds.Center) == each.Owner);
}
