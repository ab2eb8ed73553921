using Microsoft.Data.Sqlite;

namespace Services.Backend.Server;

/// <summary>
/// Issues row and account keys ("inDate"): the server time in ISO form, strictly increasing, and
/// persisted so that keys stay unique across restarts even when the clock was moved back.
/// </summary>
internal sealed class InDateIssuer
{
    private const string MetaKey = "last_in_date_ticks";
    private readonly SqliteDatabase _db;
    private readonly IServerClock _clock;
    private long _lastTicks;

    public InDateIssuer(SqliteDatabase db, IServerClock clock)
    {
        _db = db;
        _clock = clock;
        _lastTicks = long.TryParse(db.GetMeta(MetaKey), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out long t) ? t : 0;
    }

    /// <summary>The next key; recorded inside <paramref name="tx"/>.</summary>
    public string Next(SqliteTransaction tx)
    {
        long now = _clock.UtcNow.Ticks / TimeSpan.TicksPerMillisecond * TimeSpan.TicksPerMillisecond;
        _lastTicks = Math.Max(now, _lastTicks + TimeSpan.TicksPerMillisecond);
        _db.SetMeta(MetaKey, _lastTicks.ToString(System.Globalization.CultureInfo.InvariantCulture), tx);
        return TimeText.Format(new DateTime(_lastTicks, DateTimeKind.Utc));
    }
}
