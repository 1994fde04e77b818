namespace Zephyrine.Game;

/// <summary>
/// Builds the data client's requests, unsent; a callback gets a response only for a success, and tells
/// <see cref="RequestFailures"/> whether the service accepted it.
/// </summary>
public static class HttpManager
{
    public static HttpRequest Post(string url, Action<HttpRequest, HttpResponse?>? callback) =>
        Request(url, HttpVerb.Post, isKeepAlive: true, disableCache: true, callback);

    public static HttpRequest Get(string url, Action<HttpRequest, HttpResponse?>? callback) =>
        Request(url, HttpVerb.Get, isKeepAlive: false, disableCache: true, callback);

    public static HttpRequest Request(
        string url, HttpVerb methodType, bool isKeepAlive, bool disableCache, Action<HttpRequest, HttpResponse?>? callback)
    {
        Log.Info("====HTTPMgr.Request sUrl:" + url);
        return new HttpRequest(url, methodType, (request, response) =>
        {
            var success = HTTPMgr.Succeeded(request, response, readsAnswer: true);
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
