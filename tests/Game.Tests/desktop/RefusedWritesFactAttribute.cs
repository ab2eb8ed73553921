namespace Game.Tests.Desktop;

/// <summary>A test that needs a folder of <see cref="RefusedWritesKind"/>: reported as skipped, with why, where none can be made.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class RefusedWritesFactAttribute : FactAttribute
{
    public RefusedWritesFactAttribute(RefusedWritesKind kind)
    {
        if (RefusedWrites.SkipReason(kind) is { } reason) Skip = reason;
    }
}
