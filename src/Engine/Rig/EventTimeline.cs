namespace Engine;

/// <summary>The events of an animation, raised when playback passes their times.</summary>
public sealed class EventTimeline : RigTimeline
{
    private readonly List<RigEvent> _events = new();

    public IReadOnlyList<RigEvent> Events => _events;

    public EventTimeline Key(RigEvent e)
    {
        AddTime(e.Time);
        _events.Add(e);
        return this;
    }

    /// <summary>Adds the events in (lastTime, time]; a key at 0 fires when playback starts there.</summary>
    internal override void Apply(Skeleton skeleton, float lastTime, float time, List<RigEvent>? events, float alpha)
    {
        if (events is null) return;
        for (int i = 0; i < _events.Count; i++)
        {
            float t = _events[i].Time;
            if ((t > lastTime || (lastTime < 0f && t >= 0f)) && t <= time) events.Add(_events[i]);
        }
    }
}
