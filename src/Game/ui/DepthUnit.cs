using Engine;

/// <summary>The component of the layer template "Prefabs/UI/DepthUnit"; the UI root names each copy after its depth.</summary>
[ResourceTemplate("Prefabs/UI/DepthUnit")]
public sealed class DepthUnit : MonoBehaviour
{
    /// <summary>A template setting the UI root neither reads nor writes.</summary>
    public UIDepth uiDepth = UIDepth.None;

    /// <summary>The layer template: a rectangle filling the root, so screens anchor to the whole canvas.</summary>
    internal static GameObject BuildTemplate()
    {
        var rt = UIKit.Fill("DepthUnit", null);
        rt.gameObject.AddComponent<DepthUnit>();
        return rt.gameObject;
    }
}
