/*
 * Runs web requests in the background and hands their results back on the thread that calls
 * Deliver. Start lists a request in Pending and runs Exchange on a worker, which ends in an
 * HttpOutcome; Deliver later removes ended requests and completes them. Start, Deliver and Close
 * share Pending without a lock, so they must run on one thread. A Deadline travels with each
 * message, so that Connect can time connecting apart from answering.
 */
using System.Net.Sockets;

namespace Zephyrine.Engine;

/// <summary>Carries <see cref="HttpRequest"/>s on worker threads and completes them on the main one.</summary>
public static class Http
{
    /// <summary>
    /// 32 &lt;&lt; 20 is 33,554,432 bytes, or 32 MiB. A longer answer makes the send throw, and the
    /// request ends as Error.
    /// </summary>
    private const int MaxAnswerBytes = 32 << 20;

    private static readonly HttpRequestOptionsKey<Deadline> DeadlineKey = new(nameof(Deadline));
    private static readonly List<HttpRequest> Pending = [];
    private static HttpClient? client;

    /// <summary>The number of requests that were sent and whose callbacks have not run yet.</summary>
    public static int InFlight => Pending.Count;

    /// <summary>
    /// Blocks until every request has ended, so that the next frame runs their callbacks. False when time ran out.
    /// </summary>
    public static bool WaitForAnswers(TimeSpan limit) =>
        Pending.Count == 0 || Task.WaitAll([.. Pending.Select(request => request.Exchange)], limit);

    internal static Task<HttpOutcome> Start(HttpRequest request, CancellationToken abort)
    {
        // Listed before anything can fail, so that a malformed address is also reported through
        // Deliver and not from inside Send.
        Pending.Add(request);
        try
        {
            // Built on the caller's thread, so later changes to the request's Headers do not reach
            // the worker.
            var message = ToMessage(request);
            var sender = client ??= CreateClient();
            // The Deadline is made inside the task, so time spent waiting for a free worker does
            // not count.
            return Task.Run(() => Exchange(sender, message, new Deadline(request.ConnectTimeout, request.Timeout, abort)));
        }
        catch (FormatException error)
        {
            return Task.FromResult(new HttpOutcome(HttpState.Error, Exception: error));
        }
    }

    internal static void Deliver()
    {
        if (Pending.Count == 0 || !Pending.Exists(HasEnded))
            return;
        // FindAll makes a copy, so a callback may send a new request, which changes Pending,
        // without upsetting this loop.
        foreach (var request in Pending.FindAll(HasEnded))
        {
            Pending.Remove(request);
            Log.Guard(request.Complete);
        }
    }

    /// <summary>Drops what is in flight, without callbacks.</summary>
    internal static void Close()
    {
        Pending.ForEach(request => request.Abort());
        Pending.Clear();
        client?.Dispose();
        client = null;
    }

    private static bool HasEnded(HttpRequest request) => request.Exchange.IsCompleted;

    private static HttpClient CreateClient() => new(new SocketsHttpHandler
    {
        ConnectCallback = Connect,
        UseCookies = false,

        // A redirect could carry a request, and the token with it, to a host that nothing vouches for.
        AllowAutoRedirect = false,
    })
    {
        // Deadline sets the limits. The client's default of 100 seconds would cut off a request
        // that allows itself more.
        Timeout = Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = MaxAnswerBytes,
    };

    private static HttpRequestMessage ToMessage(HttpRequest request)
    {
        if (!Links.IsWeb(request.Url, out var address))
            throw new FormatException($"\"{request.Url}\" is not an http or https address.");

        var message = new HttpRequestMessage(request.Verb == HttpVerb.Post ? HttpMethod.Post : HttpMethod.Get, address);
        message.Headers.ConnectionClose = !request.KeepAlive;
        if (request.DisableCache)
            message.Headers.CacheControl = new() { NoCache = true };
        if (request.Body is not null)
            message.Content = new ByteArrayContent(request.Body);
        foreach (var (name, value) in request.Headers)
        {
            // The value stays out of the message: it may be a token.
            if (value.AsSpan().ContainsAny('\r', '\n'))
                throw new FormatException($"The header {name} holds a line break.");
            // Content headers such as Content-Type are refused here and belong to the body, so an
            // empty body is made when there is none.
            if (!message.Headers.TryAddWithoutValidation(name, value))
                (message.Content ??= new ByteArrayContent([])).Headers.TryAddWithoutValidation(name, value);
        }

        return message;
    }

    /// <summary>
    /// Turns every failure into an outcome, so that reading the task's result in
    /// HttpRequest.Complete does not throw.
    /// </summary>
    private static async Task<HttpOutcome> Exchange(HttpClient sender, HttpRequestMessage message, Deadline deadline)
    {
        try
        {
            message.Options.Set(DeadlineKey, deadline);
            // By default this returns only once the body is buffered, so the deadline covers the
            // download as well.
            using var answer = await sender.SendAsync(message, deadline.Token);
            var data = await answer.Content.ReadAsByteArrayAsync();
            return new(HttpState.Finished, new((int)answer.StatusCode, answer.ReasonPhrase ?? "", data));
        }
        catch (OperationCanceledException)
        {
            // An abort lands here too, but HttpRequest.Complete checks for it first and reports
            // Aborted instead.
            return new(deadline.IsConnecting ? HttpState.ConnectTimedOut : HttpState.TimedOut);
        }
        catch (Exception error)
        {
            return new(HttpState.Error, Exception: error);
        }
        finally
        {
            message.Dispose();
        }
    }

    /// <summary>
    /// Runs only when a new connection is needed. With limits of 20 and 60 seconds, a connection
    /// made after 15 leaves the answer until second 75.
    /// </summary>
    private static async ValueTask<Stream> Connect(SocketsHttpConnectionContext context, CancellationToken cancel)
    {
        context.InitialRequestMessage.Options.TryGetValue(DeadlineKey, out var deadline);
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            deadline?.Restart(connecting: true);
            await socket.ConnectAsync(context.DnsEndPoint, cancel);
            deadline?.Restart(connecting: false);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <summary>
    /// A request's time limit. It starts as the answer's, since a connection that was kept alive needs no connecting.
    /// </summary>
    private sealed class Deadline
    {
        private readonly CancellationTokenSource source;
        private readonly TimeSpan toConnect;
        private readonly TimeSpan toAnswer;

        public Deadline(TimeSpan toConnect, TimeSpan toAnswer, CancellationToken abort)
        {
            (this.toConnect, this.toAnswer) = (toConnect, toAnswer);
            // Linked, so that the token fires on an abort as well as on the time limit.
            source = CancellationTokenSource.CreateLinkedTokenSource(abort);
            Restart(connecting: false);
        }

        public bool IsConnecting { get; private set; }

        public CancellationToken Token => source.Token;

        public void Restart(bool connecting)
        {
            IsConnecting = connecting;
            // Replaces the running countdown and does not add to it.
            source.CancelAfter(connecting ? toConnect : toAnswer);
        }
    }
}
