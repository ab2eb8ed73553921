using Engine;
using Manage;

/// <summary>Setters of UI parts that do nothing when the part is missing, so templates may leave parts out.</summary>
public static class UIUtil
{
    public static void SetTextAlignment(Text? text, TextAnchor alignment)
    {
        if (text == null) return;
        text.alignment = alignment;
    }

    public static void SetText(Text? text, string? value)
    {
        if (text == null) return;
        text.text = value ?? string.Empty;
    }

    /// <summary>The text set to <paramref name="format"/> filled with <paramref name="args"/> (a bad format is logged, not thrown).</summary>
    public static void SetText(Text? text, string? format, params object?[] args)
    {
        if (text == null) return;
        text.text = Extension.SafeFormat(format, args);
    }

    public static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image == null) return;
        image.sprite = sprite;
    }

    public static void SetNativeSize(Image? image)
    {
        if (image == null) return;
        image.SetNativeSize();
    }

    public static void SetColor(Graphic? graphic, Color color)
    {
        if (graphic == null) return;
        graphic.color = color;
    }

    /// <summary>Shows or hides the component's object, only when its own state differs.</summary>
    public static void SetActive(Component? component, bool isActive)
    {
        if (component == null) return;
        SetActive(component.gameObject, isActive);
    }

    public static void SetActive(GameObject? go, bool isActive)
    {
        if (go == null || go.activeSelf == isActive) return;
        go.SetActive(isActive);
    }

    public static void SetButtonEnable(Button? button, bool isEnable)
    {
        if (button == null) return;
        button.enabled = isEnable;
    }

    public static void SetButtonInteractable(Button? button, bool isInteractable)
    {
        if (button == null) return;
        button.interactable = isInteractable;
    }

    public static void SetLocalScale(Component? component, float x, float y, float z)
    {
        if (component == null) return;
        var t = component.transform;
        t.ScaleX(x);
        t.ScaleY(y);
        t.ScaleZ(z);
    }
}
