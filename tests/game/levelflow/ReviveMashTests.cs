using System.Numerics;

namespace Zephyrine.Tests;

public sealed class ReviveMashTests
{
    /// <summary>
    /// The player taps balloons in a steady train, and the tray fills with the last: the failure dialog drops in, and its
    /// revive for gold comes under the finger, which goes on tapping at the same pace. None of those taps may buy the revive,
    /// since it came after the train began; the first tap after a pause does.
    /// </summary>
    [Theory]
    [InlineData(0.3)]
    [InlineData(0.45)]
    public void Taps_that_go_on_from_the_last_balloon_onto_revive_for_gold_buy_no_revive(double spacing)
    {
        Vector2 revive;
        using (var rehearsal = Start())
        {
            rehearsal.FillTray();
            rehearsal.WaitUntil(() => rehearsal.CanTap("ReviveForGold"));
            revive = TestGame.PointOn("ReviveForGold")!.Value;
        }

        using var game = Start();
        game.FollowGuide();
        game.WaitUntil(() => game.IsPlayable);
        while (game.Tray.Count < 6)
            game.Pick(Unpaired(game));
        var gold = game.Gold;
        var last = Unpaired(game);

        game.TapEvery(revive, spacing, 2);
        game.TapAt(game.PointOn(last)!.Value);
        game.Wait(spacing - (2 / 60.0));
        game.TapEvery(revive, spacing, (int)(6 / spacing));
        Assert.True(game.CanTap("ReviveForGold"), "The failure dialog did not come.");
        Assert.Equal(gold, game.Gold);

        game.Wait(1);
        game.TapAt(revive);
        game.Wait(1);
        Assert.True(game.Gold < gold, "A tap on revive for gold after a pause bought nothing.");
    }

    private static Ball Unpaired(TestGame game) =>
        game.VisibleBalloons.First(ball => game.Tray.Count(held => held.Type == ball.Type) < 2);

    private static TestGame Start() => TestGame.StartLevel(15, () => DB.Bag.SetProp(nameof(PropID.Money), 5000));
}
