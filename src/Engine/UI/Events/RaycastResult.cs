namespace Engine;

/// <summary>One graphic under a window point; results come topmost first.</summary>
public struct RaycastResult
{
    public GameObject? gameObject;
    /// <summary>The graphic that was hit.</summary>
    public Graphic? graphic;
    /// <summary>Place in the hit list (0 is the topmost).</summary>
    public int index;
    public int sortingLayer;
    public int sortingOrder;
    public Vector2 screenPosition;
    public Vector3 worldPosition;
    public float distance;
    public Camera? eventCamera;

    public readonly bool isValid => gameObject is not null && gameObject;

    public void Clear() => this = default;
}
