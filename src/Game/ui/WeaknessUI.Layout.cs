/*
 * Assembles the pooled weak-point marker in code and fills the fields that SetTarget later
 * animates. The root carries the network view, the behaviour and the collider, while the visible
 * pieces hang under a child body.
 */
using Engine;
using Services.Rooms;

[ResourceTemplate(ObjectPoolContainer.DefaultPath + Const.POOLING_KEY_WEAKNESS)]
public sealed partial class WeaknessUI
{
    /// <summary>
    /// The marker: inner circle, turning outer ring, arrows and the label, with a round collider on
    /// the tap layer so a press on it does not also start the joypad.
    /// </summary>
    internal static GameObject BuildTemplate()
    {
        var go = new GameObject(Const.POOLING_KEY_WEAKNESS);
        go.AddComponent<NetworkView>();
        var ui = go.AddComponent<WeaknessUI>();
        ui.key = Const.POOLING_KEY_WEAKNESS;
        int layer = LayerMask.NameToLayer(PhysicsLayers.PriorityObject);
        // NameToLayer gives -1 for an undefined layer, in which case the object keeps its default
        // one.
        if (layer >= 0) go.layer = layer;
        go.AddComponent<CircleCollider2D>().radius = 0.6f;

        // SetTarget pulses this child's scale, so the collider on the root keeps its 0.6 radius
        // while the picture grows and shrinks.
        var body = new GameObject("Body").transform;
        body.SetParent(go.transform, false);
        ui.rectTr = body;
        ui.innerCircleTr = Sprite(body, "InnerCircle", UISkin.Dot, new Color(1f, 0.2f, 0.2f, 0.55f), 0.55f, 30);
        ui.outerCircleTr = Sprite(body, "OuterCircle", UISkin.Ring, new Color(1f, 0.35f, 0.3f, 1f), 1.1f, 31);
        var arrows = Sprite(body, "OuterArrows", UISkin.Ring, new Color(1f, 0.85f, 0.3f, 0.9f), 1.4f, 32);
        ui.outerArrowsImage = arrows.GetComponent<SpriteRenderer>();
        var label = new GameObject("WeakPointText").transform;
        label.SetParent(body, false);
        label.localPosition = new Vector3(0f, 0.85f, 0f);
        ui.weakPointTextTr = label;
        return go;
    }

    private static Transform Sprite(Transform parent, string name, Sprite sprite, Color color, float size, int order)
    {
        var r = new GameObject(name).AddComponent<SpriteRenderer>();
        r.transform.SetParent(parent, false);
        r.sprite = sprite;
        r.color = color;
        r.sortingLayerName = "Effect";
        r.sortingOrder = order;
        // Scales the sprite to the wanted width in world units: UISkin draws 96 pixels at 100 per
        // unit, 0.96 wide, so size 0.55 gives about 0.573. The 0.01 floor avoids dividing by a
        // zero width.
        float scale = size / Math.Max(0.01f, sprite.bounds.size.x);
        r.transform.localScale = new Vector3(scale, scale, 1f);
        return r.transform;
    }
}
