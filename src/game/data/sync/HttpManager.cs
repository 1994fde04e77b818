namespace Zephyrine.Game;

/// <summary>
/// Builds the data client's requests, unsent; a callback gets a response only for a success, and tells
/// <see cref="RequestFailures"/> whether the service accepted it.
/// </summary>
public static class HttpManager
{
    /// <param name="what">What the request is for, to begin its lines in the log with, as "The account's upload".</param>
    public static HttpRequest Post(string url, string what, Action<HttpRequest, HttpResponse?>? callback) =>
        Request(url, what, HttpVerb.Post, isKeepAlive: true, disableCache: true, callback);

    /// <inheritdoc cref="Post"/>
    public static HttpRequest Get(string url, string what, Action<HttpRequest, HttpResponse?>? callback) =>
        Request(url, what, HttpVerb.Get, isKeepAlive: false, disableCache: true, callback);

    /// <inheritdoc cref="Post"/>
    public static HttpRequest Request(
        string url, string what, HttpVerb methodType, bool isKeepAlive, bool disableCache, Action<HttpRequest, HttpResponse?>? callback)
    {
        Log.Info("====HTTPMgr.Request sUrl:" + url);
        return new HttpRequest(url, methodType, (request, response) =>
        {
            var success = HTTPMgr.Succeeded(request, response, what, readsAnswer: true);
            if (success)
                Log.Info("====HTTPMgr.Request finished Successfully");
            callback?.Invoke(request, success ? response : null);
        })
        {
            KeepAlive = isKeepAlive,
            DisableCache = disableCache,
        };
    }
}
