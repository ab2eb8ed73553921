namespace Services.Analytics;

/// <summary>One named value of an analytics event: a whole number, a floating-point number or a text.</summary>
public readonly record struct AnalyticsParameter
{
    private AnalyticsParameter(string name, object value)
    {
        Name = name;
        Value = value;
    }

    /// <summary>The parameter's name.</summary>
    public string Name { get; }

    /// <summary>The value: a long, a double or a string.</summary>
    public object Value { get; }

    public static AnalyticsParameter Of(string name, long value) => new(name, value);
    public static AnalyticsParameter Of(string name, double value) => new(name, value);
    public static AnalyticsParameter Of(string name, string? value) => new(name, value ?? "");
}
