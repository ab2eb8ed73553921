using BackEnd;
using E;
using Engine;

/// <summary>
/// A costume product card: the costume's look in its grade frame (the shared item cell draws the
/// character, sword or projectile costume), sold out once the player owns the costume.
/// </summary>
public sealed class ShopProductCostumeItemUI : ShopProductItemUI
{
    public CommonItemUI? lookCell;

    public override void SetProductIcon()
    {
        if (shopData is null || lookCell == null) return;
        bool costume = shopData.reward_type is ItemType.Costume or ItemType.SwordCostume or ItemType.ProjectileCostume;
        lookCell.gameObject.SetActive(costume);
        UIUtil.SetActive(sprite_ProductIcon, costume);
        if (!costume) return;
        lookCell.Init(Manage.Utility.GetDropItemStruct(shopData.reward_type, shopData.reward_value, 1));
        lookCell.SetActiveRate(false).SetActiveName(false).SetActiveRandomBoxProb(false);
    }

    /// <summary>Sold out: a limited product whose units are used up or whose costume the player owns, or an invalid key.</summary>
    public override void SetProductState()
    {
        if (shopData is null) return;
        var sub = DataUtil.PlayerSubInfoData;
        isSoldOut = Shop.Utility.IsSoldOut(shopData, sub);
        if (!isSoldOut && shopData.purchase_limit != -1 && sub is not null)
            isSoldOut = shopData.reward_type switch
            {
                ItemType.ProjectileCostume => sub.GetProjectileCostumeItem(shopData.reward_value) is not null,
                ItemType.SwordCostume => sub.GetSwordCostumeItem(shopData.reward_value) is not null,
                ItemType.Costume => sub.GetCostumeItem(shopData.reward_value) is not null,
                _ => false,
            };
        UIUtil.SetActive(go_SoldOut, isSoldOut);
    }

    internal static ShopProductCostumeItemUI Build(Transform? parent)
    {
        var card = BuildCard<ShopProductCostumeItemUI>(parent, nameof(ShopProductCostumeItemUI));
        card.lookCell = CommonItemUI.Build(card.sprite_ProductIcon, withName: false);
        card.lookCell.button!.interactable = false;
        return card;
    }
}
