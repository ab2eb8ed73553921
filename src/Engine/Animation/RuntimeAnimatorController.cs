namespace Engine;

/// <summary>What an animator plays: a controller asset, shared by every animator that uses it.</summary>
public abstract class RuntimeAnimatorController : EngineObject
{
    /// <summary>Every clip the controller uses, each once.</summary>
    public abstract AnimationClip[] animationClips { get; }
}
