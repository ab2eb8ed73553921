using System.Globalization;
using BackEnd;
using Engine;
using Manage;
using Utility = Manage.Utility;

/// <summary>
/// The raid-type choice: one row per raid type in chart order, locked below its stage; an unlocked
/// row hands its type to the caller's move to the raid lobby, except on a Monday (the settlement day).
/// </summary>
[ResourceTemplate("Prefabs/Popup/BossRaidSelectPopup")]
public sealed class BossRaidSelectPopup : BasePopup, IOpensWith<Action<string>?>
{
    public GameObject? template;
    public RectTransform? content;
    public Action<string>? onMoveBossRaidLobby;

    /// <summary>Takes the move to a raid type's lobby.</summary>
    public void Opened(Action<string>? moveToLobby) => onMoveBossRaidLobby = moveToLobby;
    public OptimizePool? pool;

    public override void Init()
    {
        base.Init();
        UIUtil.SetActive(template, false);
        if (pool == null) pool = OptimizePool.MakeOptimizePool(gameObject, template, 8, 8);
        else if (content != null)
            for (int i = content.childCount - 1; i >= 0; i--) pool.Push(content.GetChild(i).gameObject);
        if (pool == null) return;
        foreach (var row in DataService.GetDataEnumerable<BossRaidKindData>() ?? Enumerable.Empty<BossRaidKindData>())
        {
            if (pool.AddChild((Transform?)content, true)?.GetComponent<BossRaidSelectItemUI>() is not { } item) continue;
            item.onClick = OnClick;
            item.Refresh(row);
        }
    }

    public void OnClick(string type)
    {
        if (Utility.IsTodayMonday())
        {
            HudScreens.ShowNotice(Extension.ToText("noti_boss_raid_settling"));
            return;
        }
        onMoveBossRaidLobby?.Invoke(type);
    }

    internal static GameObject BuildTemplate()
    {
        var (root, board, title, popup) = UIKit.Popup<BossRaidSelectPopup>(new Vector2(940f, 900f), "text_dungeon_name_boss_raid");
        var list = UIKit.Fill("Content", board, 30f, 40f, 30f, 130f);
        UIKit.Stacked(list, 20f);
        popup.content = list;
        popup.template = BossRaidSelectItemUI.Build(board).gameObject;
        return root;
    }
}
