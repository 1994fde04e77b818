namespace Zephyrine.Tests;

/// <summary>
/// Review: the account moved on by another device while this one stands in step with it, at home or on another tab's page;
/// this device's next upload reads the account first and takes what moved on. The home then shows what a restart on the
/// record shows.
/// </summary>
public sealed class HomeAfterFollowingTheAccountReviewTests() : AccountTests(withProgress: true)
{
    /// <summary>
    /// In step at home at 41 levels, the other device reaches level 45 with its level chest on to 9 and 7 of the pass's
    /// points, and <paramref name="more"/>; then this device wins 10 gold, whose upload takes what moved on. Every object of
    /// the home that is switched on, with its text, is as after a restart on the record as it then stands: the side buttons
    /// that the levels reached elsewhere open (the star chest, the gifts) too.
    /// </summary>
    [Theory]
    [InlineData("nothing more")]
    [InlineData("the adverts bought")]
    [InlineData("the pass's premium bought")]
    [InlineData("2,000 gold spent")]
    public void TheHomeAfterTheAccountIsFollowedShowsWhatARestartShows(string more)
    {
        var asTaken = new StoredRecord();
        using var game = asTaken.Start(server);
        game.TakeTheAccountFromHome();
        game.Wait(12);
        game.TapThrough(() => game.IsAtHome);

        ChangeTheRecord(record =>
        {
            record["User"]!["maxlv"] = 45;
            record["Chest"]!["idLv"] = 9;
            var pass = record["Activity"]?["allActivityData"]?[nameof(PassCheckActivity)];
            if (pass != null)
                pass["ProgressCount"] = (int?)pass["ProgressCount"] + 7 ?? 7;
            if (more == "the adverts bought")
                record["User"]!["adFree"] = true;
            if (more == "2,000 gold spent")
                record["User"]!["totalConsume"] = 2000;
            if (more == "the pass's premium bought" && pass != null)
                pass["IsBuy"] = true;
        });
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 10));
        game.Wait(12);
        Assert.Equal(45, DB.User.Maxlv);

        var (entries, restarted) = asTaken.LookAndRestart(game, WithoutTheGlint);
        ScreenLook.AssertSameEntries(entries, restarted, "On the home after the account was followed");
    }

    /// <summary>
    /// Two follows in a row of levels cleared elsewhere each open one event at most, as a visit does, and the home after the
    /// second shows what a restart on the record as then followed shows.
    /// </summary>
    [Fact]
    public void EachFollowOfLevelsClearedElsewhereOpensOneEventAtMost()
    {
        var asFollowed = new StoredRecord();
        using var game = AtHomeInStep(asFollowed);
        List<List<string>> open = [OpenEvents()];
        foreach (var levels in new[] { 45, 52 })
        {
            Follow(game, record => record["User"]!["maxlv"] = levels);
            open.Add(OpenEvents());
        }

        Assert.Equal(52, DB.User.Maxlv);
        Assert.All(open.Zip(open.Skip(1)), pair => Assert.InRange(pair.Second.Count - pair.First.Count, 0, 1));
        var (entries, restarted) = asFollowed.LookAndRestart(game, WithoutTheGlint);
        ScreenLook.AssertSameEntries(entries, restarted, "On the home after two follows");
    }

    /// <summary>
    /// The gift that popped up as the player came home is not offered again by a follow of levels cleared elsewhere: nothing
    /// pops up meanwhile, its count of pops stands, and it does not wait to pop up at the next visit.
    /// </summary>
    [Fact]
    public void AGiftShownThisRunIsNotOfferedAgainByAFollow()
    {
        using var game = AtHomeInStep(new StoredRecord());
        var pops = Pops();
        var shown = GiftDataMgr.ins.buttonShowGifts.Where(gift => pops[gift.id] < gift.popCycle).Select(gift => gift.id).ToList();
        Assert.NotEmpty(shown);

        Follow(game, record => record["User"]!["maxlv"] = 45);

        Assert.Contains("under []", game.Situation, StringComparison.Ordinal);
        Assert.All(shown, id => Assert.Equal(pops[id], Pops()[id]));
        Assert.DoesNotContain(GiftDataMgr.ins.popGifts, gift => shown.Contains(gift.id) && pops[gift.id] == 0);

        static Dictionary<int, int> Pops() =>
            GiftDataMgr.ins.buttonShowGifts.ToDictionary(gift => gift.id, gift => DB.GiftStalls.GetGiftDataById(gift.id)?.nPop ?? -1);
    }

    /// <summary>
    /// In step at 41 levels, the player stands on the first of the tabs when the other device reaches level 45, whose events
    /// this device's next upload follows, and then turns to each of the others. Each visit home opens one event more: the
    /// home shows what a restart on the record as followed shows, whose arrival stands for the first visit home since the
    /// follow, and which turns as the player did after it.
    /// </summary>
    [Theory]
    [InlineData("home")]
    [InlineData("home", "shop", "home")]
    [InlineData("shop", "home")]
    [InlineData("calendar", "home")]
    [InlineData("shop", "home", "calendar", "home")]
    public void EachVisitHomeOpensOneEventMoreAsOnARestart(params string[] tabs)
    {
        var asFollowed = new StoredRecord();
        using var game = AtHomeInStep(asFollowed);
        Turn(game, tabs[0]);
        Follow(game, record => record["User"]!["maxlv"] = 45);
        foreach (var tab in tabs[1..])
            Turn(game, tab);

        var seen = WithoutTheGlint(game);
        game.Restart(asFollowed.PutBack);
        foreach (var tab in tabs[(Array.IndexOf(tabs, "home") + 1)..])
            Turn(game, tab);

        ScreenLook.AssertSameEntries(seen, WithoutTheGlint(game), $"On the home after a follow on the {tabs[0]}");
    }

    /// <summary>
    /// A follow of levels cleared elsewhere while the shop's or the calendar's page is in front opens no event and covers
    /// nothing: what those levels open waits for the next visit home.
    /// </summary>
    [Theory]
    [InlineData("shop")]
    [InlineData("calendar")]
    public void AFollowAwayFromTheHomeOpensNothing(string tab)
    {
        using var game = AtHomeInStep(new StoredRecord());
        Turn(game, tab);
        var open = OpenEvents();

        Follow(game, record => record["User"]!["maxlv"] = 45);

        Assert.Equal(45, DB.User.Maxlv);
        Assert.Equal(open, OpenEvents());
        Assert.Equal(tab, SceneMainBottom.instance!.curBtn!.Owner.Name);
        Assert.Empty(SceneMgr.tfTopRoot.Children);
    }

    private TestGame AtHomeInStep(StoredRecord record)
    {
        var game = record.Start(server);
        game.TakeTheAccountFromHome();
        game.Wait(12);
        game.TapThrough(() => game.IsAtHome);
        return game;
    }

    // The other device moves the account on; this one's next upload, of gold won here, reads it first and follows it.
    private void Follow(TestGame game, Action<Newtonsoft.Json.Linq.JObject> elsewhere)
    {
        ChangeTheRecord(elsewhere);
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 10));
        game.Wait(12);
    }

    // The player taps a tab of the bottom bar, once whatever pops up lets it be reached.
    private static void Turn(TestGame game, string tab)
    {
        game.TapThrough(() => game.CanTap(tab));
        game.Tap(tab);
        game.Wait(1);
    }

    private static List<string> OpenEvents() =>
        [.. ActivityManager.Instance.AllManager().Where(activity => activity.GetStatus()).Select(activity => activity.GetType().Name)];

    // The gold counter's coin keeps the sparkle of the last gold that came in, which a restart has not seen.
    private static List<string> WithoutTheGlint(TestGame game) =>
        ScreenLook.HomeEntries(game).FindAll(entry => !entry.StartsWith("TopBar/Gold/Icon/Glint", StringComparison.Ordinal));
}
