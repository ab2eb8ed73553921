namespace Services.Backend.Server;

/// <summary>Operating status of a backend server.</summary>
public enum ServerStatus
{
    /// <summary>Serving normally.</summary>
    Online,
    /// <summary>Taken down without notice; calls are refused.</summary>
    Offline,
    /// <summary>Under maintenance; calls are refused.</summary>
    Maintenance,
}
