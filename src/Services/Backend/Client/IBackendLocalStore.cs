namespace BackEnd;

/// <summary>Where the client keeps what must outlive a run: the device id, guest secret and refresh token.</summary>
public interface IBackendLocalStore
{
    /// <summary>The stored text, or empty.</summary>
    string Get(string key);

    /// <summary>Stores a text; empty removes it.</summary>
    void Set(string key, string value);

    /// <summary>
    /// Puts what was set on disk now. Account credentials are flushed before the request that
    /// makes them count is sent, so a kill at any moment after it cannot orphan the account.
    /// </summary>
    void Flush() { }

    /// <summary>
    /// The value the client last stored under the key when the stored one was changed outside the
    /// client since (a hand edit, a damaged file); empty when it was not.
    /// </summary>
    string LastGood(string key) => "";

    /// <summary>A sign-in took the stored value as it stands: it is no longer held against its last good one.</summary>
    void Confirm(string key) { }
}
