/*
 * Answers requests from a table of routes, so that download tests need no outside network. The
 * constructor picks a port and starts a background loop, which records each request and then
 * answers it before taking the next. Tests call Serve or NeverAnswer before the request arrives
 * and may read Requests at any time; locks guard the collections shared between the test and the
 * loop. Dispose closes the listener, which ends the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Rollhop.Tests;

/// <summary>A small HTTP server on 127.0.0.1 that answers each path with a fixed status and body, or never answers.</summary>
public sealed class TestServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Dictionary<string, (int Status, byte[] Body)> _routes = new(StringComparer.Ordinal);
    /// <summary>
    /// Guarded by the lock on _routes, not by one of its own, so that Answer sees both collections
    /// in one consistent state.
    /// </summary>
    private readonly HashSet<string> _silent = new(StringComparer.Ordinal);
    private readonly List<string> _requests = new();
    private readonly CancellationTokenSource _stop = new();

    public TestServer()
    {
        Port = FreePort();
        BaseUrl = "http://127.0.0.1:" + Port + "/";
        _listener.Prefixes.Add(BaseUrl);
        _listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public int Port { get; }

    public string BaseUrl { get; }

    public IReadOnlyList<string> Requests
    {
        get
        {
            lock (_requests)
            {
                // A copy is returned, so a caller can enumerate it while the loop goes on adding
                // requests.
                return _requests.ToArray();
            }
        }
    }

    /// <summary>
    /// The path is compared with the request's path and query, case included, so it needs its
    /// leading slash and any query, as in "/sheet?id=doc-1". Serving a path again replaces its
    /// answer.
    /// </summary>
    public void Serve(string path, string body, int status = 200, bool byteOrderMark = false)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(body);
        if (byteOrderMark)
        {
            bytes = Encoding.UTF8.GetPreamble().Concat(bytes).ToArray();
        }
        lock (_routes)
        {
            _routes[path] = (status, bytes);
        }
    }

    public void NeverAnswer(string path)
    {
        lock (_routes)
        {
            _silent.Add(path);
        }
    }

    public static int FreePort()
    {
        // Port 0 lets the system choose an unused port, which is read back from the endpoint. The
        // probe must stop before the real listener can bind that port.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task ServeAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception error) when (error is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // Closing the listener makes the pending wait throw; this is the normal end of the
                // loop.
                return;
            }
            string path = context.Request.Url!.PathAndQuery;
            lock (_requests)
            {
                _requests.Add(path);
            }
            Answer(context, path);
        }
    }

    private void Answer(HttpListenerContext context, string path)
    {
        (int Status, byte[] Body) route;
        lock (_routes)
        {
            if (_silent.Contains(path))
            {
                // Silence wins over a route. The response is left open, so the client waits until
                // it gives up or the listener closes.
                return;
            }
            if (!_routes.TryGetValue(path, out route))
            {
                route = (404, Encoding.UTF8.GetBytes("not found"));
            }
        }
        try
        {
            context.Response.StatusCode = route.Status;
            context.Response.OutputStream.Write(route.Body);
            context.Response.Close();
        }
        catch (HttpListenerException)
        {
        }
    }

    public void Dispose()
    {
        // The token is not passed to the wait, so cancelling alone would not wake the loop; Close
        // does that.
        _stop.Cancel();
        _listener.Close();
    }
}
