/*
 * Tests the version check against a real HTTP listener on the loopback address. Each test starts
 * the check as a coroutine on the game manager and steps frames until it ends, then compares the
 * stored server version and the announcements received. Static state is reset on disposal, and the
 * shared collection keeps these tests from overlapping with others that touch it.
 */
using System.Net;
using System.Net.Sockets;
using Chomplets.App;

namespace Chomplets.Tests.App;

[Collection(ClassWideStateCollection.NAME)]
public sealed class VersionCheckTests : IDisposable
{
    private readonly TestApplication app = new();
    private readonly HttpListener server = new();
    private readonly string url;

    public VersionCheckTests()
    {
        // Port 0 makes the system pick a free port; the probe then releases it so the HTTP
        // listener can bind to it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        url = "http://127.0.0.1:" + port + "/version/";
        server.Prefixes.Add(url);
        server.Start();
    }

    public void Dispose()
    {
        server.Close();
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
        Serve(served);

        var check = manager.StartCoroutine(manager.CheckVersion(url));
        StepWhile(() => check.IsRunning);

        Assert.Equal(GameManager.ParseVersion(served), manager.ServerVersion);
        // Only a server version above the build's own is announced, so 2.0.0 gives one pair while
        // the equal or lower 1.0.0 and 0.9.9 give none. The server version is stored in all three
        // cases.
        Assert.Equal(announced ? [(served, app.Get<Config>().Version)] : [], received);
    }

    [Fact]
    public void FailedRequestChangesNothing()
    {
        var manager = app.Application.GameManager;
        var received = 0;
        app.Get<WrongVersionSignal>().Subscribe((_, _) => received++);
        // With the listener stopped the request fails, so the version must stay at its initial 0
        // and no signal may be sent.
        server.Stop();

        var check = manager.StartCoroutine(manager.CheckVersion(url));
        StepWhile(() => check.IsRunning);

        Assert.Equal(0, manager.ServerVersion);
        Assert.Equal(0, received);
    }

    /// <summary>
    /// Answers a single request in the background, so it has to be called before the check starts
    /// and once for each expected request.
    /// </summary>
    private void Serve(string text)
    {
        _ = Task.Run(async () =>
        {
            var context = await server.GetContextAsync();
            var body = System.Text.Encoding.UTF8.GetBytes(text);
            await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        });
    }

    /// <summary>The request completes on the network, not on frames, so frames are stepped until it has, within a bound.</summary>
    private void StepWhile(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (condition() && DateTime.UtcNow < deadline)
        {
            app.Host.Step();
            // Gives the network a moment between frames; without it the loop would spin through
            // frames at full speed.
            Thread.Sleep(1);
        }
        Assert.False(condition(), "The version request did not finish.");
    }
}
