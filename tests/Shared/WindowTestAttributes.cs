using Engine.Desktop;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace TestLanes;

/// <summary>
/// A test that opens the real window. It runs in the window lane (trait Lane=Window) and is
/// reported as skipped, never as passed, when there is no display to open the window on.
/// </summary>
[TraitDiscoverer(WindowLane.DiscovererType, TestAssembly.Name)]
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class WindowFactAttribute : FactAttribute, ITraitAttribute
{
    public WindowFactAttribute()
    {
        if (WindowLane.SkipReason is { } reason) Skip = reason;
    }
}

/// <summary>A data-driven window test: see <see cref="WindowFactAttribute"/>.</summary>
[TraitDiscoverer(WindowLane.DiscovererType, TestAssembly.Name)]
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class WindowTheoryAttribute : TheoryAttribute, ITraitAttribute
{
    public WindowTheoryAttribute()
    {
        if (WindowLane.SkipReason is { } reason) Skip = reason;
    }
}

/// <summary>Gives every window test the trait the lanes of ./test.sh select on.</summary>
public sealed class WindowLane : ITraitDiscoverer
{
    public const string DiscovererType = "TestLanes.WindowLane";
    public const string Trait = "Lane";
    public const string Value = "Window";

    /// <summary>Why window tests cannot run here, or null when a display is there.</summary>
    public static string? SkipReason =>
        WindowTestHost.HasDisplay ? null : "no display (DISPLAY is not set): run ./test.sh, which starts the window lane under xvfb-run";

    public IEnumerable<KeyValuePair<string, string>> GetTraits(IAttributeInfo traitAttribute)
    {
        yield return new KeyValuePair<string, string>(Trait, Value);
    }
}
