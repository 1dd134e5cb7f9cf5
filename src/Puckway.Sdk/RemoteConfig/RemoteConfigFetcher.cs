/*
 * Picks the source of a fetch and turns what comes back into a FetchOutcome. FetchAsync prefers
 * the address, then the file; both readers open a stream and hand it to ReadDocumentAsync, which
 * holds it to the size limit, decodes it and has RemoteValuesDocument parse the text. Cancellation
 * by the caller is not an outcome: it leaves as an OperationCanceledException, on which
 * RemoteConfigService.RunAsync ends quietly. Calls share no mutable state.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Puckway.Sdk.Analytics;

namespace Puckway.Sdk.RemoteConfig;

/// <summary>
/// One fetch, off the main thread: a GET of the configured address (no redirects, within the time
/// and size limits) or a read of the file in the data folder. Every failure becomes an outcome.
/// </summary>
internal static class RemoteConfigFetcher
{
    private static readonly TimeSpan DefaultRetryAfter = TimeSpan.FromSeconds(60);
    /// <summary>
    /// Throws on invalid bytes instead of replacing them with U+FFFD, so a damaged document fails
    /// rather than yielding altered values.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static async Task<FetchOutcome> FetchAsync(RemoteConfigSettings settings, string dataFolder, CancellationToken cancel)
    {
        if (settings.Address is Uri address)
        {
            return await FromServerAsync(address, settings, cancel).ConfigureAwait(false);
        }

        // Combining with an empty name would give the folder itself, so a missing name stays an
        // empty path and gets its own message below.
        string file = settings.File.Length > 0 ? Path.Combine(dataFolder, settings.File) : string.Empty;
        if (file.Length == 0 || !File.Exists(file))
        {
            // Counts as a success without values: the service records Success, and Activate then
            // returns false.
            return FetchOutcome.Nothing(file, file.Length == 0 ? "no address or file is configured" : $"there is no {file}");
        }

        return await FromFileAsync(file, settings.MaxBytes, cancel).ConfigureAwait(false);
    }

    private static async Task<FetchOutcome> FromServerAsync(Uri address, RemoteConfigSettings settings, CancellationToken cancel)
    {
        // Drops the query and fragment, since the source ends up in messages and log lines.
        string source = address.GetLeftPart(UriPartial.Path);
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        // One deadline spans connecting, headers and body, and the linked source also ends the
        // request when the caller cancels.
        limit.CancelAfter(settings.Timeout);
        using var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            UseProxy = !address.IsLoopback,
            ConnectTimeout = settings.Timeout,
            MaxResponseHeadersLength = 16,
        };
        // HttpClient's own timeout would stop counting once the headers are read, so it is off and
        // the linked token keeps the time.
        using var client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, address);
            request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("application/json"));
            using HttpResponseMessage response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            if (response.StatusCode == HttpStatusCode.TooManyRequests)
            {
                // Delta is set only when Retry-After is given in seconds; a date or a missing
                // header falls back to 60 s.
                return FetchOutcome.Throttled(source, response.Headers.RetryAfter?.Delta ?? DefaultRetryAfter);
            }

            if (!response.IsSuccessStatusCode)
            {
                return FetchOutcome.Failed(source, $"the server answered {(int)response.StatusCode} {response.ReasonPhrase}");
            }

            // Refuses a declared length before reading any body. Without one, as in a chunked
            // answer, the comparison with null is false and ReadDocumentAsync does the counting.
            if (response.Content.Headers.ContentLength > settings.MaxBytes)
            {
                return TooLarge(source, settings.MaxBytes);
            }

            Stream body = await response.Content.ReadAsStreamAsync(limit.Token).ConfigureAwait(false);
            await using (body.ConfigureAwait(false))
            {
                return await ReadDocumentAsync(source, body, settings.MaxBytes, limit.Token).ConfigureAwait(false);
            }
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            // Reached only through the time limit: the filter lets a cancellation by the caller
            // pass on.
            return FetchOutcome.Failed(source, $"no answer within {settings.Timeout.TotalSeconds:0.###} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            return FetchOutcome.Failed(source, e.GetBaseException().Message.TrimEnd('.'));
        }
    }

    private static async Task<FetchOutcome> FromFileAsync(string file, int maxBytes, CancellationToken cancel)
    {
        try
        {
            // Length throws a FileNotFoundException, an IOException, if the file vanished after
            // the Exists check, so that too ends as a failed outcome.
            if (new FileInfo(file).Length > maxBytes)
            {
                return TooLarge(file, maxBytes);
            }

            var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, useAsync: true);
            await using (stream.ConfigureAwait(false))
            {
                return await ReadDocumentAsync(file, stream, maxBytes, cancel).ConfigureAwait(false);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return FetchOutcome.Failed(file, e.Message);
        }
    }

    /// <summary>Reads at most <paramref name="maxBytes"/> and takes them as one JSON object of key → value.</summary>
    private static async Task<FetchOutcome> ReadDocumentAsync(string source, Stream body, int maxBytes, CancellationToken cancel)
    {
        // Grows with what arrives, so a generous limit costs nothing until an answer uses it.
        using var document = new MemoryStream();
        byte[] chunk = new byte[16 * 1024];
        int read;
        while ((read = await body.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            // Checked before the write, so the buffer never holds more than the limit. With 65536,
            // four full chunks of 16384 pass, and one byte more is refused.
            if (document.Length + read > maxBytes)
            {
                return TooLarge(source, maxBytes);
            }

            document.Write(chunk, 0, read);
        }

        try
        {
            // GetBuffer avoids a copy but may be longer than the content, so Length bounds the
            // decoding. GetString keeps a byte order mark, which is trimmed before parsing.
            string json = StrictUtf8.GetString(document.GetBuffer(), 0, (int)document.Length).TrimStart('\uFEFF');
            return FetchOutcome.Fetched(source, json, RemoteValuesDocument.Parse(json, source));
        }
        catch (Exception e) when (e is DecoderFallbackException or FormatException)
        {
            return FetchOutcome.Failed(source, e.Message);
        }
    }

    private static FetchOutcome TooLarge(string source, int maxBytes) =>
        FetchOutcome.Failed(source, $"the answer is larger than {maxBytes} bytes");
}
