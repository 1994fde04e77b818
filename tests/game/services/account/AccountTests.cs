namespace Zephyrine.Tests;

/// <summary>What every test of the player's account stands on: a loopback account service of its own, closed with it.</summary>
public abstract class AccountTests(bool withProgress = false) : IDisposable
{
    /// <summary>The account service; with progress, its user starts with 41 levels cleared and 1,250 gold.</summary>
    protected readonly LoopbackServer server = withProgress ? new LoopbackServer().WithProgress() : new();

    public void Dispose()
    {
        try
        {
            Closing();
        }
        finally
        {
            server.Dispose();
            GC.SuppressFinalize(this);
        }
    }

    /// <summary>Reads the account's record as the service holds it, whose own thread may be storing an upload meanwhile.</summary>
    protected T FromTheRecord<T>(Func<Newtonsoft.Json.Linq.JObject, T> read)
    {
        var record = server.Record();
        lock (record)
            return read(record);
    }

    /// <summary>Changes the account's record on the service, as another device's upload does.</summary>
    protected void ChangeTheRecord(Action<Newtonsoft.Json.Linq.JObject> change)
    {
        var record = server.Record();
        lock (record)
            change(record);
    }

    /// <summary>Closes what the test opened against the service, such as its game, before the service closes.</summary>
    protected virtual void Closing()
    {
    }
}
