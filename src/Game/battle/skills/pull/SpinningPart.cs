using Engine;

/// <summary>Turns a drawn part about its z axis at a steady speed of game time (positive: counter-clockwise).</summary>
public sealed class SpinningPart : MonoBehaviour
{
    /// <summary>Degrees per second.</summary>
    public float degreesPerSecond = 180f;

    protected override void Update()
    {
        transform.Rotate(0f, 0f, degreesPerSecond * Time.deltaTime);
    }
}
