namespace Zephyrine.Tests;

/// <summary>
/// An impatient player over every spending screen with no gold, so that a price for gold leads on to what is shown when
/// gold runs short, and gold arriving in the middle of the taps, so that a price the player could not pay becomes one that
/// a tap pays. It may spend only on what had lain there at rest and uncovered since 0.5 s before its run began, and a tap
/// after a pause on what has lain so for 0.3 s is heard.
/// </summary>
public sealed class ShortOfGoldRandomTapReviewTests
{
    private const int Taps = 60;

    public static TheoryData<string, int> Screens()
    {
        var data = new TheoryData<string, int>();
        foreach (var name in SpendingControlTests.Spenders.Keys)
        {
            foreach (var seed in Endurance.SeedsOr(41, 42, 43, 44, 45))
                data.Add(name, seed);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Taps_with_no_gold_and_then_gold_arriving_spend_only_on_what_had_lain_there(string screen, int seed)
    {
        using var game = SpendingControlTests.Spenders[screen].Open();
        DB.Bag.SetProp(nameof(PropID.Money), 0);
        game.Wait(1);
        var player = new RandomTapPlayer(game, $"{screen}, short of gold", seed, RandomTapPlayer.ImpatientPace)
        {
            BeforeTap = tap =>
            {
                if (tap == Taps / 3)
                    DB.Bag.SetProp(nameof(PropID.Money), game.Gold + 5000);
            },
        };
        player.Play(Taps);
    }
}
