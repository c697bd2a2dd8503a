using System.Collections;
using System.Net.Http.Headers;
using System.Text;

namespace Chomplets.Platform.Net;

/// <summary>
/// One GET of a text. The transfer runs on the thread pool; the frame loop only polls
/// <see cref="IsDone"/>, so a slow or silent server never holds a frame. A coroutine waits for it by
/// yielding the request (<c>yield return request;</c>), which resumes it on the first frame after the
/// answer. On failure <see cref="Error"/> says why and <see cref="Text"/> is null.
/// </summary>
public sealed class WebRequest : IEnumerator
{
    public const int MAX_BYTES = 1024 * 1024;
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    // One client for the process, as HttpClient is meant to be used; the timeout is per request.
    private static readonly HttpClient SharedClient = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly Task task;
    private volatile bool isDone;
    private string? text;
    private string? error;
    private long responseCode;

    private WebRequest(string url, HttpClient client, TimeSpan timeout, int maxBytes, TimeProvider time)
    {
        Url = url;
        // The timeout counts from the call, on the given clock, before any pool thread picks the work up.
        var cancel = new CancellationTokenSource(timeout, time);
        task = Run(client, timeout, maxBytes, cancel);
    }

    public string Url { get; }

    /// <summary>True once the answer, or the failure, is in; the other properties are then final.</summary>
    public bool IsDone => isDone;

    /// <summary>The body as text once <see cref="IsDone"/> and the request succeeded; otherwise null.</summary>
    public string? Text => isDone ? text : null;

    /// <summary>Why the request failed; null while running and on success.</summary>
    public string? Error => isDone ? error : null;

    /// <summary>The HTTP status code, 0 when no answer came.</summary>
    public long ResponseCode => isDone ? responseCode : 0;

    /// <summary>Starts a GET of <paramref name="url"/> with the 10 s timeout and the 1 MiB cap.</summary>
    public static WebRequest Get(string url) => new(url, SharedClient, DefaultTimeout, MAX_BYTES, TimeProvider.System);

    /// <summary>
    /// Starts a GET with another client, timeout, cap or clock (tests, larger documents); the timeout
    /// runs on <paramref name="time"/>, the system clock when none is given.
    /// </summary>
    public static WebRequest Get(string url, HttpClient client, TimeSpan timeout, int maxBytes = MAX_BYTES, TimeProvider? time = null)
    {
        ArgumentNullException.ThrowIfNull(client);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        return new WebRequest(url, client, timeout, maxBytes, time ?? TimeProvider.System);
    }

    object? IEnumerator.Current => null;

    // As a nested routine: one frame of waiting per call until the answer is in.
    bool IEnumerator.MoveNext() => !isDone;

    void IEnumerator.Reset() => throw new NotSupportedException();

    /// <summary>Blocks until done; for tools and tests only, never from the frame loop.</summary>
    public bool Wait(TimeSpan limit) => task.Wait(limit) && isDone;

    private async Task Run(HttpClient client, TimeSpan timeout, int maxBytes, CancellationTokenSource cancel)
    {
        // Let the constructor return before any work happens, whatever the handler does synchronously.
        await Task.Yield();
        try
        {
            if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            {
                error = $"Not a web address: '{Url}'";
                return;
            }

            try
            {
                using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
                responseCode = (long)response.StatusCode;
                if (!response.IsSuccessStatusCode)
                {
                    error = $"HTTP/{response.Version} {(int)response.StatusCode} {response.ReasonPhrase}";
                    return;
                }
                if (response.Content.Headers.ContentLength is long length && length > maxBytes)
                {
                    error = $"The answer is too large ({length} bytes, at most {maxBytes}).";
                    return;
                }

                var body = await ReadCapped(response.Content, maxBytes, cancel.Token).ConfigureAwait(false);
                if (body is null)
                {
                    error = $"The answer is too large (more than {maxBytes} bytes).";
                    return;
                }
                text = Decode(body, response.Content.Headers.ContentType);
            }
            catch (OperationCanceledException) when (cancel.IsCancellationRequested)
            {
                error = $"Request timeout after {timeout.TotalSeconds:0.#} s.";
            }
            catch (HttpRequestException e)
            {
                error = e.Message;
            }
            catch (IOException e)
            {
                error = e.Message;
            }
        }
        catch (Exception e)
        {
            // Anything unforeseen still ends the request, so a waiting coroutine never hangs.
            error = e.Message;
        }
        finally
        {
            cancel.Dispose();
            isDone = true;
        }
    }

    private static async Task<byte[]?> ReadCapped(HttpContent content, int maxBytes, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (true)
        {
            var read = await stream.ReadAsync(chunk, token).ConfigureAwait(false);
            if (read == 0)
                return buffer.ToArray();
            if (buffer.Length + read > maxBytes)
                return null;
            buffer.Write(chunk, 0, read);
        }
    }

    private static string Decode(byte[] body, MediaTypeHeaderValue? type)
    {
        var encoding = Encoding.UTF8;
        if (type?.CharSet is { Length: > 0 } charset)
        {
            try
            {
                encoding = Encoding.GetEncoding(charset.Trim('"'));
            }
            catch (ArgumentException)
            {
            }
        }
        var bom = encoding.GetPreamble();
        var start = bom.Length > 0 && body.AsSpan().StartsWith(bom) ? bom.Length : 0;
        return encoding.GetString(body, start, body.Length - start);
    }
}
