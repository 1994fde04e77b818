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

    /// <summary>Closes what the test opened against the service, such as its game, before the service closes.</summary>
    protected virtual void Closing()
    {
    }
}
