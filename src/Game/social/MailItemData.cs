using BackEnd.Class;
using Engine;

/// <summary>One mail of the mailbox list and the popup's receive action for it.</summary>
public sealed class MailItemData : RecyclingListData
{
    public int itemIndex;
    public MailItem? playerMailDataUnit;
    public Action<MailItemData>? onClickReward;
}
