namespace Zephyrine.Tests;

/// <summary>
/// What the player did, in any order of saves, kills, sign-ins and answers, and what the device and each account must hold
/// for it: gold, levels cleared and the rewards claimed, each paid once on each record.
/// </summary>
internal sealed class OrdersModel
{
    private readonly Dictionary<string, Holding> accounts;
    private List<Change>? meanwhile;
    private readonly Dictionary<string, List<Change>> owed = [];
    private List<Change> carried = [];

    public OrdersModel(Holding device, Dictionary<string, Holding> accounts) => (Device, this.accounts) = (device, accounts);

    public Holding Device { get; private set; }

    /// <summary>The account whose record the player chose and is in step with.</summary>
    public string? SignedIn { get; private set; }

    /// <summary>The account of the sign-in whose token is out.</summary>
    public string? Waiting { get; private set; }

    /// <summary>The account of the sign-in whose token was read and whose choice of record is open.</summary>
    public string? Choosing { get; private set; }

    public Holding Account(string name) => accounts[name];

    /// <summary>
    /// The player wins or spends gold, clears a level or claims a reward. Signed in, it is the account's as well; while a
    /// sign-in waits, it waits with it; once its token is read, it is laid over the record taken.
    /// </summary>
    public void Make(Change change)
    {
        Device = Device.With(change);
        if (SignedIn != null && Choosing == null)
            accounts[SignedIn] = accounts[SignedIn].With(change);
        else if (Choosing != null)
            carried.Add(change);
        else
            meanwhile?.Add(change);
    }

    /// <summary>Another install signed in to the account makes a change there.</summary>
    public void MakeElsewhere(string account, Change change) => accounts[account] = accounts[account].With(change);

    /// <summary>The player signs out, or the game is killed or restarted: a run starts signed out.</summary>
    public void SignOut()
    {
        LoseToken();
        LeaveTheChoice();
        SignedIn = null;
    }

    /// <summary>A sign-in begins and waits on its token; a newer one overtakes any still waiting.</summary>
    public void BeginSignIn(string account)
    {
        (Waiting, meanwhile) = (account, SignedIn == null ? [] : null);
        LeaveTheChoice();
    }

    /// <summary>The token is read: what was done while it was out is the account's to be laid over its record.</summary>
    public void ReadToken()
    {
        (Choosing, carried) = (Waiting, meanwhile ?? []);
        (Waiting, meanwhile) = (null, null);
        SignedIn = null;
    }

    /// <summary>The token is never read: refused, failed, or the game gone before it came. What was done is the device's.</summary>
    public void LoseToken() => (Waiting, meanwhile) = (null, null);

    /// <summary>At the open choice: "Online" takes the account's record with what was carried laid over it, "Local" keeps the device's.</summary>
    public void Choose(string side)
    {
        var account = Choosing!;
        var carried = Carried(account);
        if (side == "Online")
            Device = carried.Aggregate(accounts[account], (holding, change) => holding.With(change));
        accounts[account] = Device;
        SignedIn = account;
        EndChoice();
    }

    /// <summary>The sign-in went straight in step, asking nothing: the two sides were the same, with what was carried.</summary>
    public void GoStraightIn()
    {
        var account = Choosing!;
        accounts[account] = Carried(account).Aggregate(accounts[account], (holding, change) => holding.With(change));
        SignedIn = account;
        EndChoice();
    }

    /// <summary>
    /// A choice left open, by a sign-out or the game's end: what was done since its token was read is still owed to that
    /// account, should the player take its record at a later choice.
    /// </summary>
    private void LeaveTheChoice()
    {
        if (Choosing != null)
            owed[Choosing] = [.. owed.GetValueOrDefault(Choosing) ?? [], .. carried];
        EndChoice();
    }

    private List<Change> Carried(string account) =>
        owed.Remove(account, out var earlier) ? [.. earlier, .. carried] : carried;

    private void EndChoice() => (Choosing, carried) = (null, []);
}

/// <summary>One change of the player's.</summary>
/// <param name="Gold">Gold won (or spent, below zero), or what the claim pays.</param>
/// <param name="Levels">Levels cleared by it.</param>
/// <param name="Claim">The reward claimed, which pays only where it was not claimed before.</param>
internal sealed record Change(int Gold, int Levels = 0, string? Claim = null);

/// <summary>What one side holds.</summary>
internal sealed record Holding(int Gold, int Levels, IReadOnlySet<string> Claims)
{
    public Holding With(Change change)
    {
        if (change.Claim != null && Claims.Contains(change.Claim))
            return this;
        var claims = change.Claim == null ? Claims : new HashSet<string>(Claims) { change.Claim };
        return new(Gold + change.Gold, Levels + change.Levels, claims);
    }

    public override string ToString() => $"{Gold} gold, {Levels} levels, claimed [{string.Join(", ", Claims.Order())}]";

    public bool Equals(Holding? other) =>
        other != null && (Gold, Levels) == (other.Gold, other.Levels) && Claims.SetEquals(other.Claims);

    public override int GetHashCode() => HashCode.Combine(Gold, Levels);
}
