namespace Engine;

/// <summary>Points of a frame where engine systems (physics, tweens, UI events, animation) run.</summary>
public enum EnginePhase
{
    /// <summary>Start of the frame, after input and queued main-thread jobs; UI pointer events run here.</summary>
    EarlyUpdate = 0,
    /// <summary>Each fixed step, after the scripts' FixedUpdate; physics and trigger events run here.</summary>
    FixedUpdate = 1,
    /// <summary>After the scripts' Update and routines; tweens and animators run here.</summary>
    Update = 2,
    /// <summary>After the scripts' LateUpdate; layout rebuilds and cameras run here.</summary>
    LateUpdate = 3,
    /// <summary>The very end of the frame, after deferred destruction.</summary>
    EndOfFrame = 4,
}
