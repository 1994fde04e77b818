namespace Zephyrine.Tests;

/// <summary>The service's uploads of the gold and its reads of the account, as tests of copies and late answers pick them.</summary>
internal static class UploadsAndReads
{
    extension(LoopbackServer server)
    {
        /// <summary>The last upload answered that carried the gold.</summary>
        public ServerRequest LastGoldUpload() =>
            server.Requests.Last(request => request is { Method: "POST", Path: "/data" } && request.Body.Contains("Money", StringComparison.Ordinal));

        /// <summary>How many reads of the account the service has answered.</summary>
        public int Reads => server.Requests.Count(request => request is { Method: "GET", Path: "/data" });
    }

    extension(TestGame game)
    {
        /// <summary>The pass's read is asked, and its answer kept on its way until the service is released.</summary>
        public void HoldThePassRead(LoopbackServer server)
        {
            var first = 1;
            server.Hold(request => request is { Method: "GET", Path: "/data" } && System.Threading.Interlocked.Exchange(ref first, 0) == 1);
            game.WaitsForNetwork = false;
            var reads = server.Reads;
            Spending.OnItsOwn(() => PassCheckActivity.Instance!.SaveAddExp(1));
            game.WaitInRealTime(() => server.Reads > reads);
        }
    }
}
