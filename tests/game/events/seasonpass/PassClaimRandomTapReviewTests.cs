namespace Zephyrine.Tests;

/// <summary>
/// The season pass with several rows to claim and gold to spend, the player tapping on at random paces between a row's
/// Claim, the Collect of the rewards it brings, and the pass's premium and skip prices, while each claim moves the ladder
/// on and its rows fill in and change under the finger. Gold or money goes only on what had lain there at rest and
/// uncovered since 0.5 s before the run began, and a tap after a pause on what has lain so 0.3 s is heard.
/// </summary>
public sealed class PassClaimRandomTapReviewTests
{
    private static readonly int[] Seeds = [61, 62, 63, 64, 65];

    public static TheoryData<int> Cases => [.. Endurance.SeedsOr(Seeds)];

    [Theory]
    [MemberData(nameof(Cases))]
    public void Taps_between_claim_collect_and_the_pass_s_prices_spend_only_on_what_had_lain_there(int seed)
    {
        var places = Rehearse();
        using var game = Open();
        new RandomTapPlayer(game, "season pass, claimed row after row", seed, RandomTapPlayer.ImpatientPace, places).Play(60);
    }

    private static TestGame Open()
    {
        var game = PassScenes.Start();
        PassScenes.Reach(8, beyond: 1);
        DB.Bag.SetProp(nameof(PropID.Money), 5000);
        game.OpenPass();
        return game;
    }

    /// <summary>Where the first Claim lies, where the Collect of its rewards comes, and the prices in reach.</summary>
    private static System.Numerics.Vector2[] Rehearse()
    {
        using var game = Open();
        var claim = TestGame.PointOn("Claim") ?? throw new InvalidOperationException("No row to claim.");
        var prices = Scene.FindAll<MButton>().Where(button => button.IsRunning && button.Spends)
            .Select(button => button.Rect.ScreenBounds.Center).Where(point => UiPointers.WouldSpend(point)).Take(2);
        game.TapAt(claim);
        game.WaitUntil(() => game.CanTap("Collect"));
        return [claim, TestGame.PointOn("Collect")!.Value, .. prices];
    }
}
