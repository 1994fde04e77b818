using System.Text;

namespace Zephyrine.Engine;

public enum HttpVerb { Get, Post }

public enum HttpState { Unsent, Sending, Finished, Error, Aborted, ConnectTimedOut, TimedOut }

/// <summary>
/// One request: set it up, then <see cref="Send"/> it. Its callback runs once, at the start of a later frame; it gets a
/// response, of any status, only when the state is <see cref="HttpState.Finished"/>.
/// </summary>
public sealed class HttpRequest(string url, HttpVerb verb = HttpVerb.Get, Action<HttpRequest, HttpResponse?>? callback = null)
{
    private readonly CancellationTokenSource abort = new();

    public string Url => url;

    public HttpVerb Verb => verb;

    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    public byte[]? Body { get; set; }

    public bool KeepAlive { get; set; } = true;

    public bool DisableCache { get; set; }

    public TimeSpan ConnectTimeout { get; set; } = TimeSpan.FromSeconds(20);

    /// <summary>How long the whole answer may take once there is a connection.</summary>
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(60);

    public HttpState State { get; private set; }

    /// <summary>The cause of <see cref="HttpState.Error"/>.</summary>
    public Exception? Exception { get; private set; }

    internal Task<HttpOutcome> Exchange { get; private set; } = null!;

    public void SetBody(string text) => Body = Encoding.UTF8.GetBytes(text);

    /// <summary>Makes the body a URL-encoded form with these fields, in order.</summary>
    public void SetForm(params (string Name, string Value)[] fields)
    {
        Headers["Content-Type"] = "application/x-www-form-urlencoded";
        var pairs = fields.Select(field => $"{Uri.EscapeDataString(field.Name)}={Uri.EscapeDataString(field.Value)}");
        SetBody(string.Join('&', pairs));
    }

    public HttpRequest Send()
    {
        if (State != HttpState.Unsent)
            throw new InvalidOperationException("A request is sent only once.");
        State = HttpState.Sending;
        Exchange = Http.Start(this, abort.Token);
        return this;
    }

    /// <summary>Gives up on a request that was sent. It ends as aborted, even when its answer has already come.</summary>
    public void Abort()
    {
        if (State == HttpState.Sending)
            abort.Cancel();
    }

    internal void Complete()
    {
        (State, var response, Exception) = abort.IsCancellationRequested ? new HttpOutcome(HttpState.Aborted) : Exchange.Result;
        callback?.Invoke(this, response);
    }
}

internal readonly record struct HttpOutcome(HttpState State, HttpResponse? Response = null, Exception? Exception = null);
