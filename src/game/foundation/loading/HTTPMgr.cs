using System.Net.Http;
using System.Net.Sockets;

namespace Zephyrine.Game;

/// <summary>Builds the plain downloads: tables and advert videos.</summary>
public static class HTTPMgr
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    /// <summary>An unsent GET. The callback gets a response only for a success.</summary>
    public static HttpRequest Request(string sUrl, Action<HttpRequest, HttpResponse?>? callback)
    {
        MDebug.Log("====HTTPMgr.Request sUrl:" + sUrl);
        return new HttpRequest(sUrl, HttpVerb.Get, (request, response) =>
        {
            var success = Succeeded(request, response, $"The download of {Path.GetFileName(sUrl)}");
            if (success)
                MDebug.Log("====HTTPMgr.Request finished Successfully");
            callback?.Invoke(request, success ? response : null);
        })
        {
            ConnectTimeout = Patience,
            Timeout = Patience,
        };
    }

    /// <summary>
    /// Whether a request ended with a success status. Any other end is logged, in one line unless the game was at fault.
    /// </summary>
    /// <param name="what">What the request was for, to begin its lines with, as "The account's upload".</param>
    /// <param name="readsAnswer">Whether the caller reads the answer and tells <see cref="RequestFailures"/> itself.</param>
    public static bool Succeeded(HttpRequest request, HttpResponse? response, string what, bool readsAnswer = false)
    {
        void Failed(LogKind kind, string line) => RequestFailures.Failed(request, kind, $"{what} {line}");

        switch (request.State)
        {
            case HttpState.Finished when response is { StatusCode: >= 300 and < 400 }:
                Failed(LogKind.Warning, $"is refused: the server sent a redirect ({response.StatusCode}-{response.Message}), "
                    + "which is not followed.");
                break;
            case HttpState.Finished when response is { IsSuccess: false }:
                Failed(LogKind.Warning, "failed: the server sent an error. "
                    + $"Status Code: {response.StatusCode}-{response.Message} Message: {OneLine(response.Text)}");
                break;
            case HttpState.Error when request.Exception is { } cause && !IsNetworkAnswer(cause):
                Log.Error($"Request Finished with Error! {cause.Message}\n{cause.StackTrace}");
                break;
            case HttpState.Error:
                Failed(LogKind.Error, "failed: Request Finished with Error! " + Describe(request.Exception));
                break;
            case HttpState.Aborted:
                Failed(LogKind.Warning, "failed: Request Aborted!");
                break;
            case HttpState.ConnectTimedOut:
                Failed(LogKind.Error, "failed: Connection Timed Out!");
                break;
            case HttpState.TimedOut:
                Failed(LogKind.Error, "failed: Processing the request Timed Out!");
                break;
            case HttpState.Finished when !readsAnswer:
                RequestFailures.Succeeded(request);
                break;
        }

        return response is { IsSuccess: true };
    }

    /// <summary>What a network or a server did, as opposed to a fault of the game's, whose trace shows where.</summary>
    private static bool IsNetworkAnswer(Exception cause) => cause is HttpRequestException or IOException or SocketException;

    /// <summary>The failure and, when it adds something, the cause underneath it.</summary>
    private static string Describe(Exception? cause)
    {
        if (cause is null)
            return "No Exception";

        var inner = cause.GetBaseException().Message;
        return OneLine(cause.Message.Contains(inner, StringComparison.Ordinal) ? cause.Message : $"{cause.Message} {inner}");
    }

    private static string OneLine(string text)
    {
        const int Longest = 200;
        var line = text.ReplaceLineEndings(" ");
        return line.Length <= Longest ? line : line[..Longest] + "...";
    }
}
