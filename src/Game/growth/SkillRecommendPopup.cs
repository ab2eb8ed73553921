/*
 * Lists the chart's recommended sets for the player's class and passes the chosen one to the
 * callback received in Opened. Init filters the chart, then draws one pooled row per match and
 * points its button back at OnConfirmButtonClick. The callback is read only at the press, so it
 * need not be set before Init runs.
 */
using BackEnd;
using Engine;

/// <summary>The recommended skill sets of the player's class; choosing one hands it back to the skill popup.</summary>
public partial class SkillRecommendPopup : BasePopup, IOpensWith<Action<SkillRecommendData>?>
{
    public GameObject? itemTemplate;
    public RectTransform? content;
    public ScrollRect? scrollRect;

    /// <summary>Given the chosen set.</summary>
    public Action<SkillRecommendData>? onConfirmCallback;

    /// <summary>Takes what the confirm applies.</summary>
    public void Opened(Action<SkillRecommendData>? onConfirm) => onConfirmCallback = onConfirm;
    private OptimizePool? pool;

    public override void Init()
    {
        base.Init();
        UIUtil.SetActive(itemTemplate, false);
        // The pool is made once, on the first run; a later run clears the list through it first,
        // so that rows from the last opening do not pile up under the new ones.
        if (pool != null && content != null) pool.Remove(content.gameObject);
        else pool ??= OptimizePool.MakeOptimizePool(gameObject, itemTemplate, 8, 8);
        string classId = DataUtil.PlayerInfoData?.classId ?? string.Empty;
        var rows = new List<SkillRecommendData>();
        foreach (var row in ChartRows<SkillRecommendData>.Get())
            if (row.class_id == classId) rows.Add(row);
        if (rows.Count == 0)
        {
            HudScreens.ShowNotice(Manage.Extension.ToText("noti_not_exist_recommend"));
            Close();
            return;
        }
        if (content == null) return;
        foreach (var row in rows)
        {
            var item = pool?.AddChild<SkillRecommendItemUI>(content);
            if (item == null) continue;
            item.onConfirmCallback = OnConfirmButtonClick;
            item.Refresh(row);
        }
    }

    public void OnConfirmButtonClick(SkillRecommendData recommend)
    {
        onConfirmCallback?.Invoke(recommend);
        Close();
    }
}
