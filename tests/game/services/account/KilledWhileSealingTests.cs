namespace Zephyrine.Tests;

/// <summary>A kill while the read before an upload is out, as the batch about to go up is sealed.</summary>
public sealed class KilledWhileSealingTests : IDisposable
{
    private readonly LoopbackServer server = new();

    public void Dispose() => server.Dispose();

    /// <summary>
    /// In step with the account (1250), the device wins 100; the read before its upload is held, or the upload goes up and
    /// its answer is lost first ("answer lost"). While the read is out the device wins 50 and is killed. Signed in again and
    /// taken, both sides hold 1400: each win once.
    /// </summary>
    [Theory]
    [InlineData("read held")]
    [InlineData("answer lost")]
    public void WinsMadeWhileTheReadBeforeAnUploadIsOutCountOnceAfterAKill(string how)
    {
        server.WithProgress();
        using var game = TestGame.StartInStep(server, "Timed Out");
        game.AllowError("dropped");
        game.AllowError("failed");
        if (how == "answer lost")
        {
            server.Fault = ServerFault.LoseAnswer;
            Win(100);
            game.Wait(3);
            server.Fault = ServerFault.None;
        }

        var reads = Reads();
        server.Hold(request => request is { Method: "GET", Path: "/data" });
        game.WaitsForNetwork = false;
        if (how == "read held")
            Win(100);
        game.WaitInRealTime(() => Reads() > reads);
        Win(50);
        game.Wait(0.1);
        game.RestartAfterKill();
        server.Release();
        game.WaitsForNetwork = true;
        game.SignInAndTakeTheAccount();
        game.Wait(12);

        Assert.Equal((1400, 1400), (game.Gold, server.Progress.Gold));
    }

    private int Reads() => server.Requests.Count(request => request is { Method: "GET", Path: "/data" });

    private static void Win(int gold) => Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, gold));
}
