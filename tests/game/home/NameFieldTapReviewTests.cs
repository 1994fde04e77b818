namespace Zephyrine.Tests;

/// <summary>
/// The keyboard goes only where a press has put it: a press on the leaderboard's name field as its dialog drops in is
/// refused like any other, and does nothing else, so what the player types then goes nowhere; once the field has lain
/// there at rest 0.3 s a tap takes it and the name is typed.
/// </summary>
public sealed class NameFieldTapReviewTests
{
    private const int Rest = 18, Slack = 1;

    public static TheoryData<double> Delays => [0.05, 0.15, 0.3, 0.45, 0.55, 0.6, 0.65, 0.75, 1.0];

    [Theory]
    [MemberData(nameof(Delays))]
    public void Typing_after_a_tap_on_the_name_field_goes_in_only_if_the_field_had_lain_there(double delay)
    {
        using var game = TestGame.Start(levelsCleared: 30);
        game.SitThroughPopUps();
        var dialog = SceneMgr.AddTopNode<RankNameDialog>(RankNameDialog.TemplatePath)!;
        var field = dialog.nameInputField;
        game.Wait(1.5);
        var spot = new SeenSpot(field.Rect.ScreenBounds.Center);
        dialog.Owner.Destroy();
        game.Wait(1);
        field = SceneMgr.AddTopNode<RankNameDialog>(RankNameDialog.TemplatePath)!.nameInputField;
        for (var frame = 0; frame < (int)(delay * TapOracle.Frames) - 1; frame++)
        {
            game.Step();
            spot.Look();
        }

        spot.Look();
        var still = spot.Target == field.Owner ? Time.FrameCount + 1 - spot.Since : 0;
        game.TapAt(spot.Point);
        game.Type("Zed");
        game.Press(Key.Enter);
        game.Wait(0.2);

        var typed = field.Text == "Zed";
        Assert.True(still >= Rest - Slack || !typed, $"Typed in a field pressed {TapOracle.Seconds(still)} s after it came to lie there.");
        Assert.True(still < Rest + Slack || typed, $"A field at rest {TapOracle.Seconds(still)} s took no tap: \"{field.Text}\".");
    }
}
