using Engine;

[ResourceTemplate(NumberManager.TemplatePath)]
public sealed partial class DamageFrameInfo
{
    /// <summary>
    /// A number in design pixels (shown at a scale of 0.004 world units per pixel): the pulsing,
    /// flying group with the shadowed damage text and the critical mark above it, and the point the
    /// group flies to up and away, turned and mirrored per hit.
    /// </summary>
    internal static GameObject BuildTemplate()
    {
        var root = UIKit.Node(Const.POOLING_KEY_DAMAGEFRAME, null, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(400f, 160f));
        var frame = root.gameObject.AddComponent<DamageFrameInfo>();
        frame.canvasGroup = root.gameObject.AddComponent<CanvasGroup>();
        frame.canvasGroup.blocksRaycasts = false;

        var moveParent = UIKit.At("FrameMoveTargetParent", root, new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        frame.transform_FrameMoveTargetParent = moveParent;
        frame.transform_FrameMoveTarget = UIKit.At("FrameMoveTarget", moveParent, new Vector2(0.5f, 0.5f), new Vector2(130f, 150f), Vector2.zero);

        var bg = UIKit.At("SuperCriticalBg", root, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(400f, 160f));
        frame.sprite_SuperCriticalBg = bg;

        frame.label_DamageShadow = UIKit.Label(UIKit.At("DamageShadow", bg, new Vector2(0.5f, 0.5f), new Vector2(5f, -5f), new Vector2(400f, 120f)),
            "0", 96, new Color(0f, 0f, 0f, 0.7f), TextAnchor.MiddleCenter, bold: true);
        frame.label_Damage = UIKit.Label(UIKit.At("Damage", bg, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(400f, 120f)),
            "0", 96, Color.white, TextAnchor.MiddleCenter, bold: true);
        frame.gradient = frame.label_Damage.gameObject.AddComponent<UIGradient>();
        frame.gradient.enabled = false;

        frame.label_SuperCriticalMarkShadow = UIKit.Label(UIKit.At("SuperCriticalMarkShadow", bg, new Vector2(0.5f, 0.5f), new Vector2(4f, 96f), new Vector2(480f, 72f)),
            string.Empty, 60, new Color(0f, 0f, 0f, 0.7f), TextAnchor.MiddleCenter, bold: true);
        frame.label_SuperCriticalMark = UIKit.Label(UIKit.At("SuperCriticalMark", bg, new Vector2(0.5f, 0.5f), new Vector2(0f, 100f), new Vector2(480f, 72f)),
            string.Empty, 60, new Color(1f, 0.92f, 0.55f), TextAnchor.MiddleCenter, bold: true);
        frame.label_SuperCriticalMarkShadow.gameObject.SetActive(false);
        frame.label_SuperCriticalMark.gameObject.SetActive(false);
        return root.gameObject;
    }
}
