namespace Zephyrine.Tests;

/// <summary>
/// Review: the boosters before a level, none of them owned, no advert offered for them and gold enough, tapped at random paces: a booster's slot opens
/// its offer for gold over the slots, and the player taps on between the slots and the offer's price.
/// Every spend must come from a control that had lain there since 0.5 s before its run began, and a deliberate tap is
/// heard.
/// </summary>
public sealed class BoostersBoughtRandomTapReviewTests
{
    public static TheoryData<int> Seeds => [91, 92, 93, 94, 95];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Taps_over_the_boosters_and_their_offers_spend_only_on_what_had_lain_there(int seed)
    {
        using var game = TestGame.Start(levelsCleared: 30, gold: 3000, arrange: () =>
        {
            StoreScenes.PutOnHome();
            cf_const.IsOpenVideoBooster = false;
            foreach (var booster in GameHelpManager.Boosters)
                DB.Bag.SetProp(booster.ToString(), 0);
        });
        game.TapThrough(() => game.IsAtHome);
        game.Tap("Start");
        game.WaitUntil(game.Shows<GameHelpCtrl>);
        game.Wait(1);
        var slots = game.Find<GameHelpCtrl>().m_iconProps.Select(slot => slot.Rect.ScreenBounds.Center).ToArray();
        var offered = false;
        new RandomTapPlayer(game, "boosters before a level", seed, RandomTapPlayer.ImpatientPace,
            [.. slots, .. slots, Frame.Size / 2, new(360, 500), new(360, 400)])
        {
            BeforeTap = _ => offered |= game.Shows<BuyPropDialog>(),
        }.Play(50);
        Assert.True(offered, "No booster's offer for gold came.");
    }
}
