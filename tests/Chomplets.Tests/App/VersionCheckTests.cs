/*
 * Runs GameManager's version check against a fake HTTP handler and watches the WrongVersionSignal
 * it raises. CheckVersion is a coroutine, so a test starts it on the manager and then steps the
 * host's frames through StepWhile until it ends. Only then may ServerVersion and the received
 * signals be compared.
 */
using System.Net;
using Chomplets.App;

namespace Chomplets.Tests.App;

[Collection(ClassWideStateCollection.NAME)]
public sealed class VersionCheckTests : IDisposable
{
    private const string URL = "https://versions.example.org/version/";

    private readonly TestApplication app = new();

    public void Dispose()
    {
        // xUnit builds a new instance for each case, so this runs after each one. ConfigLoader and
        // Lik are reset through static calls, because their state would outlive the application
        // and reach the next test.
        app.Dispose();
        ConfigLoader.ResetCache();
        Lik.Reset();
    }

    [Theory]
    [InlineData("2.0.0", true)]
    [InlineData("1.0.0", false)]
    [InlineData("0.9.9", false)]
    public void OlderBuildIsAnnouncedWithBothVersionTexts(string served, bool announced)
    {
        var manager = app.Application.GameManager;
        var received = new List<(string Server, string Client)>();
        app.Get<WrongVersionSignal>().Subscribe((server, client) => received.Add((server, client)));
        using var client = new HttpClient(new VersionService(served));

        var check = manager.StartCoroutine(manager.CheckVersion(URL, client));
        StepWhile(() => check.IsRunning);

        Assert.Equal(GameManager.ParseVersion(served), manager.ServerVersion);
        // For "2.0.0" exactly one pair is expected, the served text first and the client's own
        // version second; "1.0.0" and "0.9.9" must leave the list empty.
        Assert.Equal(announced ? [(served, app.Get<Config>().Version)] : [], received);
    }

    [Fact]
    public void FailedRequestChangesNothing()
    {
        var manager = app.Application.GameManager;
        var received = 0;
        app.Get<WrongVersionSignal>().Subscribe((_, _) => received++);
        using var client = new HttpClient(new VersionService(null));

        var check = manager.StartCoroutine(manager.CheckVersion(URL, client));
        StepWhile(() => check.IsRunning);

        Assert.Equal(0, manager.ServerVersion);
        Assert.Equal(0, received);
    }

    /// <summary>Answers the version request with <paramref name="version"/>, or refuses the connection when it is null.</summary>
    private sealed class VersionService(string? version) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // Thrown from the handler, this reaches CheckVersion through HttpClient just as a
            // failed connection would.
            if (version is null)
                throw new HttpRequestException("Connection refused");
            Assert.Equal(URL, request.RequestUri?.ToString());
            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(version) });
        }
    }

    /// <summary>The request completes on the thread pool, not on frames, so frames are stepped until it has, within a generous bound.</summary>
    private void StepWhile(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (condition() && DateTime.UtcNow < deadline)
        {
            app.Host.Step();
            Thread.Sleep(1);
        }
        // The loop also ends at the deadline, so the condition is asked again to turn a timeout
        // into a failure.
        Assert.False(condition(), "The version request did not finish.");
    }
}
