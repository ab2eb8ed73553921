using BackEnd;
using E;

/// <summary>
/// The pet shop's exchange counts in the main row (<c>petShopInfo</c>): a count per product since its
/// last daily or weekly reset, which the session's resets zero. A title already owned is not sold again.
/// </summary>
public sealed class PetShopLedger : ITradeLedger
{
    public static readonly PetShopLedger Instance = new();

    public const string LimitReached = "text_popup_message_desc_10";
    public const string AlreadyOwned = "text_pet_shop_owned";

    private PetShopLedger()
    {
    }

    public string Action => "PET_SHOP";

    /// <summary>The exchanges made of a product since its last reset; 0 when none was counted.</summary>
    public static int Used(PlayerInfoData main, ShopData product) =>
        main.petShopInfo.TryGetValue(product.key, out var used) ? used : 0;

    /// <summary>The exchanges left of a limited product; <see cref="int.MaxValue"/> without a limit.</summary>
    public static int Left(PlayerInfoData main, ShopData product) =>
        product.purchase_limit > 0 ? Math.Max(0, product.purchase_limit - Used(main, product)) : int.MaxValue;

    /// <summary>Whether the product's reward is a title the player already holds.</summary>
    public static bool IsOwnedTitle(ShopData product) =>
        product.reward_type == ItemType.Title && DataUtil.PlayerSubInfoData?.GetTitleItem(product.reward_value) is not null;

    public string? Refusal(ShopData product, int count)
    {
        if (DataUtil.PlayerInfoData is not { } main) return LimitReached;
        if (IsOwnedTitle(product)) return AlreadyOwned;
        if (product.purchase_limit > 0 && (long)Used(main, product) + count > product.purchase_limit) return LimitReached;
        return null;
    }

    /// <summary>Counts the exchanges, also of products without a limit (their count only grows).</summary>
    public void Record(ShopData product, int count)
    {
        if (DataUtil.PlayerInfoData is not { } main) return;
        main.petShopInfo[product.key] = Used(main, product) + count;
    }
}
