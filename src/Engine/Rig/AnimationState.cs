namespace Engine;

/// <summary>
/// Plays skeleton animations on numbered tracks (higher tracks pose over lower ones), with
/// looping, per-track speed, queued follow-ups, short blends and start, end, complete and event
/// notices. Notices are raised after the pose is applied, never inside a call that changes tracks.
/// </summary>
public sealed class AnimationState
{
    private readonly List<TrackEntry?> _tracks = new();
    private readonly List<(TrackEntry entry, int kind, RigEvent? e)> _queue = new();
    private readonly List<RigEvent> _events = new();
    private bool _draining;

    public AnimationState(SkeletonData data) { Data = data ?? throw new ArgumentNullException(nameof(data)); }

    public SkeletonData Data { get; }
    /// <summary>Speed of every track.</summary>
    public float TimeScale { get; set; } = 1f;
    /// <summary>Blend length used when an animation replaces another on a track.</summary>
    public float DefaultMix { get; set; } = 0.1f;
    public IReadOnlyList<TrackEntry?> Tracks => _tracks;

    public event TrackEntryDelegate? Start;
    public event TrackEntryDelegate? End;
    public event TrackEntryDelegate? Complete;
    public event TrackEntryEventDelegate? Event;

    /// <summary>Raised with every entry set on a track (the skeleton component syncs it with its animator).</summary>
    internal event Action<TrackEntry>? EntrySet;

    public TrackEntry? GetCurrent(int trackIndex) => (uint)trackIndex < (uint)_tracks.Count ? _tracks[trackIndex] : null;

    /// <summary>Plays the named animation on a track now. An unknown name logs an error and plays an empty animation.</summary>
    public TrackEntry SetAnimation(int trackIndex, string animationName, bool loop) => SetAnimation(trackIndex, Find(animationName), loop);

    public TrackEntry SetAnimation(int trackIndex, RigAnimation animation, bool loop)
    {
        ArgumentNullException.ThrowIfNull(animation);
        if (trackIndex < 0) throw new ArgumentOutOfRangeException(nameof(trackIndex));
        var entry = new TrackEntry(animation, trackIndex, loop);
        var current = GetCurrent(trackIndex);
        if (current is not null)
        {
            EndChain(current.Next);
            current.Next = null;
            if (current.TrackTime > 0f && current.Animation.Duration > 0f)
            {
                entry.MixingFrom = current;
                entry.MixDuration = DefaultMix;
                if (current.MixingFrom is not null) Enqueue(current.MixingFrom, 1);
                current.MixingFrom = null;
            }
            else Enqueue(current, 1);
        }
        SetCurrent(trackIndex, entry);
        return entry;
    }

    /// <summary>Queues an animation to follow the track's last one, <paramref name="delay"/> seconds after it starts (0 or less: when it ends).</summary>
    public TrackEntry AddAnimation(int trackIndex, string animationName, bool loop, float delay)
    {
        var anim = Find(animationName);
        var last = GetCurrent(trackIndex);
        if (last is null) return SetAnimation(trackIndex, anim, loop);
        while (last.Next is not null) last = last.Next;
        var entry = new TrackEntry(anim, trackIndex, loop) { MixDuration = DefaultMix };
        entry.Delay = delay > 0f ? delay : Math.Max(0f, last.Animation.Duration + delay);
        last.Next = entry;
        return entry;
    }

    /// <summary>Plays nothing on the track, blending out over <paramref name="mixDuration"/>.</summary>
    public TrackEntry SetEmptyAnimation(int trackIndex, float mixDuration)
    {
        var e = SetAnimation(trackIndex, new RigAnimation("<empty>", 0f), false);
        e.MixDuration = mixDuration;
        e.Alpha = 0f;
        return e;
    }

    public void ClearTrack(int trackIndex)
    {
        var current = GetCurrent(trackIndex);
        if (current is null) return;
        EndChain(current.Next);
        if (current.MixingFrom is not null) Enqueue(current.MixingFrom, 1);
        Enqueue(current, 1);
        _tracks[trackIndex] = null;
        Drain();
    }

    public void ClearTracks()
    {
        for (int i = 0; i < _tracks.Count; i++) ClearTrack(i);
        _tracks.Clear();
    }

    /// <summary>Advances every track by <paramref name="delta"/> seconds (times the speeds).</summary>
    public void Update(float delta)
    {
        delta *= TimeScale;
        for (int i = 0; i < _tracks.Count; i++)
        {
            var e = _tracks[i];
            if (e is null) continue;
            float d = delta * e.TimeScale;
            float before = e.TrackTime;
            e.TrackTime += d;
            if (e.MixingFrom is { } from)
            {
                from.TrackTime += delta * from.TimeScale;
                e.MixTime += Math.Abs(d);
                if (e.MixTime >= e.MixDuration)
                {
                    e.MixingFrom = null;
                    Enqueue(from, 1);
                }
            }
            var next = e.Next;
            if (next is not null && e.TrackTime >= next.Delay)
            {
                CheckComplete(e, Math.Max(e.LastTime, before));
                float carry = e.TrackTime - next.Delay;
                e.Next = null;
                next.MixingFrom = e.TrackTime > 0f ? e : null;
                if (next.MixingFrom is null) Enqueue(e, 1);
                next.TrackTime = carry;
                SetCurrent(i, next);
            }
        }
        Drain();
    }

    /// <summary>Poses the skeleton from the tracks (bones start from the setup pose) and raises the notices.</summary>
    public void Apply(Skeleton skeleton)
    {
        skeleton.SetBonesToSetupPose();
        for (int i = 0; i < _tracks.Count; i++)
        {
            var e = _tracks[i];
            if (e is null) continue;
            float alpha = e.Alpha;
            if (e.MixingFrom is { } from && e.MixDuration > 0f)
            {
                float mix = Math.Clamp(e.MixTime / e.MixDuration, 0f, 1f);
                // Blending out to nothing fades the old pose; otherwise the new one is laid over it.
                float fromAlpha = e.Animation.Timelines.Count == 0 ? from.Alpha * (1f - mix) : from.Alpha;
                from.Animation.Apply(skeleton, from.LastTime, from.TrackTime, from.Loop, null, fromAlpha);
                from.LastTime = from.TrackTime;
                alpha = e.Alpha * mix;
            }
            _events.Clear();
            if (e.TrackTime >= 0f)
            {
                e.Animation.Apply(skeleton, e.LastTime, e.TrackTime, e.Loop, _events, alpha);
                foreach (var ev in _events) Enqueue(e, 3, ev);
                // Completion comes after the events of the same stretch of time.
                CheckComplete(e, e.LastTime);
                e.LastTime = e.TrackTime;
            }
        }
        Drain();
    }

    private RigAnimation Find(string animationName)
    {
        var a = Data.FindAnimation(animationName);
        if (a is not null) return a;
        Debug.LogError($"Animation '{animationName}' not found in skeleton '{Data.name}'.");
        return new RigAnimation(animationName, 0f);
    }

    private void SetCurrent(int trackIndex, TrackEntry entry)
    {
        while (_tracks.Count <= trackIndex) _tracks.Add(null);
        _tracks[trackIndex] = entry;
        Enqueue(entry, 0);
        EntrySet?.Invoke(entry);
    }

    private void CheckComplete(TrackEntry e, float before)
    {
        float d = e.Animation.Duration;
        if (d <= 0f)
        {
            if (before <= 0f && e.TrackTime > 0f) Enqueue(e, 2);
            return;
        }
        float b = Math.Max(0f, before);
        if (e.Loop)
        {
            if (MathF.Floor(e.TrackTime / d) > MathF.Floor(b / d)) Enqueue(e, 2);
        }
        else if (b < d && e.TrackTime >= d) Enqueue(e, 2);
    }

    private void EndChain(TrackEntry? e)
    {
        for (; e is not null; e = e.Next) e.Ended = true;
    }

    private void Enqueue(TrackEntry e, int kind, RigEvent? ev = null) => _queue.Add((e, kind, ev));

    /// <summary>Raises the queued notices: 0 start, 1 end, 2 complete, 3 event.</summary>
    private void Drain()
    {
        if (_draining) return;
        _draining = true;
        try
        {
            for (int i = 0; i < _queue.Count; i++)
            {
                var (entry, kind, ev) = _queue[i];
                try
                {
                    switch (kind)
                    {
                        case 0:
                            if (entry.StartRaised) break;
                            entry.StartRaised = true;
                            entry.RaiseStart();
                            Start?.Invoke(entry);
                            break;
                        case 1:
                            if (entry.EndRaised) break;
                            entry.EndRaised = true;
                            entry.Ended = true;
                            if (!entry.StartRaised) break; // a queued entry that never played ends silently
                            entry.RaiseEnd();
                            End?.Invoke(entry);
                            break;
                        case 2:
                            entry.RaiseComplete();
                            Complete?.Invoke(entry);
                            break;
                        default:
                            entry.RaiseEvent(ev!);
                            Event?.Invoke(entry, ev!);
                            break;
                    }
                }
                catch (Exception ex) { Debug.LogException(ex); }
            }
            _queue.Clear();
        }
        finally { _draining = false; }
    }
}
