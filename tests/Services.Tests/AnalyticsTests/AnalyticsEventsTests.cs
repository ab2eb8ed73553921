/*
 * Checks which analytics events pass name validation, by recording what the Logged event reports
 * and counting the problems raised for the rest.
 */
using Services.Analytics;

namespace Services.Tests.AnalyticsTests;

[Collection(ServicesCollection.Name)]
public sealed class AnalyticsEventsTests : ServicesTestBase
{
    private readonly List<string> _logged = new();

    public AnalyticsEventsTests() => AnalyticsEvents.Logged += OnLogged;

    public override void Dispose()
    {
        // Logged is a static event, so a handler left subscribed would keep this instance alive
        // and receive events from later tests.
        AnalyticsEvents.Logged -= OnLogged;
        base.Dispose();
    }

    private void OnLogged(string name, IReadOnlyList<AnalyticsParameter> parameters) =>
        _logged.Add(name + string.Concat(parameters.Select(p => " " + p.Name)));

    [Fact]
    public void EventsWithValidNamesAreLoggedAndOthersDropped()
    {
        AnalyticsEvents.LogEvent("login");
        AnalyticsEvents.LogEvent("stage_clear", "stage", 12L);
        AnalyticsEvents.LogEvent("bad name");
        AnalyticsEvents.LogEvent("purchase", AnalyticsParameter.Of("9lives", "x"));
        AnalyticsEvents.LogEvent(new string('a', AnalyticsEvents.MaxNameLength + 1));

        Assert.Equal(["login", "stage_clear stage"], _logged);
        // One problem for each dropped event: a space in the name, a parameter name starting with
        // a digit, and a name one character over the limit.
        Assert.Equal(3, Problems.Count);
    }
}
