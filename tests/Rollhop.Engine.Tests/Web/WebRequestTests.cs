/*
 * Runs WebRequest against a real HttpListener on the loopback address and checks how success, HTTP
 * errors and missing answers are reported. The constructor starts the listener and leaves
 * ServeAsync answering in the background, with the request path choosing the reply. Run() sends
 * one request and polls until it is done, and the tests then read its flags, code, text and error.
 * Dispose closes the listener, which also ends the serving loop.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Rollhop.Engine.Tests;

public sealed class WebRequestTests : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly string _baseUrl;

    public WebRequestTests()
    {
        _baseUrl = "http://127.0.0.1:" + FreePort() + "/";
        _listener.Prefixes.Add(_baseUrl);
        _listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public void Dispose() => _listener.Close();

    private async Task ServeAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                // Closing the listener makes this pending wait throw; the filtered catch below
                // turns that into a normal end of the loop.
                context = await _listener.GetContextAsync();
            }
            catch (Exception error) when (error is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            string path = context.Request.Url!.AbsolutePath;
            if (path == "/silent")
            {
                // The request is taken but never answered, so the client can finish only through
                // its own timeout.
                continue;
            }
            // The status is set before the body, because the headers go out with the first bytes
            // written.
            context.Response.StatusCode = path switch { "/missing" => 404, "/broken" => 500, _ => 200 };
            byte[] body = path == "/huge"
                ? new byte[WebRequest.MaxBodyBytes + 1]
                : Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes("héllo")).ToArray();
            context.Response.OutputStream.Write(body);
            context.Response.Close();
        }
    }

    private static int FreePort()
    {
        // Port 0 lets the system pick a free port; once the probe stops, nothing listens there,
        // which the "refused" case relies on.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private static WebRequest Run(string url, double timeout = 5)
    {
        WebRequest request = WebRequest.Get(url);
        request.TimeoutSeconds = timeout;
        request.Send();
        // The limit of 10 seconds exceeds the longest timeout used, 5, so a request that never
        // finishes fails the assertion instead of hanging the run.
        DateTime limit = DateTime.UtcNow.AddSeconds(10);
        while (!request.IsDone && DateTime.UtcNow < limit)
        {
            Thread.Sleep(5);
        }
        Assert.True(request.IsDone);
        return request;
    }

    [Fact]
    public void A_success_keeps_the_body_with_its_byte_order_mark()
    {
        WebRequest request = Run(_baseUrl + "doc.txt");
        Assert.False(request.IsNetworkError || request.IsHttpError);
        Assert.Equal(200, request.ResponseCode);
        // The three preamble bytes decode to U+FEFF, which must stay in the text.
        Assert.Equal("\uFEFFhéllo", request.Text);
        Assert.Equal("", request.Error);
    }

    [Theory]
    [InlineData("missing", 404)]
    [InlineData("broken", 500)]
    public void An_error_status_is_an_http_error(string path, int status)
    {
        WebRequest request = Run(_baseUrl + path);
        Assert.True(request.IsHttpError);
        Assert.False(request.IsNetworkError);
        Assert.Equal(status, request.ResponseCode);
        Assert.Contains(status.ToString(CultureInfo.InvariantCulture), request.Error);
    }

    [Theory]
    [InlineData("refused")]
    [InlineData("silent")]
    [InlineData("huge")]
    [InlineData("file:///etc/passwd")]
    [InlineData("not an address")]
    public void No_answer_is_a_network_error(string target)
    {
        string url = target switch
        {
            "refused" => "http://127.0.0.1:" + FreePort() + "/",
            "silent" => _baseUrl + "silent",
            "huge" => _baseUrl + "huge",
            _ => target,
        };
        // The large body gets the full 5 seconds so that its size, one byte over the limit, ends
        // the request and not the clock.
        WebRequest request = Run(url, timeout: target == "huge" ? 5 : 0.3);
        Assert.True(request.IsNetworkError);
        Assert.False(request.IsHttpError);
        Assert.NotEqual("", request.Error);
    }
}
