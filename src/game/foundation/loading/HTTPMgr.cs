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
            var success = Succeeded(request, response);
            if (success)
                MDebug.Log("====HTTPMgr.Request finished Successfully");
            callback?.Invoke(request, success ? response : null);
        })
        {
            ConnectTimeout = Patience,
            Timeout = Patience,
        };
    }

    /// <summary>Whether a request ended with a success status. Any other end is logged.</summary>
    public static bool Succeeded(HttpRequest request, HttpResponse? response)
    {
        switch (request.State)
        {
            case HttpState.Finished when response is { IsSuccess: false }:
                Log.Warning("Request finished Successfully, but the server sent an error. "
                    + $"Status Code: {response.StatusCode}-{response.Message} Message: {response.Text}");
                break;
            case HttpState.Error:
                Log.Error("Request Finished with Error! "
                    + (request.Exception is { } cause ? $"{cause.Message}\n{cause.StackTrace}" : "No Exception"));
                break;
            case HttpState.Aborted:
                Log.Warning("Request Aborted!");
                break;
            case HttpState.ConnectTimedOut:
                Log.Error("Connection Timed Out!");
                break;
            case HttpState.TimedOut:
                Log.Error("Processing the request Timed Out!");
                break;
        }

        return response is { IsSuccess: true };
    }
}
