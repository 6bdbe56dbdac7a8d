using System.Text;
using BattingDuel.Platform.Engine;

namespace BattingDuel.Platform.Net;

/// <summary>
/// HTTP GET over the standard library's client, one client for the whole run, made at the first request for an http or
/// https address (a run that asks for none never loads the HTTP library). <see cref="Get"/> returns at once;
/// the request runs on the thread pool and posts its completion to the report inbox, so no frame waits for the
/// network. The client keeps its own defaults: redirects followed up to 50 times, and 100 s for the response
/// headers; reading the body has no time limit. <see cref="Dispose"/> (at quit) cancels every pending request,
/// which then posts nothing.
/// </summary>
public sealed class HttpClientText : IHttpText, IDisposable
{
    /// <summary>Bytes of the body kept. A longer body is cut here; no accepted answer is that long.</summary>
    public const int BodyCap = 64 * 1024;

    private static readonly Encoding Utf8WithReplacement = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    private readonly CancellationTokenSource quitting = new();
    private HttpClient? client;

    public HttpTextRequest Get(string address, ReportInbox reports)
    {
        var request = new HttpTextRequest(address);

        // The empty address (no remote switch, the default) fails without the address parser, so that such a run
        // loads neither it nor the HTTP library.
        if (string.IsNullOrEmpty(address) || !TryStart(address, request, reports))
        {
            request.PostCompletion(reports, failed: true, "");
        }

        return request;
    }

    public void Dispose()
    {
        // The token source stays undisposed: requests still in flight read it as they wind down.
        quitting.Cancel();
        client?.Dispose();
    }

    /// <summary>Starts the request when the address is an absolute http or https one; the client is made at the first.</summary>
    private bool TryStart(string address, HttpTextRequest request, ReportInbox reports)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            return false;
        }

        var token = quitting.Token;
        var http = client ??= new HttpClient();
        _ = Task.Run(() => FetchAsync(http, uri, request, reports, token), token);
        return true;
    }

    private static async Task FetchAsync(HttpClient http, Uri uri, HttpTextRequest request, ReportInbox reports, CancellationToken token)
    {
        bool failed;
        var text = "";
        try
        {
            using var response = await http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            var status = (int)response.StatusCode;

            // A 3xx that comes out of the client is a redirect it would not follow (a loop past its limit, or
            // https to http): the resource was not reached.
            failed = status is >= 300;
            if (!failed)
            {
                var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
                await using (stream.ConfigureAwait(false))
                {
                    text = await ReadCappedAsync(stream, token).ConfigureAwait(false);
                }
            }
        }
        catch (Exception) when (token.IsCancellationRequested)
        {
            // Quitting: nobody waits any more.
            return;
        }
        catch (Exception)
        {
            // No connection, an unresolvable host, a broken connection, the client's time-out: whatever went
            // wrong, the routine must hear of it, or it would wait for the rest of the run.
            failed = true;
        }

        request.PostCompletion(reports, failed, text);
    }

    private static async Task<string> ReadCappedAsync(Stream stream, CancellationToken token)
    {
        var buffer = new byte[BodyCap];
        var filled = 0;
        while (filled < buffer.Length)
        {
            var read = await stream.ReadAsync(buffer.AsMemory(filled), token).ConfigureAwait(false);
            if (read == 0)
            {
                break;
            }

            filled += read;
        }

        return Utf8WithReplacement.GetString(buffer, 0, filled);
    }
}
