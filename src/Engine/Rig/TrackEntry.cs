namespace Engine;

/// <summary>Raised for a track entry (start, end, complete).</summary>
public delegate void TrackEntryDelegate(TrackEntry entry);

/// <summary>Raised when a track entry's animation passes an event key.</summary>
public delegate void TrackEntryEventDelegate(TrackEntry entry, RigEvent e);

/// <summary>An animation playing (or queued) on a track of an <see cref="AnimationState"/>.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(RigAnimation animation, int trackIndex, bool loop)
    {
        Animation = animation;
        TrackIndex = trackIndex;
        Loop = loop;
    }

    public RigAnimation Animation { get; }
    public int TrackIndex { get; }
    public bool Loop { get; set; }
    /// <summary>Speed of this entry on top of the state's <see cref="AnimationState.TimeScale"/>.</summary>
    public float TimeScale { get; set; } = 1f;
    /// <summary>Seconds this entry has played (negative while its delay runs).</summary>
    public float TrackTime { get; set; }
    /// <summary>Seconds a queued entry waits after the previous one started.</summary>
    public float Delay { get; set; }
    /// <summary>Seconds over which this entry blends in from the one it replaces.</summary>
    public float MixDuration { get; set; }
    public float MixTime { get; internal set; }
    /// <summary>How strongly the entry poses the skeleton (1 replaces the tracks below).</summary>
    public float Alpha { get; set; } = 1f;
    public TrackEntry? Next { get; internal set; }
    public TrackEntry? MixingFrom { get; internal set; }

    /// <summary>Position in the animation: wrapped when looping, held at the end otherwise.</summary>
    public float AnimationTime
    {
        get
        {
            float d = Animation.Duration;
            if (TrackTime <= 0f || d <= 0f) return 0f;
            return Loop ? TrackTime % d : Math.Min(TrackTime, d);
        }
    }

    /// <summary>True once the animation has played through at least once.</summary>
    public bool IsComplete => TrackTime >= Animation.Duration;

    public event TrackEntryDelegate? Start;
    public event TrackEntryDelegate? End;
    public event TrackEntryDelegate? Complete;
    public event TrackEntryEventDelegate? Event;

    internal float LastTime = -1f;
    internal bool StartRaised;
    internal bool Ended;
    internal bool EndRaised;

    internal void RaiseStart() => Start?.Invoke(this);
    internal void RaiseEnd() => End?.Invoke(this);
    internal void RaiseComplete() => Complete?.Invoke(this);
    internal void RaiseEvent(RigEvent e) => Event?.Invoke(this, e);

    public override string ToString() => Animation.Name;
}
