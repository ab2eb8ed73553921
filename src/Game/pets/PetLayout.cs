using Engine;

/// <summary>The pieces the pet dialogs share: the picture cell, the centred lines, the wallet corner and the top-level marker.</summary>
internal static class PetLayout
{
    /// <summary>The pet dialogs' board: within 1080 × 1080, so it fits portrait and landscape.</summary>
    public static readonly Vector2 DialogSize = new(960f, 1040f);

    internal sealed record PetCell(RectTransform Root, Image Icon, Image Frame, Image Glow, Text Grade, UIGradient GradeGradient, List<GameObject> Stars);

    /// <summary>A grade frame with the pet's picture, the grade letter and the stars, hung from the board's top centre.</summary>
    public static PetCell Cell(RectTransform board, Vector2 position, float size)
    {
        var holder = UIKit.Node("Cell", board, Anchors.Top, position, new Vector2(size, size));
        var (rt, frame, glow, _) = UIKit.GradeFrame("Frame", holder, size);
        var icon = UIKit.Image(UIKit.At("Icon", rt, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(size * 0.8f, size * 0.8f)), Color.white);
        icon.preserveAspect = true;
        var (grade, gradient) = UIKit.GradientTextAt("Grade", rt, size * 0.05f, size * 0.14f, size * 0.4f, size * 0.22f, (int)(size * 0.18f));
        var stars = UIKit.Stars(rt, 5, size * 0.13f);
        return new PetCell(rt, icon, frame, glow, grade, gradient, stars);
    }

    /// <summary>The pet's name in its grade's colours.</summary>
    public static (Text, UIGradient) Name(RectTransform board, float y)
    {
        var name = Line(board, "Name", y, 44, Color.white);
        name.fontStyle = FontStyle.Bold;
        return (name, name.gameObject.AddComponent<UIGradient>());
    }

    /// <summary>A centred line of text across the board at a height from its top.</summary>
    public static Text Line(RectTransform board, string name, float y, int size, Color color) =>
        UIKit.Outlined(UIKit.Label(UIKit.Node(name, board, Anchors.TopStretch, new Vector2(0f, y), new Vector2(-80f, 60f)),
            string.Empty, size, color));

    /// <summary>The balance at the board's lower right, with the currency's icon when one is named.</summary>
    public static Text Wallet(RectTransform board, string currency)
    {
        var rt = UIKit.Node("Wallet", board, Anchors.BottomRight, new Vector2(-30f, 200f), new Vector2(220f, 64f));
        UIKit.Image(rt, new Color(0f, 0f, 0f, 0.4f), UISkin.Rounded);
        if (currency.Length > 0)
        {
            var icon = UIKit.At("Icon", rt, new Vector2(0f, 0.5f), new Vector2(34f, 0f), new Vector2(52f, 52f));
            UIKit.Image(icon, Color.white).preserveAspect = true;
            icon.gameObject.AddComponent<CurrencyIcon>().currency = currency;
        }
        return UIKit.Outlined(UIKit.FillLabel("Amount", rt, string.Empty, 30, Color.white, TextAnchor.MiddleRight, right: 14f, left: 64f));
    }

    /// <summary>The marker that stands in the button's place at the top: the kit's veil over the button's area, hidden.</summary>
    public static GameObject Max(RectTransform board, string textId)
    {
        var area = UIKit.Node("MaxArea", board, Anchors.Bottom, new Vector2(0f, 50f), new Vector2(420f, 130f));
        return UIKit.MarkVeil(area, "Max", new Color(0.1f, 0.1f, 0.15f, 0.92f), textId, 44);
    }
}
