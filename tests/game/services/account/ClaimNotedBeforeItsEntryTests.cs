using static Zephyrine.Tests.Claims;

namespace Zephyrine.Tests;

/// <summary>
/// Another device signed in to the account claims a reward that is the player's once, and its bag's upload lands before the
/// entry that records the claim: the account holds the claim's gold and the note of it, the entry the reward unclaimed.
/// An upload of this device reads the account and takes the bag, so this device holds them too.
/// </summary>
public sealed class ClaimNotedBeforeItsEntryTests() : AccountTests(withProgress: true)
{
    private static int Gold => DB.Bag.GetProp(PropID.Money);

    // A count gift is left out: the take that the read brings starts the game's schedule again, where the count event that
    // a test opens alone is not the one running.
    public static TheoryData<string> Rewards => ["pass row", "treasure stage", "calendar box"];

    /// <summary>
    /// The reward claimed here then pays nothing and shows no rewards dialog (the calendar shows its box claimed), its entry
    /// moves on as a claim moves it and a row's claim calls back, so that both sides hold its gold once, across a restart.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rewards))]
    public void TheRewardPaysNothingHere(string reward)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        var claim = Reward(game, reward);
        var (key, gives, claimed) = Paid(reward);
        var start = Gold;
        ChangeTheRecord(record =>
        {
            var bag = record["Bag"]!;
            bag["prop"]![nameof(PropID.Money)] = (int)bag["prop"]![nameof(PropID.Money)]! + gives;
            var note = PassEnd.Read(bag["passEnd"]) ?? new PassEnd();
            bag["passEnd"] = Newtonsoft.Json.Linq.JObject.FromObject(note.With(key, new() { [nameof(PropID.Money)] = gives }));
        });

        // Opening the calendar changes the month's boxes, and their upload reads the account first and takes its bag.
        OpenTheCalendar(game);
        game.Wait(12);
        game.Tap("home");
        game.Wait(1);
        Assert.Equal(start + gives, Gold);

        var calledBack = reward != "pass row";
        Spending.OnItsOwn(() =>
        {
            switch (reward)
            {
                case "calendar box":
                    OpenTheCalendar(game);
                    Assert.False(game.Find<ChallengeLayer>()._btn_boxs[0].interactable, "The box paid already shows claimable.");
                    break;
                case "pass row":
                    PassCheckActivity.Instance!.Claim(PassCheckActivity.FreeTrack, 0, _ => calledBack = true);
                    break;
                default:
                    claim();
                    break;
            }

            game.Wait(1.5);
        });
        Assert.False(game.Shows<ReawardsDialog>(), "The claim showed its rewards again.");
        Assert.True(calledBack, "The row's claim never called back.");
        game.Wait(12);

        Assert.Equal((start + gives, start + gives, true), (Gold, server.Progress.Gold, claimed()));
        game.Restart();
        Assert.Equal((start + gives, true), (Gold, claimed()));
    }

    // The claim that the reward makes, the gold it pays and whether its entry shows it claimed.
    private static (Claim Key, int Gives, Func<bool> Claimed) Paid(string reward)
    {
        switch (reward)
        {
            case "pass row":
                var pass = PassCheckActivity.Instance!;
                return (pass.ClaimOf(nameof(ActivityData.RecordRewards), 0), GoldOf(pass.ConfigList[0].config.FreeReward),
                    () => PassCheckActivity.Instance!.IsClaimed(PassCheckActivity.FreeTrack, 0));
            case "treasure stage":
                var treasure = EndlessTreasureActivity.Instance!;
                var stage = treasure.LoadStageConfig()!;
                return (treasure.ClaimOf(Claim.InOrder, stage.id), GoldOf(stage.Rewards),
                    () => EndlessTreasureActivity.Instance!.CurrentStageIndex() == stage.id);
            default:
                return (Game.DataCenter.User.BoxClaim(Month, 0), BoxGold(1),
                    () => DB.User.CalendarChallengeBoxState.GetValueOrDefault(Month, "").StartsWith('2'));
        }
    }

    private static int GoldOf(string rewards) => Goods.Parse(rewards)!.CountOf(PropID.Money);
}
