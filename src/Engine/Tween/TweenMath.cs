/*
 * Gives float, Vector2, Vector3 and Color the same four operations through one generic interface,
 * and holds no fields, so a default instance works.
 */
namespace Engine;

/// <summary>The value types the library tweens.</summary>
internal readonly struct TweenMath : ITweenMath<float>, ITweenMath<Vector2>, ITweenMath<Vector3>, ITweenMath<Color>
{
    /// <summary>
    /// Not clamped, so an ease that leaves 0..1 carries the value past its ends: a = 10, b = 20, t
    /// = 1.1 gives 21.
    /// </summary>
    public float Lerp(float a, float b, float t) => a + (b - a) * t;
    public float Add(float a, float b) => a + b;
    public float Subtract(float a, float b) => a - b;
    public float Scale(float a, float k) => a * k;

    /// <summary>
    /// The unclamped call keeps overshoot here as in the float version.
    /// </summary>
    public Vector2 Lerp(Vector2 a, Vector2 b, float t) => Vector2.LerpUnclamped(a, b, t);
    public Vector2 Add(Vector2 a, Vector2 b) => a + b;
    public Vector2 Subtract(Vector2 a, Vector2 b) => a - b;
    public Vector2 Scale(Vector2 a, float k) => a * k;

    public Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.LerpUnclamped(a, b, t);
    public Vector3 Add(Vector3 a, Vector3 b) => a + b;
    public Vector3 Subtract(Vector3 a, Vector3 b) => a - b;
    public Vector3 Scale(Vector3 a, float k) => a * k;

    public Color Lerp(Color a, Color b, float t) => Color.LerpUnclamped(a, b, t);
    public Color Add(Color a, Color b) => a + b;
    public Color Subtract(Color a, Color b) => a - b;
    public Color Scale(Color a, float k) => a * k;
}
