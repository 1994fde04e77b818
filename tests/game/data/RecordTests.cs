/*
 * Checks what the player's record holds when fresh, what it keeps over a restart or a kill, and
 * what clearing it leaves. Most tests set values through the static DB, restart the game and read
 * them back, some also looking at the raw Preferences, where a key is made of the class, the field
 * and, for a prop, its name. Each case has its own game, begun with the class and disposed of
 * after it. The last tests cover the star chest's limit and the text form of dates.
 */
namespace Zephyrine.Tests;

public sealed class RecordTests : IDisposable
{
    private readonly TestGame game = TestGame.StartRecord();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_fresh_profile_has_its_defaults()
    {
        Assert.Equal(
            (0, 0, 5, "Me"),
            (DB.User.Maxlv, DB.Bag.GetProp(PropID.Money), DB.Bag.GetProp(PropID.Energy), DB.Account.Name));
        Assert.True(DB.User.BMusic && DB.User.BSound && DB.User.BVibrate);
        Assert.Equal([1], DB.House3DTask.CurHouse3DTaskIDs.Get());
        Assert.Equal(15, DataManager.I.DictCls.Count);
        // The order of DictCls counts too: a class put in before GiftStalls moves it from index 6
        // and fails here.
        Assert.Equal("GiftStalls", DataManager.I.DictCls.Keys.ElementAt(6));
    }

    [Fact]
    public void Every_kind_of_field_survives_a_kill_but_those_kept_in_memory()
    {
        (DB.User.Maxlv, DB.User.Curlv, DB.User.AdFree, DB.User.TotalConsume, DB.User.DgIapTerm) = (12, 7, true, 4.99f, "3|5");
        // Too large for an int, so a field stored as 32 bits would not bring it back.
        DB.Track.DayGameTime = 5_000_000_000;
        DB.Track.UseProp("Hint", 1);
        DB.Track.UseProp("Hint", 2);
        DB.Bag.Modify(PropID.Money, 250);
        DB.House3DTask.CurHouse3DTaskIDs.Set([4, 5]);
        DB.Activity.SetAllActivityData("Loop1", new() { Status = true, RecordRewards = [1, 2] });
        DB.Achieve.SetReachData(AchieveType.MaxLevel, 7);
        DB.GiftStalls.RefreshTime = new(2030, 1, 2, 3, 4, 5);
        DB.Account.Email = null!;
        // Nothing here asks for a save, so what is expected below must have been stored by the
        // time of the kill without one.
        game.Step();

        game.RestartAfterKill();

        // Curlv was set to 7 and comes back as 0, as it is kept in memory only.
        Assert.Equal(
            (12, 0, true, 4.99f, "3|5"),
            (DB.User.Maxlv, DB.User.Curlv, DB.User.AdFree, DB.User.TotalConsume, DB.User.DgIapTerm));
        Assert.Equal((5_000_000_000, 3), (DB.Track.DayGameTime, DB.Track.TotalPropUseNum["Hint"]));
        Assert.Equal((250, 250), (DB.Bag.GetProp(PropID.Money), Preferences.GetInt("Bag.prop.Money")));
        Assert.Equal([4, 5], DB.House3DTask.CurHouse3DTaskIDs.Get());
        Assert.Equal([1, 2], DB.Activity.AllActivityData["Loop1"].RecordRewards);
        Assert.Equal("""{"MaxLevel":7}""", Preferences.GetString("Achieve.reachDatas"));
        Assert.Equal(new(2030, 1, 2, 3, 4, 5), DB.GiftStalls.RefreshTime);
        // The null set above comes back as an empty string.
        Assert.Equal("", DB.Account.Email);
    }

    /// <summary>
    /// The last case is a valid map, but its entry is null and must be dropped as well, not kept
    /// under its key.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("""{"Loop1": null}""")]
    public void An_unreadable_stored_map_stays_empty(string stored)
    {
        Preferences.SetString("Activity.allActivityData", stored);
        game.Restart();

        Assert.Empty(DB.Activity.AllActivityData);
    }

    [Fact]
    public void Clearing_the_record_spares_the_stored_permanent_fields()
    {
        (DB.User.Maxlv, DB.User.BMusic) = (30, false);
        DB.Bag.Modify(PropID.Money, 900);
        DB.User.CalendarChallengeLevel.Add(44);

        // In memory BMusic goes back to true, but the false in storage is spared and returns with
        // the restart, while Maxlv, money and energy begin again from their defaults.
        DataManager.I.InitLocalDataAll();
        DataManager.I.DelLocalDataAll();
        Assert.Equal((0, true, 0), (DB.User.Maxlv, DB.User.BMusic, DB.User.CalendarChallengeLevel.Count));

        game.Restart();
        Assert.Equal(
            (0, false, 0, 5),
            (DB.User.Maxlv, DB.User.BMusic, DB.Bag.GetProp(PropID.Money), DB.Bag.GetProp(PropID.Energy)));
    }

    [Fact]
    public void A_guest_has_a_name_apart_from_the_accounts_and_the_token_is_never_stored()
    {
        var renames = 0;
        DispatcherMgr.OnG("Update_User_Name", () => { renames++; });
        DB.Account.Name = "Pip";

        DataManager.I.Logined("secret", "1");
        // The name Robin is found only here, so RefreshAccount has to take it from the signed-in
        // user.
        DataCenterLoginMgr.I.pAuth = new() { token = "secret", user = new() { DisplayName = "Robin", UserId = "1" } };
        DB.Account.RefreshAccount();
        // Written out before the search for the token below, which would prove little if nothing
        // had been saved since the login.
        DataManager.I.WriteLocalDataAll();
        Assert.Equal(("Robin", "secret", false, 2), (DB.Account.Name, DB.Account.Token, DB.Account.IsEditorName(), renames));
        Assert.DoesNotContain("secret", Json.Write(DB.Account));
        Assert.DoesNotContain("secret", string.Concat(Preferences.Keys.Select(key => Preferences.GetString(key))));

        // After the restart nobody is signed in, and the guest's Pip is back, not overwritten by
        // Robin. An empty name reads as Me.
        game.Restart();
        Assert.Equal("Pip", DB.Account.Name);
        DB.Account.Name = "";
        Assert.Equal("Me", DB.Account.Name);
    }

    /// <summary>
    /// With room for 10, 8 + 5 stops at 10, but 12 held already is not cut down. Chest 0 has no row
    /// in the table and takes nothing. A direct 30 replaces the 8 and ignores the limit.
    /// </summary>
    [Theory]
    [InlineData(1, 8, 5, false, 10)]
    [InlineData(1, 2, 5, false, 7)]
    [InlineData(1, 12, 5, false, 12)]
    [InlineData(0, 2, 5, false, 2)]
    [InlineData(1, 8, 30, true, 30)]
    public void The_star_chest_takes_what_fits(int chest, int before, int stars, bool isDirect, int after)
    {
        DataCfg.cfgModelChests = [new() { id = 1, completedNum = 10 }];
        (DB.Chest.Id, DB.Chest.Num) = (chest, before);

        DB.Chest.AddStar(stars, isDirect);

        Assert.Equal(after, DB.Chest.Num);
    }

    [Fact]
    public void Dates_read_the_same_in_every_culture()
    {
        // Day 4 and month 3 could be swapped and still make a valid date, so a mix-up shows as a
        // wrong value.
        var date = new DateTime(2027, 3, 4, 17, 5, 6);
        string text;
        using (ForeignCulture.DayFirst())
            text = DateText.Format(date);

        Assert.Equal(("2027-03-04 17:05:06", date), (text, DateText.Parse(text)));
        Assert.Null(DateText.Parse("31.31.2027"));
    }
}
