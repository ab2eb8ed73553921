namespace Game.Tests.Desktop;

/// <summary>The two ways a data folder stops taking writes: a disk with no space left, and a folder that refuses them.</summary>
public enum RefusedWritesKind
{
    /// <summary>A tiny tmpfs filled to its last byte.</summary>
    FullDisk,
    /// <summary>
    /// A folder whose writes the system refuses: immutable (chattr +i) when the tests run as root,
    /// for whom permission bits refuse nothing; read-only by its mode otherwise.
    /// </summary>
    ReadOnlyFolder,
}
