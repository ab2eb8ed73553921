namespace Services.Backend.Server;

/// <summary>
/// Token buckets by key: each key may spend <c>limit</c> requests, refilled evenly over the window.
/// Time comes from the caller so the server's injectable clock drives it.
/// </summary>
public sealed class RateLimiter
{
    private readonly int _limit;
    private readonly double _refillPerTick;
    private readonly Dictionary<string, (double Tokens, long Ticks)> _buckets = new(StringComparer.Ordinal);
    private readonly object _gate = new();

    /// <summary>Allows <paramref name="limit"/> requests per <paramref name="window"/> and key.</summary>
    public RateLimiter(int limit, TimeSpan window)
    {
        if (limit < 1) throw new ArgumentOutOfRangeException(nameof(limit));
        if (window <= TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(window));
        _limit = limit;
        _refillPerTick = limit / (double)window.Ticks;
    }

    /// <summary>Spends one request of <paramref name="key"/>; when none is left answers false and how long until one is.</summary>
    public bool TryTake(string key, DateTime now, out TimeSpan retryAfter)
    {
        lock (_gate)
        {
            double tokens = _limit;
            if (_buckets.TryGetValue(key, out var bucket))
            {
                long elapsed = Math.Max(0, now.Ticks - bucket.Ticks);
                tokens = Math.Min(_limit, bucket.Tokens + elapsed * _refillPerTick);
            }
            if (tokens >= 1)
            {
                _buckets[key] = (tokens - 1, now.Ticks);
                retryAfter = TimeSpan.Zero;
                if (_buckets.Count > 10_000) Prune(now);
                return true;
            }
            _buckets[key] = (tokens, now.Ticks);
            retryAfter = TimeSpan.FromTicks((long)Math.Ceiling((1 - tokens) / _refillPerTick));
            return false;
        }
    }

    /// <summary>Forgets a key (a successful login clears its failed attempts).</summary>
    public void Reset(string key)
    {
        lock (_gate) _buckets.Remove(key);
    }

    private void Prune(DateTime now)
    {
        foreach (var key in _buckets.Where(p => p.Value.Tokens + (now.Ticks - p.Value.Ticks) * _refillPerTick >= _limit).Select(p => p.Key).ToList())
            _buckets.Remove(key);
    }
}
