namespace Zephyrine.Tests;

/// <summary>
/// Random play on this device, on the home page, in the shop or inside a level, while another device signed in to the same
/// account plays too, with kills, restarts, sign-ins that take either record (their download held or not), sign-outs,
/// outages and redirects. The model knows only the rules a player is told: gold and money spent are amounts on the
/// account; a level goes up only where the account still stands where it was cleared from; a run starts signed out; what
/// the other device moved reaches this one, in every store, when a change of this one's goes up, or at a take. Whatever this
/// device is in stays as it was, and every gold counter on it shows what it holds.
/// </summary>
public sealed class TwoDevicesOnScreenModelTests : DeviceAndAccountModel<TwoDevicesOnScreenModelTests.Side>
{
    private ServerFault outage;
    private string place = "home";

    /// <summary>The home page that the shop was opened on.</summary>
    private SceneMain? home;

    /// <summary>The level that the player went into.</summary>
    private BalloonGameMgr? played;

    /// <summary>Whether a change of this device's to the bag, or to the player's store, is yet to go up.</summary>
    private bool bagSent, userSent;

    /// <summary>
    /// Whether a level was cleared here by setting the count, as no level's end does, since the record was last loaded: the
    /// level chest's bar reads levels only as a level ends or the record loads.
    /// </summary>
    private bool levelsSet;

    /// <summary>
    /// The first request after which a read of the account brings this device what the other device last wrote: the write, or
    /// the end of the outage that it met. Null once this device holds it.
    /// </summary>
    private int? unread;

    public static TheoryData<int> Seeds => Endurance.Seeds(Endurance.IsLong ? 30 : 5);

    [Theory]
    [MemberData(nameof(Seeds))]
    public void WhatEitherDeviceWinsReachesBothAndNoScreenIsLost(int seed) => Run(seed, 60, () =>
    {
        server.WithProgress();
        Begin(TestGame.Start(levelsCleared: 9, gold: 300, setup: server.Setup, arrange: () => StoreScenes.PutOnHome()));
        game.Wait(2);
        account = OnTheServer();
        device = Held();
        SignInAndChoose();
    });

    protected override Side Held() => new(DB.User.Maxlv, DB.Bag.GetProp(PropID.Money), (int)MathF.Round(DB.User.TotalConsume * 100));

    protected override void TakeAStep()
    {
        var choices = new List<(string Name, Action Act)>
        {
            ("win gold", () => Gold(10 * random.Next(1, 40))),
            ("buy with money", BuyWithMoney),
            ("play on the other device", PlayElsewhere),
            ("play on the other device", PlayElsewhere),
            ("play on the other device", PlayElsewhere),
            ("the other device clears levels and claims their chest", ClaimAChestElsewhere),
            ("kill", () => Leave(game.RestartAfterKill)),
            ("restart", () => Leave(() => game.Restart())),
        };
        if (place == "home")
            choices.Add(("restart, the home as before", RestartShowsTheSameHome));
        if (device.Gold >= 50)
            choices.Add(("spend gold", () => Gold(-50)));
        if (place == "home")
            choices.AddRange([("clear a level", ClearALevel), ("open the shop", OpenTheShop), ("go into a level", GoIntoALevel)]);
        else if (place == "shop")
            choices.Add(("close the shop", CloseTheShop));
        if (outage == ServerFault.None)
        {
            choices.AddRange([
                ("an outage begins", () => Outage(ServerFault.Refuse)),
                ("the answers are cut off", () => Outage(ServerFault.DropOrReset)),
                ("the service redirects elsewhere", () => Redirect(true))]);
        }
        else
        {
            choices.AddRange([("the outage ends", () => Outage(ServerFault.None)), ("the outage ends", () => Outage(ServerFault.None))]);
        }

        if (signedIn)
        {
            choices.Add(("win gold and kill", () => { Gold(10 * random.Next(1, 40)); game.Step(); Leave(game.RestartAfterKill); device = Held(); }));
            if (place == "home")
                choices.Add(("sign out", SignOutAtHome));
        }
        else if (outage == ServerFault.None && place == "home")
        {
            choices.AddRange([("sign in", SignInAndChoose), ("sign in", SignInAndChoose), ("sign in", SignInAndChoose)]);
        }

        TakeOneOf(choices, Standing($" at {place}"));
    }

    private void Gold(int amount)
    {
        device = device with { Gold = device.Gold + amount };
        if (signedIn)
        {
            account = account with { Gold = account.Gold + amount };
            bagSent = true;
        }

        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, amount));
    }

    private void BuyWithMoney()
    {
        device = device with { Spent = device.Spent + 199 };
        if (signedIn)
        {
            account = account with { Spent = account.Spent + 199 };
            userSent = true;
        }

        DB.User.TotalConsume += 1.99f;
    }

    private void ClearALevel()
    {
        if (signedIn)
        {
            level = (level?.From ?? device.Levels, device.Levels + 1);
            userSent = true;
        }

        device = device with { Levels = device.Levels + 1 };
        DB.User.Maxlv = device.Levels;
        levelsSet = true;
    }

    private void OpenTheShop()
    {
        game.Tap("Gold/Plus");
        game.Wait(1);
        (place, home) = ("shop", SceneMain.ins);
    }

    private void CloseTheShop()
    {
        game.Tap("home");
        game.TapThrough(() => game.IsAtHome);
        place = "home";
    }

    private void GoIntoALevel()
    {
        game.TapIntoLevel();
        (place, played) = ("level", BalloonGameMgr.I);
    }

    /// <summary>The other device's upload: by as much as it won, on what the service holds; levels only past where both stand.</summary>
    private void PlayElsewhere()
    {
        game.WaitUntil(() => Http.InFlight == 0);
        var (gold, spent) = (10 * random.Next(1, 80), random.Next(3) == 0 ? 199 : 0);
        var levels = level == null && random.Next(3) == 0 ? random.Next(1, 3) : 0;
        steps.Add($"  elsewhere: +{gold} gold, +{spent} spent, +{levels} levels");
        account = new(account.Levels + levels, account.Gold + gold, account.Spent + spent);
        var held = OnTheServer();
        Write(new(held.Levels + levels, held.Gold + gold, held.Spent + spent));
    }

    /// <summary>
    /// The other device clears the levels up to the account's next level chest and claims it: the account holds both. Its
    /// chest's bar counts from those levels, so neither reaches this device without the other.
    /// </summary>
    private void ClaimAChestElsewhere()
    {
        game.WaitUntil(() => Http.InFlight == 0);
        var (held, chest) = (OnTheServer(), ChestOnTheServer());
        if (level != null || chest >= DataCfg.cfgLevelChests.Count)
            return;

        var levels = Math.Max(held.Levels, DataCfg.cfgLevelChests[chest].lvId + 1) - held.Levels;
        steps.Add($"  elsewhere: +{levels} levels, level chest {chest} claimed");
        account = account with { Levels = account.Levels + levels };
        Write(held with { Levels = held.Levels + levels });
        MergeIntoTheRecord(new { Chest = new { idLv = chest + 1 } });
    }

    /// <summary>Whatever reached this device since the last start, its home page reads as after a restart.</summary>
    private void RestartShowsTheSameHome()
    {
        game.Wait(12);
        var withChest = !levelsSet;
        var before = HomeCounts(withChest);
        Leave(() => game.Restart());
        var after = HomeCounts(withChest);
        Assert.True(before == after, $"Before the restart: {before}\nafter it: {after}");
    }

    // The counters and the chests' bars of the home page.
    private string HomeCounts(bool withChest)
    {
        game.TapThrough(() => game.IsAtHome);
        game.Wait(2);
        var home = SceneMain.ins!.Owner;
        return string.Join(" | ", ((string[])["TopBar/Gold", "TopBar/Stars", withChest ? "LevelChest" : "StarChest", "StarChest"])
            .Select(name => home.Tree().FirstOrDefault(each => each.Path.EndsWith($"/{name}", StringComparison.Ordinal)) is { } found
                ? $"{name} {string.Join(" ", found.Tree().Select(each => each.Get<UiLabel>()).OfType<UiLabel>().Where(label => label.IsRunning).Select(label => label.Text))}"
                : $"{name} is not there"));
    }

    private void SignOutAtHome()
    {
        // A sign-out loads nothing.
        var set = levelsSet;
        Leave(() => DataCenterLoginMgr.I.SignOut(clear: false));
        levelsSet = set;
        game.Wait(1);
        game.TapThrough(() => game.IsAtHome);
    }

    // A run starts signed out; what was not sent stays queued for the next sign-in.
    protected override void Leave(Action how)
    {
        base.Leave(how);
        (place, levelsSet) = ("home", false);
        game.Wait(2);
        game.TapThrough(() => game.IsAtHome);
    }

    private void Outage(ServerFault fault)
    {
        if (fault == ServerFault.None && unread != null)
            unread = server.Requests.Count;
        outage = fault;
        server.Fault = fault;
        Redirect(false);
    }

    private void Redirect(bool on)
    {
        if (on)
        {
            outage = ServerFault.Refuse;
            server.Redirects["/data"] = "http://elsewhere.invalid/data";
        }
        else
        {
            server.Redirects.Clear();
        }
    }

    /// <summary>
    /// From the home page: the player signs in, the download held now and then while gold is won here, and takes the
    /// account's record or keeps the device's.
    /// </summary>
    private void SignInAndChoose()
    {
        var side = random.Next(3) == 0 ? "Local" : "Online";
        var during = random.Next(2) == 0 ? 10 * random.Next(1, 30) : 0;
        var elsewhere = random.Next(2) == 0;
        steps.Add($"  choose {side}, winning {during} while the download is out{(elsewhere ? ", the other device playing while the choice is open" : "")}");
        SignInToTheChoice(during > 0, () => Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, during)), from: game.SignInFromTheSettings);
        var asked = game.CanTap("Online") || game.CanTap("Sure");
        var downloaded = account;
        if (elsewhere && asked)
            PlayElsewhere();
        if (asked)
            game.ChooseRecord(side);
        BackHome();
        if (side == "Local" && asked)
        {
            // The kept record moves the account by as much as the choice did; what the other device did since stands.
            account = new(
                account.Levels != downloaded.Levels ? account.Levels : device.Levels,
                device.Gold + during + account.Gold - downloaded.Gold,
                device.Spent + account.Spent - downloaded.Spent);
        }
        else
            account = account with { Gold = account.Gold + during };
        LayTheLevel();
        device = account;
        // Only a take builds the home again, and its level chest reads the levels set here.
        levelsSet &= !(asked && side == "Online");
        (bagSent, userSent, signedIn, unread) = (false, false, true, null);
    }

    protected override void Check()
    {
        if (signedIn && outage == ServerFault.None)
        {
            LayTheLevel();
            game.Wait(12);
            Assert.Equal(account, OnTheServer());
            // Every upload reads the account first, and the device then holds all that the other device wrote: a change of
            // its own or one that the game makes, as a level begins.
            if (bagSent || userSent || (unread is { } since && server.Requests.Skip(since).Any(request => request is { Method: "GET", Path: "/data" })))
            {
                (device, unread) = (account, null);
                Assert.Equal(ChestOnTheServer(), DB.Chest.IdLv);
            }

            (bagSent, userSent) = (false, false);
        }

        Assert.Equal(device, Held());
        Assert.True(DB.Chest.IdLv is var chest && (chest <= 1 || chest >= DataCfg.cfgLevelChests.Count || DB.User.Maxlv >= DataCfg.cfgLevelChests[chest - 1].lvId),
            $"Level chest {DB.Chest.IdLv} beside {DB.User.Maxlv} levels: its bar would count below nothing.");
        var shown = place switch
        {
            "home" => game.IsAtHome,
            "shop" => ReferenceEquals(home, SceneMain.ins) && game.CanTap("Buy") && !game.CanTap("Start"),
            _ => ReferenceEquals(played, BalloonGameMgr.I) && played?.CurrentStatus == BalloonGameMgr.Status.Playing,
        };
        Assert.True(shown, $"Not in the {place} any more: {game.Situation}");
        var counters = Scene.FindAll<GoldControl>().Where(counter => counter.IsRunning).Select(counter => counter.txtNum.Text).ToList();
        Assert.All(counters, text => Assert.Equal($"{device.Gold}", new string([.. text.Where(char.IsDigit)])));
    }

    private void Write(Side side)
    {
        unread = server.Requests.Count;
        MergeIntoTheRecord(new
        {
            User = new { maxlv = side.Levels, totalConsume = side.Spent / 100f },
            Bag = new { prop = new { Money = side.Gold } },
        });
    }

    protected override Side OnTheServer() => FromTheRecord(record =>
    {
        var user = record["User"]!;
        return new Side((int)user["maxlv"]!, (int)record["Bag"]!["prop"]!["Money"]!, (int)MathF.Round(((float?)user["totalConsume"] ?? 0) * 100));
    });

    private int ChestOnTheServer() => FromTheRecord(record => (int?)record["Chest"]?["idLv"] ?? 1);

    public sealed record Side(int Levels, int Gold, int Spent) : ModelSide(Levels);
}
