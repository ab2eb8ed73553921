namespace Services.Backend.Server;

/// <summary>The server's database cannot be used (corrupt, unreadable, from a newer version).</summary>
public sealed class BackendStoreException : Exception
{
    /// <summary>Creates the exception with its explanation.</summary>
    public BackendStoreException(string message, Exception? inner = null) : base(message, inner) { }
}
