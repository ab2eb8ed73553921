namespace Engine;

/// <summary>How a 2D body moves: pushed out of solids (dynamic), only by its own velocity (kinematic), or not at all (static).</summary>
public enum RigidbodyType2D
{
    Dynamic = 0,
    Kinematic = 1,
    Static = 2,
}
