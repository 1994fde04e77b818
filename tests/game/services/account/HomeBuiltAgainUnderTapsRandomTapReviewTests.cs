using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// Review: the home built again by a take of the account, played far on elsewhere, as the player taps on at random paces
/// out of the settings into the offer that pops up; and a home whose side buttons are judged again, as levels cleared
/// elsewhere are followed, under random taps over the whole home. Every spend must come from a control that had lain
/// there since 0.5 s before its run began, and a deliberate tap is heard.
/// </summary>
public sealed class HomeBuiltAgainUnderTapsRandomTapReviewTests() : AccountTests(withProgress: true)
{
    public static TheoryData<int> Seeds => [61, 62, 63, 64, 65];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Taps_over_the_choice_of_record_at_home_spend_only_on_what_had_lain_there(int seed)
    {
        // The player taps on over the choice, the confirming of the side picked and what comes after: a take that builds
        // the home again, the account dialog, a sign-out's question, or the device's record kept.
        TestGame.PlayOnAnotherDevice(server, () => DB.Chest.IdLv = 3);
        using var game = TestGame.Start(levelsCleared: 9, gold: 300, setup: server.Setup, arrange: () => StoreScenes.PutOnHome());
        game.Wait(2);
        game.SignInFromTheSettings();
        var online = TestGame.PointOn("Online") ?? throw new InvalidOperationException("No choice of record came up.");
        game.Tap("Online");
        game.Wait(1);
        var sure = TestGame.PointOn("Sure") ?? throw new InvalidOperationException("The choice asked for no confirming.");
        var closes = Scene.FindAll<MButton>().Where(button => button.IsRunning && button.Owner.Name == "Close")
            .Select(button => button.Rect.ScreenBounds.Center);
        new RandomTapPlayer(game, "the choice of record", seed, RandomTapPlayer.ImpatientPace,
            [sure, sure, online, .. closes, Frame.Size / 2, new(90, 900), new(630, 900), new(360, 300)]).Play(80);
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Taps_on_the_way_out_of_the_settings_after_a_take_spend_only_on_what_had_lain_there(int seed)
    {
        // Once the account is taken, the home behind the settings is built again; the player taps its way out, on the
        // account dialog's and the settings' Close, and the home's offer pops up there as the settings go.
        TestGame.PlayOnAnotherDevice(server, () => DB.Chest.IdLv = 3);
        using var game = TestGame.Start(levelsCleared: 9, gold: 300, setup: server.Setup, arrange: () => StoreScenes.PutOnHome());
        game.Wait(2);
        game.TakeTheAccountFromTheSettings();
        game.Wait(1);
        Assert.True(DB.User.Maxlv > 9, "The account was not taken.");
        var closes = Scene.FindAll<MButton>().Where(button => button.IsRunning && button.Owner.Name == "Close")
            .Select(button => button.Rect.ScreenBounds.Center).ToArray();
        new RandomTapPlayer(game, "out of the settings after a take", seed, RandomTapPlayer.ImpatientPace,
            [.. closes, .. closes, new(360, 400), new(360, 500), new(360, 640), new(360, 800)]).Play(60);
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Taps_over_a_home_whose_side_buttons_a_follow_judges_again_spend_only_on_what_had_lain_there(int seed)
    {
        using var game = new StoredRecord().Start(server);
        game.TakeTheAccountFromHome();
        game.Wait(12);
        game.TapThrough(() => game.IsAtHome);
        var (levels, before) = (DB.User.Maxlv, DB.User.Maxlv);
        new RandomTapPlayer(game, "home followed under taps", seed, RandomTapPlayer.ImpatientPace)
        {
            BeforeTap = tap =>
            {
                if (tap % 12 != 3)
                    return;
                levels += 4;
                ChangeTheRecord(record => record["User"]!["maxlv"] = levels);
                Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 10));
            },
        }.Play(60);
        Assert.True(DB.User.Maxlv > before, "No levels cleared elsewhere were followed.");
    }
}
