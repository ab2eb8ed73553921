namespace BackEnd;

/// <summary>Where the client keeps what must outlive a run: the device id, guest secret and refresh token.</summary>
public interface IBackendLocalStore
{
    /// <summary>The stored text, or empty.</summary>
    string Get(string key);

    /// <summary>Stores a text; empty removes it.</summary>
    void Set(string key, string value);
}
