namespace Engine;

/// <summary>A named skeleton animation: timelines of bones, slots and events over <see cref="Duration"/> seconds.</summary>
public sealed class RigAnimation
{
    private readonly List<RigTimeline> _timelines = new();

    public RigAnimation(string name, float duration)
    {
        Name = name;
        Duration = Math.Max(0f, duration);
    }

    public string Name { get; }
    public float Duration { get; set; }
    public IReadOnlyList<RigTimeline> Timelines => _timelines;

    public RigAnimation Add(RigTimeline timeline)
    {
        ArgumentNullException.ThrowIfNull(timeline);
        _timelines.Add(timeline);
        return this;
    }

    /// <summary>All events of the animation, in time order.</summary>
    public IEnumerable<RigEvent> Events => _timelines.OfType<EventTimeline>().SelectMany(t => t.Events).OrderBy(e => e.Time);

    /// <summary>
    /// Poses the skeleton at <paramref name="time"/> seconds of playback (past the end it wraps when
    /// looping, else holds the last pose) and collects the events passed since <paramref name="lastTime"/>.
    /// </summary>
    public void Apply(Skeleton skeleton, float lastTime, float time, bool loop, List<RigEvent>? events, float alpha)
    {
        float d = Duration;
        float poseTime = loop && d > 0f ? time % d : Math.Min(time, d);
        if (poseTime < 0f) poseTime += d;
        foreach (var t in _timelines)
        {
            if (t is EventTimeline et)
            {
                if (events is not null && time > lastTime) CollectEvents(et, skeleton, lastTime, time, loop, events);
                continue;
            }
            t.Apply(skeleton, lastTime, poseTime, null, alpha);
        }
    }

    private void CollectEvents(EventTimeline et, Skeleton s, float lastTime, float time, bool loop, List<RigEvent> events)
    {
        float d = Duration;
        if (!loop || d <= 0f)
        {
            et.Apply(s, lastTime, Math.Min(time, d), events, 1f);
            return;
        }
        int c0 = lastTime < 0f ? 0 : (int)MathF.Floor(lastTime / d);
        int c1 = (int)MathF.Floor(time / d);
        if (c1 - c0 > 100) c0 = c1 - 100;
        for (int c = c0; c <= c1; c++)
        {
            float from = c == c0 ? (lastTime < 0f ? -1f : lastTime - c * d) : -1f;
            float to = c == c1 ? time - c * d : d;
            et.Apply(s, from, to, events, 1f);
        }
    }

    public override string ToString() => Name;
}
