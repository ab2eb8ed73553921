namespace Engine.Desktop;

/// <summary>
/// Finds the clear middle of a picture that is see-through inside (a vignette, a frame, a ring): its
/// rows are cut into bands, and a band whose every row is clear across the same run is drawn as the
/// parts left and right of that run, so a screen-sized vignette fills its dark rim and not the clear
/// window in it. The run is kept a texel clear of anything visible, rows above and below included,
/// so filtering inside it would read clear texels only: what is left out would have drawn nothing.
/// Read from the pixels once per version; rows are counted from the top, as the card has them.
/// </summary>
internal sealed class HollowFinder
{
    /// <summary>Bands a picture's rows are cut into.</summary>
    public const int Bands = 8;
    /// <summary>A picture smaller than this on a side is drawn whole: its hole would save too little.</summary>
    public const int MinSide = 32;

    /// <summary>One band of rows, from <see cref="Top"/> to <see cref="Bottom"/>, clear from <see cref="Left"/> to <see cref="Right"/> (empty: drawn whole).</summary>
    public readonly record struct Band(int Top, int Bottom, int Left, int Right)
    {
        public bool Hollow => Right > Left;
    }

    private readonly Dictionary<Texture2D, (int version, Band[]? bands)> _known = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture2D> _stale = new();

    /// <summary>The bands of <paramref name="t"/>, or null when it has no clear middle worth leaving out.</summary>
    public Band[]? Find(Texture2D t)
    {
        if (_known.TryGetValue(t, out var known) && known.version == t.Version) return known.bands;
        var bands = Read(t);
        if (_known.Count > 256) Prune();
        _known[t] = (t.Version, bands);
        return bands;
    }

    private static Band[]? Read(Texture2D t)
    {
        int w = t.width, h = t.height;
        if (w < MinSide || h < MinSide) return null;
        var px = t.PixelData;
        // The clear run through the middle of each row (top row first), or none.
        var left = new int[h];
        var right = new int[h];
        for (int r = 0; r < h; r++)
        {
            int row = (h - 1 - r) * w, mid = w / 2;
            if (px[row + mid].a != 0) { left[r] = right[r] = mid; continue; }
            int l = mid, e = mid + 1;
            while (l > 0 && px[row + l - 1].a == 0) l--;
            while (e < w && px[row + e].a == 0) e++;
            left[r] = l;
            right[r] = e;
        }
        var bands = new Band[Bands];
        bool any = false;
        for (int b = 0; b < Bands; b++)
        {
            int top = b * h / Bands, bottom = (b + 1) * h / Bands;
            // The rows next to the band count too: filtering at its edges reads them.
            int l = 0, e = w;
            for (int r = Math.Max(0, top - 1); r <= Math.Min(h - 1, bottom); r++)
            {
                l = Math.Max(l, left[r]);
                e = Math.Min(e, right[r]);
            }
            // A texel in from each side, for the same reason; a run of less than a quarter of the width is not worth the cut.
            l++;
            e--;
            bool hollow = e - l >= w / 4;
            bands[b] = hollow ? new Band(top, bottom, l, e) : new Band(top, bottom, 0, 0);
            any |= hollow;
        }
        return any ? bands : null;
    }

    private void Prune()
    {
        _stale.Clear();
        foreach (var (t, _) in _known)
            if (t.IsDestroyed) _stale.Add(t);
        foreach (var t in _stale) _known.Remove(t);
    }
}
