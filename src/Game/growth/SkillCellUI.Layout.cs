using Engine;

public abstract partial class SkillCellUI
{
    /// <summary>
    /// Adds the cell component to <paramref name="host"/> and draws the shared parts of a skill cell on
    /// <paramref name="rt"/> (the host itself, or a part of it that hides as one): glow, frame, icon,
    /// grade, core icon, level, count and bar.
    /// </summary>
    internal static T BuildCell<T>(RectTransform host, RectTransform rt) where T : SkillCellUI
    {
        var cell = host.gameObject.AddComponent<T>();
        var glow = UIKit.Fill("Glow", rt, -8f, -8f, -8f, -8f);
        cell.bgFrameGlowImage = UIKit.Image(glow, new Color(1f, 1f, 1f, 0.35f), UISkin.Flat);
        var frame = UIKit.Node("Frame", rt, new Vector2(0f, 0.3f), new Vector2(1f, 1f), Vector2.zero, Vector2.zero);
        cell.bgFrameImage = UIKit.Image(frame, Color.white, null, raycast: true);
        var icon = UIKit.Fill("Icon", frame, 14f, 14f, 14f, 14f);
        cell.iconImage = UIKit.Image(icon, Color.white, null);
        cell.iconImage.preserveAspect = true;
        var core = UIKit.Node("Core", frame, Anchors.BottomRight, new Vector2(-4f, 4f), new Vector2(44f, 44f));
        cell.skillCoreImage = UIKit.Image(core, Color.white, null);
        core.gameObject.SetActive(false);
        cell.gradeText = UIKit.TextIn("Grade", frame, new Vector2(0f, 0.7f), new Vector2(1f, 1f), 22, Color.white, TextAnchor.UpperLeft, bold: true);
        ((RectTransform)cell.gradeText.transform).offsetMin = new Vector2(8f, 0f);
        cell.gradeText.gameObject.AddComponent<UIGradient>();
        cell.levelText = UIKit.TextIn("Level", frame, new Vector2(0f, 0f), new Vector2(1f, 0.3f), 22, Color.white, TextAnchor.LowerLeft, bold: true);
        ((RectTransform)cell.levelText.transform).offsetMin = new Vector2(8f, 4f);
        var bar = UIKit.Node("Count", rt, new Vector2(0f, 0f), new Vector2(1f, 0.26f), Vector2.zero, Vector2.zero);
        cell.countSlider = UIKit.Slider(bar, Vector2.zero);
        cell.countSlider.interactable = false;
        cell.countSlider.handleRect!.gameObject.SetActive(false);
        cell.countText = UIKit.Outlined(UIKit.FillLabel("Text", bar, string.Empty, 20, Color.white, TextAnchor.MiddleCenter, bold: true));
        return cell;
    }
}
