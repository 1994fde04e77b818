namespace Zephyrine.Tests;

/// <summary>
/// An impatient player over every spending screen with no gold, where the game shows the store of gold packs first when
/// gold runs short, and the main store after it once that closes with nothing bought: a Close mashed there brings the
/// main store's prices in under the taps. It may spend only on what had lain there at rest and uncovered since 0.5 s
/// before its run began, and a tap after a pause on what has lain so for 0.3 s is heard.
/// </summary>
public sealed class GoldStoreFirstRandomTapReviewTests
{
    public static TheoryData<string, int> Screens()
    {
        var data = new TheoryData<string, int>();
        foreach (var name in SpendingControlTests.Spenders.Keys)
        {
            foreach (var seed in Endurance.SeedsOr(61, 62, 63))
                data.Add(name, seed);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Taps_short_of_gold_through_the_gold_store_and_the_store_after_it_spend_only_on_what_had_lain_there(string screen, int seed)
    {
        using var game = SpendingControlTests.Spenders[screen].Open();
        cf_const.ShowGoldStore = true;
        DB.Bag.SetProp(nameof(PropID.Money), 0);
        game.Wait(1);
        new RandomTapPlayer(game, $"{screen}, short of gold, the gold store first", seed, RandomTapPlayer.ImpatientPace).Play(60);
    }
}
