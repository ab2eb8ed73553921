using Engine;

/// <summary>A chat record of the ready room.</summary>
public sealed class BossRaidChatItemData : RecyclingListData
{
    public int itemIndex;
    public string message = string.Empty;
}

/// <summary>A chat line of the ready room; the line arrives already escaped and capped.</summary>
public sealed class BossRaidChatItemUI : RecyclingListItem
{
    public const float Height = 56f;

    public Text? messageText;
    public BossRaidChatItemData? itemData;

    public override void UpdateData(RecyclingListData data)
    {
        itemData = data as BossRaidChatItemData;
        UIUtil.SetText(messageText, itemData?.message ?? string.Empty);
    }

    internal static BossRaidChatItemUI Build(RectTransform holder)
    {
        var rt = UIKit.Node(nameof(BossRaidChatItemUI), holder, Anchors.TopStretch, Vector2.zero, new Vector2(-20f, Height));
        var ui = rt.gameObject.AddComponent<BossRaidChatItemUI>();
        ui.messageText = UIKit.Label(UIKit.Fill("Message", rt, 16f, 0f, 16f, 0f), string.Empty, 32, UIKit.TextLight, TextAnchor.MiddleLeft);
        rt.gameObject.SetActive(false);
        return ui;
    }
}
