namespace Zephyrine.Tests;

/// <summary>
/// What the player did, and so what the device and each account must hold once things settle. It knows nothing of the
/// uploads: a copy of one of the game's own stored again is no change of the player's, so nothing here hears of it.
/// </summary>
internal sealed class OwnCopiesOracle(IReadOnlyDictionary<string, OwnCopiesOracle.Held> accounts, OwnCopiesOracle.Held device)
{
    private readonly Dictionary<string, Held> accounts = new(accounts);

    /// <summary>Gold and hints, the two things the player wins, spends and uses.</summary>
    public readonly record struct Held(int Gold, int Hints)
    {
        public Held With(int gold, int hints) => new(Gold + gold, Hints + hints);
    }

    public Held Device { get; private set; } = device;

    /// <summary>The account whose token was read last and that the player has not left since; null while signed out.</summary>
    public string? SignedIn { get; private set; }

    /// <summary>The device's record as the last clean start left it, to which a ruined file is put back.</summary>
    public Held GoodCopy { get; private set; } = device;

    public Held Account(string user) => accounts[user];

    /// <summary>Gold won or spent, hints used: on the device, and on the account signed in to.</summary>
    public void Change(int gold, int hints = 0)
    {
        Device = Device.With(gold, hints);
        if (SignedIn is { } user)
            accounts[user] = accounts[user].With(gold, hints);
    }

    public void SignOut() => SignedIn = null;

    /// <summary>A sign-in whose token was read, keeping "Online" (the account's record) or "Local" (the device's).</summary>
    public void SignIn(string user, string side)
    {
        if (side == "Online")
            Device = accounts[user];
        else
            accounts[user] = Device;
        SignedIn = user;
    }

    /// <summary>A clean start keeps a good copy of the device's record.</summary>
    public void Restart() => GoodCopy = Device;

    /// <summary>A kill that ruins the file: the next run starts on the good copy.</summary>
    public void Ruin() => Device = GoodCopy;
}
