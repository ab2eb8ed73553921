/*
 * Runs one backend host and two headless games as real processes and checks that an event
 * published over HTTP reaches both running games. The test starts the host, passes its address to
 * the games, releases them together and polls their logs until both report that they are waiting.
 * It then posts the event and judges the result by exit codes and log lines.
 */
using Game.Tests.Desktop;
using Newtonsoft.Json.Linq;
using TestBackend;

namespace Game.Tests.Events;

/// <summary>
/// A backend host and two headless games as separate processes: both games are in play when the
/// operator publishes an event over HTTP, and each must show it on its event list after the host's
/// notification, without a restart. Everything stops by itself.
/// </summary>
[Collection("DesktopProcess")]
public sealed class EventsHostProcessTests : IDisposable
{
    /// <summary>
    /// Goes only to the host and into the operator request; the games are started with Keys alone.
    /// </summary>
    private const string OperatorKey = "events-host-operator-key";

    private static readonly Dictionary<string, string> Keys = new()
    {
        ["BACKEND_APP_ID"] = "events-host-app",
        ["BACKEND_SIGNATURE_KEY"] = "events-host-signature-key",
        ["BACKEND_CHAT_SERVICE_KEY"] = "events-host-chat-key",
    };

    /// <summary>
    /// A new GUID for each test instance keeps runs from reading each other's data and logs.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "events-host-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void An_event_the_operator_adds_over_http_is_listed_by_both_games_after_the_notification()
    {
        var hostEnvironment = new Dictionary<string, string>(Keys) { ["BACKEND_OPERATOR_KEY"] = OperatorKey };
        string hostData = Path.Combine(_root, "host"), first = Path.Combine(_root, "p1"), second = Path.Combine(_root, "p2");
        // The using variables are disposed in reverse order, so the games go before the host they
        // are connected to.
        using var host = HostProcess.Start(hostData, Path.Combine(AppContext.BaseDirectory, "content"), hostEnvironment, development: false);
        string server = host.Address.ToString();
        using var a = GameProcess.Start(null, Keys, "--headless", "--data-dir", first, "--server", server, "--events-check", "E1", "--wait-for-go");
        using var b = GameProcess.Start(null, Keys, "--headless", "--data-dir", second, "--server", server, "--events-check", "E2", "--wait-for-go");
        GameProcess.GoTogether(a, b);

        // Only once both are in play and listening does the operator publish.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // Publishing earlier could let a game find the event in its first list read, and the test
        // would pass without any notification.
        while (!GameProcess.ReadLog(first).Contains(EventsCheck.WaitingLine) || !GameProcess.ReadLog(second).Contains(EventsCheck.WaitingLine))
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(120), "the games did not reach play: " + GameProcess.ReadLog(first) + GameProcess.ReadLog(second));
            Thread.Sleep(100);
        }
        var now = DateTime.UtcNow;
        var answer = host.Operator("event", new JObject
        {
            ["title"] = "EVENT_SHOP",
            ["content"] = "EVENT_SHOP_1",
            ["startDate"] = now.AddHours(-1).ToString("o"),
            ["endDate"] = now.AddDays(2).ToString("o"),
            ["linkButtonName"] = "1",
        }, OperatorKey);
        Assert.True(string.IsNullOrEmpty((string?)answer["errorCode"]), answer.ToString());

        Assert.True(a.WaitForExit() == 0, GameProcess.ReadLog(first));
        Assert.True(b.WaitForExit() == 0, GameProcess.ReadLog(second));
        // Read after both have exited, so the logs hold everything the games wrote.
        string logA = GameProcess.ReadLog(first), logB = GameProcess.ReadLog(second);
        Assert.Contains("events check: 'EVENT_SHOP' (EVENT_SHOP_1) is listed", logA);
        Assert.Contains("events check: 'EVENT_SHOP' (EVENT_SHOP_1) is listed", logB);
        Assert.DoesNotContain("ERROR", logA + logB + GameProcess.ReadLog(hostData));
    }

    public void Dispose()
    {
        // A file still in use or a directory that was never made raises an IOException, which must
        // not fail the test; other exceptions still come through.
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
    }
}
