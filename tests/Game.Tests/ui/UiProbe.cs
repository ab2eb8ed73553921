using Engine;

namespace Game.Tests.UI;

/// <summary>Reads what the shared widgets of the UI root show, and presses their buttons, as a player would.</summary>
public static class UiProbe
{
    /// <summary>The text of the newest short notice, or null when none shows.</summary>
    public static string? LastNotice()
    {
        var root = MainUI.SimpleNotiUI!.root!;
        for (int i = root.childCount - 1; i >= 0; i--)
        {
            var row = root.GetChild(i);
            if (row.gameObject.activeSelf) return row.GetComponent<SimpleNotiItemUI>()!.label_Text!.text;
        }
        return null;
    }

    /// <summary>The title and text of the alert while it shows, else null.</summary>
    public static (string Title, string Text)? Alert()
    {
        var alert = MainUI.AlertUI!;
        if (!alert.gameObject.activeSelf) return null;
        return (alert._alertTitleText!.text, alert._alertInfoText!.text);
    }

    /// <summary>Presses the alert's confirm button.</summary>
    public static void ConfirmAlert() => MainUI.AlertUI!._customButton!.onClick.Invoke();

    /// <summary>Presses the button on the object of that name under <paramref name="root"/>.</summary>
    public static void Press(Component root, string name) =>
        root.GetComponentsInChildren<Button>(true).First(b => b.gameObject.name == name).onClick.Invoke();

    /// <summary>
    /// Taps the middle of <paramref name="target"/>'s rectangle with finger 0 over two frames, as the
    /// player would: the press reaches whatever is drawn on top at that point.
    /// </summary>
    public static void Tap(EngineLoop loop, Component target)
    {
        Assert.True(target.gameObject.activeInHierarchy, target.gameObject.name + " is not shown");
        var rt = (RectTransform)target.transform;
        var c = rt.TransformPoint(new Vector3(rt.rect.center.x, rt.rect.center.y, 0f)); // overlay canvas: world is window pixels
        var at = new Vector2(c.x, c.y);
        loop.Input.SetPointer(0, at, true);
        loop.Step();
        loop.Input.SetPointer(0, at, false);
        loop.Step();
    }

    /// <summary>Taps a text field and types <paramref name="text"/> into it.</summary>
    public static void Type(EngineLoop loop, InputField field, string text)
    {
        Tap(loop, field);
        loop.Input.AddText(text);
        loop.Step();
    }
}
