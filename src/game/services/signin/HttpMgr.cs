namespace Zephyrine.Game.Authentication;

/// <summary>Sends the form requests of the sign-in. Their fields hold secrets and are never logged.</summary>
public sealed class HttpMgr : Component
{
    /// <summary>The callback gets a response only for a success. Without an address nothing is sent.</summary>
    public void Post(
        string url, Dictionary<string, string> headers, (string Name, string Value)[] parameters, Action<HttpResponse?> cback)
    {
        Report(url);
        if (url == "")
        {
            cback(null);
            return;
        }

        // Each request keeps its own callback, as a newer sign-in may post while an older one's answer is still out.
        var request = new HttpRequest(url, HttpVerb.Post, (request, response) => OnAnswer(request, response, cback))
        {
            KeepAlive = false,
            DisableCache = true,
        };
        foreach (var (name, value) in headers)
            request.Headers[name] = value;
        if (parameters.Length > 0)
            request.SetForm(parameters);
        request.Send();
    }

    private static void Report(string text) => Log.Info("Authentication HTTP Request: " + text);

    private static string Failure(HttpRequest request, HttpResponse? response) => request.State switch
    {
        HttpState.Finished => $"Server sent Error:{response!.StatusCode}-{response.Message}-{response.Text}",
        HttpState.Error => "Error:" + (request.Exception is { } cause ? $"{cause.Message}\n{cause.StackTrace}" : "No Exception"),
        HttpState.Aborted => "Request Aborted!",
        HttpState.ConnectTimedOut => "Connection Timed Out!",
        HttpState.TimedOut => "Processing the request Timed Out!",
        _ => "Unknown error!",
    };

    private static void OnAnswer(HttpRequest request, HttpResponse? response, Action<HttpResponse?> cback)
    {
        // Only an accepted answer of the data service ends an outage of the account service; a token proves little.
        var success = response is { IsSuccess: true };
        if (!success)
            RequestFailures.Failed(request, LogKind.Warning, "Authentication HTTP Request: " + Failure(request, response));
        cback(success ? response : null);
    }
}
