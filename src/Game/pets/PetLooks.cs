using BackEnd;
using Engine;

/// <summary>How the pet screens draw a pet's picture: from its look's sheet, placed and scaled by the look table, hidden without a sprite.</summary>
public static class PetLooks
{
    public static void Draw(Image? icon, PetData? row)
    {
        if (icon == null) return;
        var sprite = Pets.Utility.LoadPicture(row);
        icon.sprite = sprite;
        icon.gameObject.SetActive(sprite is not null);
        icon.transform.localScale = Vector3.one * Pets.Utility.GetLocalScale(row);
        var at = Pets.Utility.GetLocalPosition(row);
        if (icon.transform is RectTransform rt) rt.anchoredPosition = new Vector2(at.x, at.y);
    }
}
