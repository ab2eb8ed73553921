using BackEnd.Class;
using Engine;

/// <summary>One package card of the event shop: its row, the record that counts it and the shop's purchase.</summary>
public sealed class EventShopPackageData : RecyclingListData
{
    public EventShopData? shopData;
    public EventInfoItem? record;
    public Action<EventShopPackageItemUI, int>? onPurchaseConfirm;
}
