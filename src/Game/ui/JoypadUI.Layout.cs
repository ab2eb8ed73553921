using Engine;

[ResourceTemplate("Prefabs/UI/JoypadUI")]
public sealed partial class JoypadUI
{
    /// <summary>
    /// The stick's area (the lower two thirds of the screen, left of the dash button), the base with
    /// its knob and four corner marks, hidden until pressed, and the dash button at the bottom right.
    /// </summary>
    internal static GameObject BuildTemplate()
    {
        var root = UIKit.Node(nameof(JoypadUI), null, Vector2.zero, new Vector2(1f, 0.66f), Vector2.zero, Vector2.zero, Vector2.zero);
        // An invisible image takes the presses of the whole area.
        UIKit.Image(root, new Color(1f, 1f, 1f, 0f), null, raycast: true);
        var ui = root.gameObject.AddComponent<JoypadUI>();

        var bg = UIKit.At("JoystickBg", root, Vector2.zero, Vector2.zero, new Vector2(300f, 300f));
        UIKit.Image(bg, new Color(0.1f, 0.12f, 0.2f, 0.45f), UISkin.Dot);
        UIKit.Image(UIKit.Fill("Ring", bg), new Color(0.8f, 0.9f, 1f, 0.9f), UISkin.Ring);
        ui.joystickBgTr = bg;
        var marks = new (string Name, Vector2 At)[] { ("LT", new(-120f, 120f)), ("RT", new(120f, 120f)), ("LB", new(-120f, -120f)), ("RB", new(120f, -120f)) };
        foreach (var (name, at) in marks)
        {
            var mark = UIKit.At(name, bg, new Vector2(0.5f, 0.5f), at, new Vector2(54f, 54f));
            UIKit.Image(mark, new Color(1f, 0.82f, 0.3f, 0.95f), UISkin.Dot);
            var go = mark.gameObject;
            switch (name)
            {
                case "LT": ui.LT = go; break;
                case "RT": ui.RT = go; break;
                case "LB": ui.LB = go; break;
                default: ui.RB = go; break;
            }
        }
        var knob = UIKit.At("Joystick", bg, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(130f, 130f));
        UIKit.Image(knob, new Color(0.92f, 0.95f, 1f, 0.95f), UISkin.Dot);
        ui.joystickTr = knob;

        var dash = UIKit.Node("DashButton", root, Anchors.BottomRight, new Vector2(-60f, 260f), new Vector2(210f, 210f));
        ui.dashButton = UIKit.TextButton(dash, new Color(0.25f, 0.6f, 1f, 0.9f), "text_hud_dash", 44);
        ui.dashButton.onClick.AddListener(ui.OnDashButtonClick);
        bg.gameObject.SetActive(false);
        return root.gameObject;
    }
}
