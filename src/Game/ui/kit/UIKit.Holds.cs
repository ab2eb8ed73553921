using Engine;

// Hold areas: a press and a release through the pointer road reach a hold's start and end (the
// repeat itself is the HoldDriver's).
internal static partial class UIKit
{
    /// <summary>Binds the press and the release on <paramref name="target"/> to a hold's start and end.</summary>
    public static void Hold(Component target, Action down, Action up)
    {
        var trigger = target.gameObject.AddComponent<EventTrigger>();
        trigger.AddListener(EventTriggerType.PointerDown, _ => down());
        trigger.AddListener(EventTriggerType.PointerUp, _ => up());
    }

    /// <summary>The level-up hold area: its label, the cost under it and the top-level veil; a press and a release reach the actions.</summary>
    public static (RectTransform area, Text cost, GameObject max) LevelUpHold(Transform parent, float x, float y, float w, float h, Action down, Action up)
    {
        var hold = TopLeft("Levelup", parent, x, y, w, h);
        Image(hold, Accent, UISkin.Rounded, raycast: true);
        Localized(Outlined(FillLabel("Label", hold, string.Empty, 36, Color.white, TextAnchor.UpperCenter, bold: true, top: 12)), "text_equip_level_up");
        var cost = Outlined(FillLabel("Cost", hold, string.Empty, 30, Color.white, TextAnchor.LowerCenter, bottom: 12));
        Hold(hold, down, up);
        var max = MarkVeil(hold, "Max", new Color(0.1f, 0.1f, 0.15f, 0.92f), "text_equip_max", 44);
        return (hold, cost, max);
    }
}
