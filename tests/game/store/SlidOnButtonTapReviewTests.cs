using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// Review: after a pause, a press on a button long at rest, the finger slid a little across the button over six frames
/// and lifted on it. The button has stayed there, at rest and uncovered, since the press (its swell under the finger is
/// about its middle), so the release clicks it: a price buys once, a plain button is heard. Only points where the button
/// lay before the press are tried: what its swell under the finger reaches is new under the point.
/// </summary>
public sealed class SlidOnButtonTapReviewTests
{
    private static readonly Dictionary<string, (Func<TestGame> Open, string Button)> Buttons = new()
    {
        ["energy refill for gold"] = (SpendingControlTests.Spenders["energy for gold"].Open, "GoldOffer/BuyForGold"),
        ["piggy bank's break"] = (SpendingControlTests.Spenders["piggy bank"].Open, "Break"),
        ["settings' privacy"] = (() =>
        {
            var game = TestGame.Start(levelsCleared: 10);
            SceneMgr.AddTopNode<SettingsControl>(SettingsControl.TemplatePath);
            return game;
        }, "Privacy"),
    };

    /// <summary>Slides from the middle, across and up or down, each as a share of the way to the edge.</summary>
    public static TheoryData<string, float, float, int> Slides()
    {
        var data = new TheoryData<string, float, float, int>();
        foreach (var name in Buttons.Keys)
        {
            foreach (var (across, up) in new[] { (0f, 0f), (0.1f, 0f), (0.5f, 0f), (0.9f, 0f), (0f, 0.5f), (0f, -0.5f), (0.5f, 0.5f), (0.9f, -0.3f) })
            {
                foreach (var rest in new[] { 0, 12 })
                    data.Add(name, across, up, rest);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Slides))]
    public void A_press_slid_within_a_button_at_rest_and_lifted_on_it_clicks_it(string name, float across, float up, int rest)
    {
        var (open, path) = Buttons[name];
        using var game = open();
        game.Wait(2);
        var button = Scene.FindAll<MButton>().Last(each => each.IsRunning && each.Owner.Path.Contains(path, StringComparison.Ordinal));
        var bounds = button.Rect.ScreenBounds;
        var (from, to) = (bounds.Center, bounds.Center + (bounds.Size / 2 * new Vector2(across, up)));
        Assert.True(bounds.Contains(to), $"{name}: a slide to {to} leaves {bounds.Min}-{bounds.Max}.");
        var heard = 0;
        DispatcherMgr.On("TutorialsTouchButton", (MButton each) => heard += each == button ? 1 : 0);
        var (gold, buys) = (game.Gold, DB.Track.BuyNum);

        Input.PostPress(from);
        game.Step();
        for (var step = 1; step <= 6; step++)
        {
            Input.PostMove(Vector2.Lerp(from, to, step / 6f));
            game.Step();
        }

        game.Step(rest);
        var (target, takes) = (UiPointers.ClickTargetAt(to), UiPointers.WouldTake(to));
        Input.PostRelease(to);
        game.Step();
        game.Wait(1);
        var spent = game.Gold < gold || DB.Track.BuyNum > buys;
        Assert.True(heard == 1 && (spent || !button.Spends), $"{name}, slid from its middle to {to} and held {rest} frames there: heard {heard}, spent {spent};"
            + $" it lay under the release {target == button.Owner}, a press there then would be taken {takes}.");
    }
}
