namespace Engine;

/// <summary>When a start-up initialiser runs.</summary>
public enum RuntimeInitializeLoadType
{
    AfterSceneLoad = 0,
    BeforeSceneLoad = 1,
}

/// <summary>Marks a static parameterless method that the engine runs once at start-up, in no fixed order.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class RuntimeInitializeOnLoadMethodAttribute : Attribute
{
    public RuntimeInitializeOnLoadMethodAttribute() : this(RuntimeInitializeLoadType.AfterSceneLoad) { }
    public RuntimeInitializeOnLoadMethodAttribute(RuntimeInitializeLoadType loadType) { loadType_ = loadType; }
    private readonly RuntimeInitializeLoadType loadType_;
    public RuntimeInitializeLoadType loadType => loadType_;
}
