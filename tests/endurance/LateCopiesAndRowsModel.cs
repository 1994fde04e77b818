namespace Zephyrine.Tests;

/// <summary>
/// What the random models of late copies and the season pass's rows stand on: gold, levels and the rows claimed on each
/// side as the player made them, the copies of uploads kept on their way, and another device of this build that writes a
/// win or a claim over the account while nothing of this one's is out.
/// </summary>
public abstract class LateCopiesAndRowsModel : RecordModel
{
    private protected readonly List<Copy> copies = [];
    protected List<int> rows = null!;
    protected Progress device;
    protected Progress account;
    protected bool signedIn;

    /// <summary>Whether a copy sent by this run still waits for its answer.</summary>
    protected bool Live => copies.Any(copy => copy.Live);

    /// <summary>In step with the account at home, with pass points that reach every row, <paramref name="count"/> of which pay gold.</summary>
    protected void BeginWithRows(int count, params string[] allowed)
    {
        server.WithProgress();
        Begin(Claims.InStepWithPassPoints(server));
        SkipThePassTutorial();
        Array.ForEach(allowed, game.AllowError);
        rows = Claims.RowsOfGold(count);
        (device, account, signedIn) = (Device(), Account(), true);
        Assert.Equal(device, account);
    }

    protected override void Closing()
    {
        server.Release();
        copies.ForEach(copy => copy.Kept.Arrival.TrySetResult());
        base.Closing();
    }

    /// <summary>A copy on its way reaches the service.</summary>
    private protected abstract void Land(Copy copy);

    /// <summary>The game is left by <paramref name="how"/>, and the player comes home.</summary>
    protected abstract void Leave(Action how);

    /// <summary>What the player may do at any step: win, spend, clear a level, claim <paramref name="row"/>, leave the game, or a copy lands.</summary>
    protected List<(string Name, Action Act)> PlayersChoices(int amount, int row)
    {
        var choices = new List<(string Name, Action Act)>
        {
            ($"win {amount}", () => Win(amount)),
            ("clear a level", ClearALevel),
            ("restart", () => Leave(() => game.Restart())),
            ("kill", () => Leave(game.RestartAfterKill)),
        };
        if (device.Gold >= amount)
            choices.Add(($"spend {amount}", () => Win(-amount)));
        if (row >= 0)
            choices.Add(($"claim row {row}", () => Claim(row)));
        if (copies.Count > 0)
            choices.Add(("a copy lands", () => Land(copies[random.Next(copies.Count)])));
        return choices;
    }

    protected void Win(int amount)
    {
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, amount));
        device = device with { Gold = device.Gold + amount };
        if (signedIn)
            account = account with { Gold = account.Gold + amount };
        game.Wait(1);
    }

    protected void ClearALevel()
    {
        Spending.OnItsOwn(() => DB.User.Maxlv++);
        var before = device.Levels;
        device = device with { Levels = before + 1 };

        // A level moves the account only where it holds what the change was made on.
        if (signedIn && account.Levels == before)
            account = account with { Levels = before + 1 };
        game.Wait(1);
    }

    /// <summary>The row is claimed through the pass, and must pay its table's gold; the account is owed it unless it shows it claimed.</summary>
    protected void Claim(int row)
    {
        var gives = Claims.Claimed(game, () => PassCheckActivity.Instance!.Claim(PassCheckActivity.FreeTrack, row));
        Assert.Equal(RowGold(row), gives);
        device = device.Claiming(row, gives);
        if (signedIn && !account.Holds(row))
            account = account.Claiming(row, gives);
    }

    /// <summary>Another device of this build reads the account and writes back whole values, while nothing of this device's is out.</summary>
    protected void ElsewhereChoices(List<(string Name, Action Act)> choices, int amount)
    {
        choices.Add(($"the other device wins {amount}", () => Elsewhere(record =>
        {
            record["Bag"]!["prop"]!["Money"] = (int)record["Bag"]!["prop"]!["Money"]! + amount;
            account = account with { Gold = account.Gold + amount };
        })));
        var open = Unclaimed(account);
        if (open.Count == 0)
            return;
        var row = open[random.Next(open.Count)];
        choices.Add(($"the other device claims row {row}", () => Elsewhere(record =>
            account = account.Claiming(row, Claims.RowClaimedElsewhere(record, noted: true, row, RowGold(row))))));
    }

    private void Elsewhere(Action<Newtonsoft.Json.Linq.JObject> write)
    {
        if (signedIn)
            Settle();
        ChangeTheRecord(write);

        // Signed in, this device hears of it at its next upload's read: 10 won is that upload.
        if (signedIn)
        {
            Win(10);
            device = account;
        }
    }

    /// <summary>A sign-in's choice taken: "Your account" gives the device what the account is owed, "This device" the other way.</summary>
    protected void Chosen(bool take)
    {
        game.ChooseRecord(take ? "Online" : "Local");
        if (take)
            device = account;
        else
            account = device;
        Settle();
        game.WaitsForNetwork = true;
        game.Wait(12);
        game.TapThrough(() => game.IsAtHome);
    }

    /// <summary>One of the copies on their way, if any, lands while the choice stands open.</summary>
    protected void MaybeLandAtTheChoice()
    {
        if (copies.Count == 0 || random.Next(2) != 0)
            return;
        steps.Add("  a copy lands at the choice");
        var copy = copies[random.Next(copies.Count)];
        copies.Remove(copy);
        copy.Kept.Land();
    }

    /// <summary>The pass's tutorial claims its first row as the player taps through it, in every run: the model's claims are its own steps.</summary>
    protected static void SkipThePassTutorial() => StorageMgr.SetInt(PassChecNoviceGuidanceDialog.DoneKey, 1);

    protected bool IsOut(string store) => copies.Any(copy => copy.Live && copy.Store == store);

    protected void Settle() => game.WaitInRealTime(() => Live ||
        DataManager.I.DictCls.Values.All(binder => binder.Standing != null) && Http.InFlight <= copies.Count);

    protected List<int> Unclaimed(Progress side) => [.. rows.Where(row => !side.Holds(row))];

    private static int RowGold(int row) =>
        Goods.Parse(PassCheckActivity.Instance!.ConfigList[row].config.FreeReward)!.CountOf(PropID.Money);

    protected Progress Device() => new(DB.Bag.GetProp(PropID.Money), DB.User.Maxlv,
        Progress.RowsOf(rows.Where(row => PassCheckActivity.Instance!.IsClaimed(PassCheckActivity.FreeTrack, row))));

    protected Progress Account() => FromTheRecord(record => new Progress((int)record["Bag"]!["prop"]!["Money"]!, (int)record["User"]!["maxlv"]!,
        Progress.RowsOf(rows.Where(row => Claims.RowClaimedOn(record, row)))));

    private protected sealed record Copy(KeptCopy Kept, string Store, bool Live)
    {
        /// <summary>Whether the run that sent it still waits for its answer.</summary>
        public bool Live { get; set; } = Live;
    }

    protected readonly record struct Progress(int Gold, int Levels, string Rows)
    {
        public static string RowsOf(IEnumerable<int> claimed) => string.Join(",", claimed.Order());

        public bool Holds(int row) => Rows.Split(',').Contains(row.ToString());

        public Progress Claiming(int row, int gives) =>
            new(Gold + gives, Levels, RowsOf(Rows.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).Append(row)));

        public override string ToString() => $"{Gold} gold, {Levels} levels, rows [{Rows}]";
    }
}
