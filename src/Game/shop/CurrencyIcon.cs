using E;
using Engine;

/// <summary>A currency's icon, looked up when the screen first shows (the item table is loaded by then).</summary>
public sealed class CurrencyIcon : MonoBehaviour
{
    public string currency = string.Empty;

    protected override void OnEnable()
    {
        if (GetComponent<Image>() is { } image && image.sprite is null)
            image.sprite = Manage.Utility.GetSpriteItemIcon(ItemType.Currency, currency);
    }
}
