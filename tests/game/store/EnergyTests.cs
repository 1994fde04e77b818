/*
 * Checks how energy returns with time and how it is refilled by gold, packs and adverts, by moving
 * a test game's clock and comparing the stored count with what the player is shown. The countdown
 * tests open a blank scene, set the interval in cf_const and only then add an UpdateEnergy, while
 * the home screen tests go through AtHome, which stores the starting energy during start-up.
 * Waiting plays the game on, whereas advancing the clock alone stands for time in which it did not
 * run.
 */
namespace Zephyrine.Tests;

public sealed class EnergyTests
{
    private static int Energy => DB.Bag.GetProp(PropID.Energy);

    /// <summary>
    /// The interval here is ten minutes. 25 minutes away give 2 + 2 = 4 points and leave about 5
    /// minutes to the next; 600 stop at the cap of 5. A clock set back by 120 takes nothing away,
    /// but adds its two hours to the countdown.
    /// </summary>
    [Theory]
    [InlineData(25, 4, "0[45]:")]
    [InlineData(600, 5, "Full")]
    [InlineData(-120, 2, "02:(09|10):")]
    public void Time_away_counts_in_whole_intervals(int minutesAway, int energy, string shown)
    {
        using var game = AtHome(energy: 2);
        Assert.StartsWith("09:5", Counter(game).txtTime.Text);

        game.Restart(() => game.Clock.Advance(TimeSpan.FromMinutes(minutesAway)));

        Assert.Equal((energy, $"{energy}"), (Energy, Counter(game).txtNum.Text));
        Assert.Matches("^" + shown, Counter(game).txtTime.Text);
        Assert.Equal(energy == 5, DB.Bag.EnergyGainTime == "");
    }

    [Fact]
    public void The_countdown_gives_a_point_at_a_time_up_to_a_raised_cap()
    {
        using var game = StoreScenes.Blank();
        cf_const.addEnergyTime = 2;
        DB.Bag.ModifyEnergyRecoverUpLimit(8);
        var counter = UpdateEnergy.AddTo(SceneMgr.tfTopRoot);

        // Two intervals of 2 s fit into 4.5 s, so 5 becomes 7. By 9.5 s four have passed, yet the
        // count stops at 8.
        game.Wait(4.5);
        Assert.Equal(7, Energy);
        game.Wait(5);
        Assert.Equal((8, "Full", false), (Energy, counter.txtTime.Text, counter.counter.Plus!.Owner.IsActive));
    }

    [Fact]
    public void Time_in_which_the_game_stood_still_is_not_lost()
    {
        using var game = StoreScenes.Blank();
        cf_const.addEnergyTime = 10;
        DB.Bag.SetProp(nameof(PropID.Energy), 0);
        UpdateEnergy.AddTo(SceneMgr.tfTopRoot);
        game.Wait(8);

        // 8 s played and 3 s skipped make up one interval of 10 s. The point given next must not
        // swallow it, so 0 becomes 2.
        game.Clock.Advance(TimeSpan.FromSeconds(3));
        DB.Bag.ModifyEnergy(1);
        game.Step(3);
        Assert.Equal(2, Energy);

        game.Clock.Advance(TimeSpan.FromHours(1));
        game.Wait(10);
        Assert.Equal(5, Energy);
    }

    [Fact]
    public void Without_an_interval_nothing_recovers()
    {
        using var game = StoreScenes.Blank();
        game.ExpectError("addEnergyTime");
        cf_const.addEnergyTime = 0;
        DB.Bag.SetProp(nameof(PropID.Energy), 2);
        var counter = UpdateEnergy.AddTo(SceneMgr.tfTopRoot);

        game.Wait(1);

        Assert.Equal((2, "2"), (Energy, counter.txtNum.Text));
    }

    [Fact]
    public void Unlimited_energy_keeps_its_sign_through_a_change_and_loses_it_when_its_time_is_up()
    {
        using var game = AtHome(energy: 1, levelsCleared: 5);
        var counter = Counter(game);
        DB.Bag.ModifyShow(PropID.Energy);
        Assert.Equal((5, true), (Energy, counter.objInfinite.IsActive));

        DB.User.Maxlv = cf_const.unlimitedEnergyLv;
        DB.Bag.AddEnergyUnlimitedTime(3);
        DB.Bag.ModifyShow(PropID.Energy);
        game.Wait(1);
        Assert.True(counter.objInfinite.IsActive);
        // 3.5 s in all, just past the 3 s granted.
        game.Wait(2.5);
        Assert.Equal((false, "5", ""), (counter.objInfinite.IsActive, counter.txtNum.Text, DB.Bag.EnergyUnlimitedTime));
    }

    [Fact]
    public void Starting_without_energy_sells_a_refill_once_and_enters_the_level()
    {
        // The gold would pay for two refills at 100 each, so a double click that bought twice
        // would show as 50 left.
        using var game = AtHome(energy: 0, gold: 250);
        game.Tap("Start");

        game.DoubleClick("BuyForGold");
        game.WaitForLevel();

        Assert.Equal((150, 5), (game.Gold, Energy));
    }

    [Fact]
    public void A_level_entered_with_a_pack_waits_for_its_rewards_to_be_collected()
    {
        using var game = AtHome(energy: 0);
        game.Tap("Start");

        game.DoubleClick("Pack/Buy");
        game.Wait(6);
        Assert.False(game.IsPlayable);
        game.CollectRewards();

        game.WaitUntil(() => game.IsPlayable);
        Assert.Equal(1, DB.Track.BuyNum);
    }

    [Fact]
    public void Adverts_run_out_for_a_day_from_the_first_opening()
    {
        using var game = StoreScenes.Blank();
        cf_const.GetEnergyADNum = 2;
        DB.Bag.SetProp(nameof(PropID.Energy), 0);
        for (var advert = 0; advert < 2; advert++)
        {
            Assert.True(OffersAdvert(hoursLater: 8));
            game.Tap("Watch");
            game.WatchAdvert();
        }

        Assert.Equal(2, Energy);
        // The first opening was at 8 h and this one is at 31 h, 23 h later. The next, at 33 h, is
        // 25 h after the first but only 17 h after the second, so the day runs from the first.
        Assert.False(OffersAdvert(hoursLater: 15));
        Assert.True(OffersAdvert(hoursLater: 2));

        // Moves the clock on for good, so the order of the calls matters.
        bool OffersAdvert(int hoursLater)
        {
            game.Clock.Advance(TimeSpan.FromHours(hoursLater));
            var dialog = EnergyDialog.Create(null, null)!;
            game.Wait(0.5);
            return dialog.advertOffer.IsActive;
        }
    }

    [Fact]
    public void Leaving_pops_the_introductory_offer_until_it_has_been_taken()
    {
        using var game = StoreScenes.Blank();
        foreach (var offer in new[] { "Fresh Start", "Second Wind" })
        {
            EnergyDialog.Create(null, null);
            // Closing the dialog brings up the offer; once the first is bought, the next closing
            // shows the second.
            game.TapAndSettle("Close");
            Assert.Equal(offer, GiftPop.ins!.titleTex.Text);
            game.DoubleClick("Buy");
            game.CollectRewards();
        }

        Assert.Equal(2, DB.Track.BuyNum);
    }

    private static TestGame AtHome(int energy, int gold = 0, int levelsCleared = 10) => TestGame.Start(levelsCleared, gold, () =>
    {
        DB.Bag.SetProp(nameof(PropID.Energy), energy);
        cf_const.TimeBalloonGuideUnlockLevel = 0;
        StoreScenes.PutOnHome();
    });

    /// <summary>
    /// Looked up afresh on each call, so it can be read again after a restart.
    /// </summary>
    private static UpdateEnergy Counter(TestGame game) => game.Find<UpdateEnergy>();
}
