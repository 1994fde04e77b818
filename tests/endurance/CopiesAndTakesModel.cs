namespace Zephyrine.Tests;

/// <summary>
/// What the player did, and so what each side must hold: the device's gold, each account's, and which account the device
/// keeps in step with. It knows nothing of how the game sends or reads its record; a copy that lands late, a read answered
/// late or an upload stored twice is no change of the player's and moves nothing here.
/// </summary>
internal sealed class CopiesAndTakesModel(int robin, int sam)
{
    private readonly Dictionary<string, int> accounts = new() { [TwoAccounts.Robin.UserId] = robin, [TwoAccounts.Sam.UserId] = sam };

    public int Device { get; private set; }

    /// <summary>The account whose record the device holds and sends to; null signed out.</summary>
    public string? Bound { get; private set; }

    public int Account(string userId) => accounts[userId];

    public void Start(int device) => Device = device;

    /// <summary>Gold won, or spent where negative: the device's, and the account's that it is in step with.</summary>
    public void Change(int gold)
    {
        Device += gold;
        if (Bound != null)
            accounts[Bound] += gold;
    }

    /// <summary>A sign-in whose token was read, and the record kept at its choice: "Online" the account's, "Local" the device's.</summary>
    public void SignIn(string userId, string side)
    {
        if (side == "Online")
            Device = accounts[userId];
        else
            accounts[userId] = Device;
        Bound = userId;
    }

    /// <summary>A sign-out, or a run that starts signed out: the device keeps what it shows.</summary>
    public void SignOut() => Bound = null;

    public override string ToString() =>
        $"device {Device} ({Bound ?? "signed out"}), Robin {accounts[TwoAccounts.Robin.UserId]}, Sam {accounts[TwoAccounts.Sam.UserId]}";
}
