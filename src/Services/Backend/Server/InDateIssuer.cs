using System.Data.Common;

namespace Services.Backend.Server;

/// <summary>
/// Issues row and account keys ("inDate"): the server time in ISO form, strictly increasing, and
/// persisted so that keys stay unique across restarts even when the clock was moved back. The last
/// key is read and raised inside the caller's transaction, so servers sharing one database never
/// hand out the same key.
/// </summary>
internal sealed class InDateIssuer
{
    private const string MetaKey = "last_in_date_ticks";
    private readonly Func<IBackendStore> _db;
    private readonly IServerClock _clock;

    /// <summary>Issues keys through the store <paramref name="db"/> names at the moment of each call (the running request's).</summary>
    public InDateIssuer(Func<IBackendStore> db, IServerClock clock)
    {
        _db = db;
        _clock = clock;
    }

    /// <summary>The next key; recorded inside <paramref name="tx"/>.</summary>
    public string Next(DbTransaction tx)
    {
        long now = _clock.UtcNow.Ticks / TimeSpan.TicksPerMillisecond * TimeSpan.TicksPerMillisecond;
        long ticks = _db().Raise(MetaKey, now, TimeSpan.TicksPerMillisecond, tx);
        return TimeText.Format(new DateTime(ticks, DateTimeKind.Utc));
    }
}
