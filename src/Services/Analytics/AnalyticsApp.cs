namespace Services.Analytics;

/// <summary>
/// The analytics client's app object. The embedded client sends nothing anywhere: events go to
/// the log and cloud files come from the content folder, so its only dependency is that folder.
/// </summary>
public sealed class AnalyticsApp
{
    private AnalyticsApp(string name) => Name = name;

    /// <summary>The app every service of the client belongs to.</summary>
    public static AnalyticsApp DefaultInstance { get; } = new("[DEFAULT]");

    /// <summary>The app's name.</summary>
    public string Name { get; }

    /// <summary>Checks the client's dependencies on a worker thread; <see cref="DependencyStatus.Available"/> when all are present.</summary>
    public static ServiceTask<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        string root = Engine.Application.contentRoot;
        return ServiceTask<DependencyStatus>.Run(_ =>
        {
            if (Directory.Exists(root)) return DependencyStatus.Available;
            AnalyticsLog.Error($"the content folder '{root}' is missing; analytics and cloud storage are unavailable");
            return DependencyStatus.UnavailableMissing;
        });
    }
}
