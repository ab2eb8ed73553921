using Engine;

/// <summary>
/// The look of a product on its card or popup: the product object "Prefabs/ETC/ShopProduct/{icon_name}"
/// when the content has one, else an image of the icon of that name; nothing for "NONE" or a name that
/// would leave the folder.
/// </summary>
public static class ShopProductLook
{
    /// <summary>Makes the look under <paramref name="holder"/> at its centre; null when the product has none.</summary>
    public static GameObject? Create(string? iconName, Transform? holder)
    {
        if (holder == null || Shop.Utility.ProductIconPath(iconName) is not { } path) return null;
        if (ResourcesContainer.Load<GameObject>(path) is { } template)
        {
            var copy = EngineObject.Instantiate(template, holder, false);
            if (copy.transform is RectTransform placed) placed.anchoredPosition = Vector2.zero;
            return copy;
        }
        var sprite = Resources.Load<Sprite>("Icons/" + iconName);
        if (sprite is null) return null;
        var rt = UIKit.Fill("Look_" + iconName, holder);
        var image = UIKit.Image(rt, Color.white, sprite);
        image.preserveAspect = true;
        return rt.gameObject;
    }
}
