using System.Net;
using System.Text;

namespace Rollhop.Engine;

/// <summary>
/// An HTTP GET of a text document that the game polls once per frame. The transfer runs on the
/// framework's HTTP client; the frame loop only reads <see cref="IsDone"/> and, once done, the flags and the text.
/// A server that does not answer within <see cref="TimeoutSeconds"/> ends the request as a network error.
/// </summary>
public sealed class WebRequest : IDisposable
{
    public const double DefaultTimeoutSeconds = 30.0;

    /// <summary>A configuration document is a few kilobytes; a larger answer ends as a network error.</summary>
    public const int MaxBodyBytes = 4 * 1024 * 1024;

    private static readonly HttpClient Client = CreateClient();

    private readonly CancellationTokenSource _cancel = new();
    private Task? _transfer;
    private volatile bool _isDone;

    private WebRequest(string url)
    {
        Url = url;
    }

    public string Url { get; }

    public double TimeoutSeconds { get; set; } = DefaultTimeoutSeconds;

    public bool IsDone => _isDone;

    /// <summary>No answer came: the address is invalid, the connection failed or the time-out passed.</summary>
    public bool IsNetworkError { get; private set; }

    /// <summary>The server answered with a status of 400 or above.</summary>
    public bool IsHttpError { get; private set; }

    public int ResponseCode { get; private set; }

    /// <summary>The body as UTF-8 text; a byte-order mark, if any, is kept as the first character.</summary>
    public string Text { get; private set; } = "";

    /// <summary>What went wrong, for the log; empty after a success.</summary>
    public string Error { get; private set; } = "";

    public static WebRequest Get(string url) => new(url);

    /// <summary>Starts the transfer; a second call does nothing.</summary>
    public void Send()
    {
        if (_transfer != null)
        {
            return;
        }
        if (!Uri.TryCreate(Url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Finish(networkError: true, "Not an http or https address: " + Url);
            _transfer = Task.CompletedTask;
            return;
        }
        _cancel.CancelAfter(TimeSpan.FromSeconds(TimeoutSeconds));
        _transfer = Task.Run(() => TransferAsync(uri));
    }

    public void Abort() => _cancel.Cancel();

    private async Task TransferAsync(Uri uri)
    {
        try
        {
            using HttpResponseMessage response = await Client.GetAsync(uri, HttpCompletionOption.ResponseContentRead, _cancel.Token).ConfigureAwait(false);
            byte[] body = await response.Content.ReadAsByteArrayAsync(_cancel.Token).ConfigureAwait(false);
            ResponseCode = (int)response.StatusCode;
            Text = new UTF8Encoding(false).GetString(body);
            bool httpError = ResponseCode >= 400;
            IsHttpError = httpError;
            Finish(networkError: false, httpError ? "HTTP/1.1 " + ResponseCode + " " + response.ReasonPhrase : "");
        }
        catch (OperationCanceledException)
        {
            Finish(networkError: true, "Request timeout or aborted: " + Url);
        }
        catch (HttpRequestException error)
        {
            Finish(networkError: true, error.Message);
        }
        catch (Exception error)
        {
            // Whatever goes wrong on the way (a broken stream, a body past the size limit), the
            // request must end, or the routine polling it would wait for ever.
            Finish(networkError: true, error.GetType().Name + ": " + error.Message);
        }
    }

    private void Finish(bool networkError, string error)
    {
        IsNetworkError = networkError;
        Error = error;
        _isDone = true;
    }

    public void Dispose()
    {
        _cancel.Cancel();
        _cancel.Dispose();
    }

    private static HttpClient CreateClient()
    {
        var handler = new SocketsHttpHandler
        {
            AutomaticDecompression = DecompressionMethods.All,
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = 5,
        };
        // Each request carries its own time-out through its cancellation.
        return new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan, MaxResponseContentBufferSize = MaxBodyBytes };
    }
}
