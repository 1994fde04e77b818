/*
 * Drives web requests against the inherited test server and checks when and how they end. Request
 * builds one whose callback adds its state and response to ends, and EndOf steps the game once and
 * reads the state, because callbacks run in a game step and not as the answer arrives. Closing
 * ends the engine in place of a Dispose of its own.
 */
namespace Zephyrine.Tests;

public sealed class HttpTests : AccountTests
{
    private readonly TestGame game = TestGame.StartEngine();
    private readonly List<(HttpState State, HttpResponse? Response)> ends = [];

    protected override void Closing() => game.Dispose();

    [Fact]
    public void AFormIsPostedAndAnsweredInALaterFrame()
    {
        // The leading byte order mark must be gone from the response's text, which is compared
        // with the two characters alone.
        server.Pages["/page"] = "\uFEFF气球";
        var request = Request(server.Address + "/page", HttpVerb.Post);
        (request.KeepAlive, request.DisableCache, request.Headers["Authorization"]) = (false, true, "Bearer t");
        request.SetForm(("a", "1&b=2"), ("c", "d"));

        request.Send();
        // The answer is in after this wait, yet ends must stay empty until the game steps: a
        // callback never interrupts the code that waits.
        Http.WaitForAnswers(TimeSpan.FromSeconds(15));
        Assert.Empty(ends);
        game.Step(2);

        var (state, response) = Assert.Single(ends);
        Assert.Equal((HttpState.Finished, "气球"), (state, response!.Text));
        var seen = server.Requests.Single();
        // The value "1&b=2" travels as 1%26b%3D2, since a bare ampersand would turn it into a
        // second field b.
        Assert.Equal("a=1%26b%3D2&c=d", seen.Body);
        Assert.Equal(
            ["application/x-www-form-urlencoded", "Bearer t", "close", "no-cache"],
            new[] { "Content-Type", "Authorization", "Connection", "Cache-Control" }.Select(name => seen.Headers[name]));
    }

    [Fact]
    public void EachFailureEndsInItsOwnStateWithoutAResponse()
    {
        Assert.Equal(HttpState.Error, EndOf(Request("file:///etc/passwd").Send()));

        var smuggler = Request(server.Address);
        // A line break inside a header value would begin a second header, so the request has to
        // fail instead of being sent with it.
        smuggler.Headers["Authorization"] = "t\r\nHost: elsewhere";
        Assert.Equal(HttpState.Error, EndOf(smuggler.Send()));

        server.Fault = ServerFault.Drop;
        Assert.Equal(HttpState.Error, EndOf(Request(server.Address).Send()));

        server.Hold();
        var impatient = Request(server.Address);
        impatient.Timeout = TimeSpan.FromMilliseconds(200);
        Assert.Equal(HttpState.TimedOut, EndOf(impatient.Send()));

        var aborted = Request(server.Address).Send();
        aborted.Abort();
        Assert.Equal(HttpState.Aborted, EndOf(aborted));

        // Five requests were made above, so a callback that was missed or ran twice, or a response
        // handed to a failed request, changes this count.
        Assert.Equal(5, ends.Count(end => end.Response is null));
    }

    [Fact]
    public void ADownloadGetsAResponseOnlyForASuccess()
    {
        server.Pages["/there"] = "text";
        var answers = new Dictionary<string, string?>();
        game.ExpectError("Request Finished with Error!");

        // The answers are keyed by the last part of the address, so "nowhere", which is no address
        // at all, keeps its own name. The missing page brings the 404 warning.
        foreach (var url in new[] { server.Address + "/there", server.Address + "/missing", "nowhere" })
            HTTPMgr.Request(url, (request, response) => answers[Path.GetFileName(request.Url)] = response?.Text).Send();
        game.Step();

        Assert.Equal(("text", null, null), (answers["there"], answers["missing"], answers["nowhere"]));
        Assert.Contains(game.LogEntries, entry => entry.Kind == LogKind.Warning && entry.Message.Contains("Status Code: 404"));
    }

    private HttpRequest Request(string url, HttpVerb verb = HttpVerb.Get) =>
        new(url, verb, (request, response) => ends.Add((request.State, response)));

    private HttpState EndOf(HttpRequest request)
    {
        game.Step();
        return request.State;
    }
}
