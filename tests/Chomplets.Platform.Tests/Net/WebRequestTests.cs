/*
 * Checks web requests against a fake message handler, so nothing goes over the network. Answer
 * plays the server: it can hold its reply behind a gate, fail with a status, or hide the length of
 * its body. Requests start as soon as Get is called and finish in the background; tests block on
 * Wait, or let a coroutine wait while the engine steps. A finished request has either Text or
 * Error to show for it.
 */
using System.Collections;
using System.Net;
using System.Text;
using Chomplets.Platform.Hosting;
using Chomplets.Platform.Scene;
using Microsoft.Extensions.Time.Testing;
using WebRequest = Chomplets.Platform.Net.WebRequest;

namespace Chomplets.Platform.Tests.Net;

public sealed class WebRequestTests
{
    /// <summary>
    /// Real time, unlike the request timeouts. It is only an upper limit for a request that hangs;
    /// Wait returns as soon as the request is done.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    // Timeouts run on this clock, which moves only when a test moves it: a busy machine cannot time a request out.
    private readonly FakeTimeProvider clock = new();

    [Fact]
    public void AnAnswerArrivesAsText()
    {
        using var client = new HttpClient(new Answer(HttpStatusCode.OK, "verzia 12 ščť"));
        var request = WebRequest.Get("https://example.org/version", client, TimeSpan.FromSeconds(1), time: clock);

        Assert.True(request.Wait(Patience));
        Assert.Null(request.Error);
        Assert.Equal("verzia 12 ščť", request.Text);
        Assert.Equal(200, request.ResponseCode);
    }

    [Fact]
    public void TheRequestDoesNotBlockItsCaller()
    {
        var gate = new TaskCompletionSource();
        using var client = new HttpClient(new Answer(HttpStatusCode.OK, "late", gate.Task));
        var request = WebRequest.Get("https://example.org/slow", client, TimeSpan.FromSeconds(5), time: clock);

        // The gate is still closed, so the reply cannot have arrived yet and these two checks do
        // not depend on timing.
        Assert.False(request.IsDone);
        Assert.Null(request.Text);
        gate.SetResult();
        Assert.True(request.Wait(Patience));
        Assert.Equal("late", request.Text);
    }

    [Fact]
    public void ASilentServerTimesOutWithAnErrorText()
    {
        // Nothing completes this task, so only cancellation can end the handler's wait.
        using var client = new HttpClient(new Answer(HttpStatusCode.OK, "never", new TaskCompletionSource().Task));
        var request = WebRequest.Get("https://example.org/silent", client, TimeSpan.FromMilliseconds(50), time: clock);

        // One millisecond short of the 50 ms limit the request must still be pending, and the next
        // millisecond ends it. The 20 ms given to Wait are real time and do not move the clock.
        clock.Advance(TimeSpan.FromMilliseconds(49));
        Assert.False(request.Wait(TimeSpan.FromMilliseconds(20)));
        clock.Advance(TimeSpan.FromMilliseconds(1));
        Assert.True(request.Wait(Patience));
        Assert.Null(request.Text);
        Assert.Contains("timeout", request.Error, StringComparison.OrdinalIgnoreCase);
    }

    [Theory]
    [InlineData(HttpStatusCode.NotFound, "404")]
    [InlineData(HttpStatusCode.InternalServerError, "500")]
    public void AFailingStatusGivesAnErrorText(HttpStatusCode status, string expected)
    {
        using var client = new HttpClient(new Answer(status, "body"));
        var request = WebRequest.Get("https://example.org/x", client, TimeSpan.FromSeconds(1), time: clock);

        Assert.True(request.Wait(Patience));
        Assert.Null(request.Text);
        Assert.Contains(expected, request.Error);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnAnswerOverTheCapIsRefusedWithOrWithoutALength(bool announceLength)
    {
        // 2,000 ASCII characters are 2,000 bytes, twice the cap. With a length announced the
        // excess is known from the header; without one it shows only while the body is read.
        var body = new string('x', 2000);
        using var client = new HttpClient(new Answer(HttpStatusCode.OK, body, announceLength: announceLength));
        var request = WebRequest.Get("https://example.org/big", client, TimeSpan.FromSeconds(1), maxBytes: 1000, time: clock);

        Assert.True(request.Wait(Patience));
        Assert.Null(request.Text);
        Assert.Contains("too large", request.Error);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("not an address")]
    public void OnlyWebAddressesAreFetched(string url)
    {
        // The handler would answer "x" to whatever reached it, so an error here comes from the
        // address: the first is well formed but not a web address, the second is no absolute
        // address at all.
        using var client = new HttpClient(new Answer(HttpStatusCode.OK, "x"));
        var request = WebRequest.Get(url, client, TimeSpan.FromSeconds(1), time: clock);

        Assert.True(request.Wait(Patience));
        Assert.NotNull(request.Error);
    }

    [Fact]
    public void ARoutineWaitsForTheAnswerWhileFramesGoOn()
    {
        var gate = new TaskCompletionSource();
        using var client = new HttpClient(new Answer(HttpStatusCode.OK, "42", gate.Task));
        var host = new HeadlessHost();
        var checker = host.Engine.CreateGameObject("VersionCheck").AddComponent<Fetcher>();
        var request = WebRequest.Get("https://example.org/version", client, TimeSpan.FromSeconds(5), time: clock);
        checker.Begin(request);

        host.Step(5);
        Assert.Null(checker.Result);
        gate.SetResult();
        // The answer arrives on another thread, so the test waits for it first; otherwise the next
        // step might run before the request is done and leave the routine waiting.
        Assert.True(request.Wait(Patience));
        host.Step();

        Assert.Equal("42", checker.Result);
    }

    private sealed class Fetcher : Component
    {
        public string? Result { get; private set; }

        public void Begin(WebRequest request) => StartCoroutine(Run(request));

        private IEnumerator Run(WebRequest request)
        {
            yield return request;
            // Text is null after a failure, so Result then holds the error. It stays null only
            // while the routine waits.
            Result = request.Text ?? request.Error;
        }
    }

    private sealed class Answer(HttpStatusCode status, string body, Task? gate = null, bool announceLength = true) : HttpMessageHandler
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // Waiting with the token lets a timeout end a reply whose gate stays closed.
            if (gate is not null)
                await gate.WaitAsync(cancellationToken);
            var bytes = Encoding.UTF8.GetBytes(body);
            HttpContent content = announceLength ? new ByteArrayContent(bytes) : new StreamContent(new UnknownLengthStream(bytes));
            return new HttpResponseMessage(status) { Content = content };
        }
    }

    /// <summary>A body whose length is not known in advance, like a chunked answer.</summary>
    private sealed class UnknownLengthStream(byte[] bytes) : MemoryStream(bytes)
    {
        /// <summary>
        /// StreamContent works out a length only for a stream that can seek, so this leaves the
        /// answer without a Content-Length header.
        /// </summary>
        public override bool CanSeek => false;
    }
}
