using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Zephyrine.Tests;

/// <summary>The ways in which a <see cref="LoopbackServer"/> can fail a request.</summary>
public enum ServerFault
{
    None,

    /// <summary>Answers with the status 500.</summary>
    Refuse,

    /// <summary>Answers with a success status and half a web page.</summary>
    Garbage,

    /// <summary>Closes the connection without an answer.</summary>
    Drop,

    /// <summary>Closes the connection without an answer, and resets the next one, by turns.</summary>
    DropOrReset,

    /// <summary>Does what the request asks, then closes the connection without an answer.</summary>
    LoseAnswer,
}

/// <summary>A request as it arrived.</summary>
public sealed record ServerRequest(string Method, string Path, IReadOnlyDictionary<string, string> Headers, string Body);

/// <summary>A real HTTP server on this machine that plays every service of the game's, well or badly.</summary>
public sealed partial class LoopbackServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentQueue<ServerRequest> requests = new();
    private volatile TaskCompletionSource? hold;
    private volatile Func<ServerRequest, bool>? held;
    private readonly object onTheWayLock = new();
    private Func<ServerRequest, bool>? onTheWay;
    private TaskCompletionSource? arrival;
    private TaskCompletionSource? reached;
    private int served;

    public LoopbackServer()
    {
        listener.Start();
        Address = $"http://{listener.LocalEndpoint}";
        _ = Task.Run(Accept);
    }

    public string Address { get; }

    /// <summary>What happens to the requests that are answered from now on.</summary>
    public ServerFault Fault { get; set; }

    /// <summary>The one path that <see cref="Fault"/> strikes; every path while it is null.</summary>
    public string? FaultPath { get; set; }

    /// <summary>The one method that <see cref="Fault"/> strikes ("POST": the uploads alone); every method while it is null.</summary>
    public string? FaultMethod { get; set; }

    /// <summary>How long the service takes over each request that has come before it answers, as a busy one does.</summary>
    public TimeSpan Pace { get; set; }

    /// <summary>Paths that answer with a redirect to another address.</summary>
    public ConcurrentDictionary<string, string> Redirects { get; } = new();

    /// <summary>Every request answered so far, the failed ones too, and the one kept on its way.</summary>
    public IReadOnlyList<ServerRequest> Requests => [.. requests];

    /// <summary>
    /// Answers nothing, or none of the requests that <paramref name="which"/> picks, until <see cref="Release"/>. Turn
    /// <see cref="TestGame.WaitsForNetwork"/> off meanwhile.
    /// </summary>
    public void Hold(Func<ServerRequest, bool>? which = null)
    {
        held = which;
        hold = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    /// <summary>
    /// Keeps the next request that <paramref name="which"/> picks on its way until <see cref="LetThrough"/> or
    /// <see cref="Release"/>: it reaches the service only then, after whatever was sent later, as over a slow path. Turn
    /// <see cref="TestGame.WaitsForNetwork"/> off meanwhile.
    /// </summary>
    public void HoldOnTheWay(Func<ServerRequest, bool> which)
    {
        lock (onTheWayLock)
            (onTheWay, arrival, reached) = (which, new(TaskCreationOptions.RunContinuationsAsynchronously), new(TaskCreationOptions.RunContinuationsAsynchronously));
    }

    /// <summary>Lets the request kept on its way reach the service, and waits until the service has done what it asks.</summary>
    public void LetThrough()
    {
        Task done;
        lock (onTheWayLock)
        {
            if (arrival == null || reached == null)
                return;
            arrival.TrySetResult();
            done = onTheWay == null ? reached.Task : Task.CompletedTask;
            (onTheWay, arrival, reached) = (null, null, null);
        }

        if (!done.Wait(TimeSpan.FromSeconds(10)))
            throw new TimeoutException("The request kept on its way never reached the service.");
    }

    /// <summary>
    /// Hands the service a request that it answered before, as it came the first time, as a path that sends a request again
    /// does; waits for its answer.
    /// </summary>
    public void Receive(ServerRequest again)
    {
        using var client = new HttpClient();
        using var request = new HttpRequestMessage(new HttpMethod(again.Method), Address + again.Path) { Content = new StringContent(again.Body) };
        if (again.Headers.TryGetValue("Authorization", out var authorization))
            request.Headers.TryAddWithoutValidation("Authorization", authorization);
        client.Send(request).EnsureSuccessStatusCode();
    }

    public void Release()
    {
        hold?.TrySetResult();
        lock (onTheWayLock)
            arrival?.TrySetResult();
    }

    // Whether this is the request to keep on its way: then what it waits for, and what it says once it has been served.
    private (Task Arrival, TaskCompletionSource Served)? KeptOnTheWay(ServerRequest request)
    {
        lock (onTheWayLock)
        {
            if (onTheWay?.Invoke(request) != true)
                return null;
            onTheWay = null;
            return (arrival!.Task, reached!);
        }
    }

    public void Dispose()
    {
        Release();
        listener.Dispose();
    }

    private static async Task<ServerRequest> Read(Stream stream)
    {
        // Latin-1 maps each byte to one character, so the body's length can be counted in characters.
        var reader = new StreamReader(stream, Encoding.Latin1);
        var start = (await reader.ReadLineAsync() ?? throw new IOException("The client hung up.")).Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        while ((await reader.ReadLineAsync())?.Split(": ", 2) is [var name, var value])
            headers[name] = value;

        var body = new char[int.Parse(headers.GetValueOrDefault("Content-Length", "0"))];
        if (body.Length > 0)
            await reader.ReadBlockAsync(body);
        return new(start[0], Uri.UnescapeDataString(start[1]), headers, Encoding.UTF8.GetString(Encoding.Latin1.GetBytes(body)));
    }

    // Disposing the listener ends this loop with an exception that nothing waits for.
    private async Task Accept()
    {
        while (true)
            _ = Serve(await listener.AcceptTcpClientAsync());
    }

    // A request is answered as it arrives, as a server does, and a hold only keeps that answer on its way. It is listed only
    // once it is answered, so a test that sees it may change the record without reaching into that answer; one kept on its
    // way is listed as it is kept, for it reaches the service only when let through.
    private async Task Serve(TcpClient client)
    {
        using var connection = client;
        var stream = connection.GetStream();
        var request = await Read(stream);
        var kept = KeptOnTheWay(request);
        if (kept is { } onItsWay)
        {
            requests.Enqueue(request);
            await onItsWay.Arrival;
        }

        await Task.Delay(Pace);
        var fault = (FaultPath ?? request.Path) == request.Path && (FaultMethod ?? request.Method) == request.Method ? Fault : ServerFault.None;
        var answer = fault is ServerFault.Drop or ServerFault.DropOrReset ? null : Respond(request, fault);
        if (kept == null)
            requests.Enqueue(request);
        kept?.Served.TrySetResult();
        if (held?.Invoke(request) ?? true)
            await (hold?.Task ?? Task.CompletedTask);
        if (fault == ServerFault.DropOrReset && System.Threading.Interlocked.Increment(ref served) % 2 == 0)
        {
            // Closing the socket itself without lingering resets the connection; disposing the client would close it.
            connection.Client.LingerState = new(enable: true, seconds: 0);
            connection.Client.Close();
        }

        if (answer != null && fault != ServerFault.LoseAnswer)
            await stream.WriteAsync(Encoding.UTF8.GetBytes(answer));
    }

    private string Respond(ServerRequest request, ServerFault fault)
    {
        if (Redirects.TryGetValue(request.Path, out var elsewhere))
            return $"HTTP/1.1 302 Found\r\nLocation: {elsewhere}\r\nConnection: close\r\nContent-Length: 0\r\n\r\n";

        var (status, body) = fault switch
        {
            ServerFault.Refuse => (HttpStatusCode.InternalServerError, "Try again later"),
            ServerFault.Garbage => (HttpStatusCode.OK, "<html><body>Welcome to the hotel's netw"),
            _ => Answer(request) is { } text ? (HttpStatusCode.OK, text) : (HttpStatusCode.NotFound, ""),
        };
        return $"HTTP/1.1 {(int)status} {status}\r\nConnection: close\r\nContent-Length: {Encoding.UTF8.GetByteCount(body)}\r\n\r\n{body}";
    }
}
