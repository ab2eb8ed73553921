using BackEnd;
using BackEnd.Class;
using E;
using Engine;

/// <summary>
/// Lists every in-game buff with its free cast (once per buff) and ad casts. The time left is written
/// into the player's buff records, so a running buff carries on after a restart.
/// </summary>
public sealed partial class InGameBuffPopup : BasePopup
{
    public Button? adRemoveButton;
    public GameObject? itemTemplate;
    public RectTransform? content;
    public ScrollRect? scrollRect;

    private readonly List<InGameBuffItemUI> list = new();
    private OptimizePool? pool;

    public IReadOnlyList<InGameBuffItemUI> List => list;

    public override void Init()
    {
        base.Init();
        UIUtil.SetActive(itemTemplate, false);
        SetAdRemovebutton();
        SetItems();
    }

    public void SetAdRemovebutton()
    {
        if (adRemoveButton != null) adRemoveButton.gameObject.SetActive(DataUtil.PlayerInfoData?.isADRemove == 0);
    }

    public void SetItems()
    {
        if (pool != null)
        {
            if (content != null)
                for (int i = content.childCount - 1; i >= 0; i--) pool.Push(content.GetChild(i).gameObject);
        }
        else pool = OptimizePool.MakeOptimizePool(gameObject, itemTemplate, 8, 8);
        list.Clear();
        var rows = DataService.GetDataEnumerable<InGameBuffData>();
        var player = DataUtil.PlayerInfoData;
        if (rows is not null && pool != null)
            foreach (var row in rows)
            {
                if (pool.AddChild((Transform?)content, true)?.GetComponent<InGameBuffItemUI>() is not { } item) continue;
                item.onCastAdBuff = CastAdBuff;
                item.onCastFreeBuff = CastFreeBuff;
                item.onAdButtonClick = OnAdButtonClick;
                item.onFreeButtonClick = OnFreeButtonClick;
                item.Refresh(row, player?.GetInGameBuffItem(row.key));
                list.Add(item);
            }
        if (scrollRect != null) scrollRect.verticalNormalizedPosition = 1f;
    }

    /// <summary>The first row of a buff of that type (the buff tutorial points at it).</summary>
    public InGameBuffItemUI? Get(BuffType type) => list.FirstOrDefault(i => i.Data?.buff_type == type);

    /// <summary>One press starts the free cast of every buff whose free cast is still open.</summary>
    public void OnFreeButtonClick()
    {
        foreach (var item in list.ToList()) item.CastFreeBuff();
        SetItems();
        InGameBuffActions.EndPress();
    }

    /// <summary>One watched ad starts every buff whose ad button shows; an ad that is not completed casts nothing.</summary>
    public void OnAdButtonClick()
    {
        if (AdsManager.Instance is not { } ads) return;
        ads.WatchAd(() =>
        {
            WaitingUI.Close();
            foreach (var item in list.ToList()) item.CastAdBuff();
            SetItems();
            InGameBuffActions.EndPress();
        });
    }

    public void CastFreeBuff(InGameBuffData data)
    {
        if (DataUtil.PlayerInfoData is not { } row || !InGameBuffActions.CastFree(row, data)) return;
        CastInGameBuff(data, data.free_time);
    }

    public void CastAdBuff(InGameBuffData data)
    {
        if (DataUtil.PlayerInfoData is not { } row) return;
        InGameBuffActions.CastAd(row, data);
        CastInGameBuff(data, data.ad_time);
    }

    /// <summary>Runs the buff on the player for that long, replacing any time left, and counts its record down as it runs.</summary>
    public void CastInGameBuff(InGameBuffData data, float seconds)
    {
        var player = PlayerManager.Instance?.Player;
        if (player == null || player.buffContainer is null) return;
        if (DataUtil.PlayerInfoData?.GetInGameBuffItem(data.key) is not { } record) return;
        record.remainSec = seconds;
        Manage.Utility.SetUpBuff(player, data, record.remainSec, record.CheckRemainSeconds, () =>
        {
            if (player != null) player.RefresBuffValueDic();
        });
        player.RefresBuffValueDic();
    }

    public void OnAdRemoveButtonClick()
    {
        MainUI.FindActiveUI<GameSceneUI>()?.OnClickAdRemove();
        Close();
    }

}
