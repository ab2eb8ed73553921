/// <summary>An actor that dashes with a <see cref="DashInfo"/> gauge.</summary>
public interface IDashable
{
    /// <summary>Seconds the gauge needs to fill.</summary>
    float GetDashTime();

    /// <summary>Whether this owner may dash by itself now.</summary>
    bool IsCanAutoDash();
}
