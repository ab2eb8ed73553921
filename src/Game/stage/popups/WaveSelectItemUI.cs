using System.Collections;
using Engine;
using E;
using S;

/// <summary>
/// A wave card: the stage name, the enemies that appear (cycled with a fade), the per-kill gold,
/// experience and drops, and the lock and playing marks. A confirmed tap asks for the move, which a
/// locked card cannot ask for.
/// </summary>
public sealed class WaveSelectItemUI : RecyclingListItem
{
    /// <summary>Seconds of each half of an enemy's fade.</summary>
    public const float FadeTime = 0.3f;

    /// <summary>The alpha an enemy's picture fades down to before the next one.</summary>
    public const float FadeLowAlpha = 0.7f;

    public Text? label_StageName;
    public GameObject? go_Lock;
    public GameObject? go_Playing;
    public Image? enemyImage;
    public Text? enemyNameText;
    public CanvasGroup? canvasGroup;
    public Button? button;
    /// <summary>The reward cells, filled in order and the rest hidden.</summary>
    public List<CommonItemUI> rewardCells = new();

    private readonly List<DropItemStruct> dataList = new(16);
    private WaveSelectItemData? waveSelectItemData;
    private Coroutine? coShowEnemies;

    public WaveSelectItemData? WaveSelectItemData => waveSelectItemData;
    public IReadOnlyList<DropItemStruct> Rewards => dataList;

    protected override void Awake() => button?.onClick.AddListener(OnClick);

    public override void UpdateData(RecyclingListData data)
    {
        base.UpdateData(data);
        waveSelectItemData = data as WaveSelectItemData;
        Refresh();
    }

    public void Refresh()
    {
        Clear();
        if (waveSelectItemData?.stageData is not { } row) return;
        UIUtil.SetText(label_StageName, Manage.Utility.GetStringStageName(row));
        StopEnemies();
        if (gameObject.activeInHierarchy) coShowEnemies = StartCoroutine(CoShowEnemies(row.enemy_ids));
        InsertData(Manage.Utility.GetDropItemStruct(ItemType.Currency, "gold", row.enemy_drop_gold));
        InsertData(Manage.Utility.GetDropItemStruct(ItemType.Currency, "exp", row.enemy_drop_exp));
        foreach (var drop in row.enemy_drop_items) InsertData(drop);
        for (int i = 0; i < rewardCells.Count; i++)
        {
            bool shown = i < dataList.Count;
            UIUtil.SetActive(rewardCells[i], shown);
            if (shown) rewardCells[i].Init(dataList[i]).SetActiveRate(false);
        }
        UIUtil.SetActive(go_Lock, StageSelectRules.IsLocked(row));
        UIUtil.SetActive(go_Playing, StageSelectRules.IsPlaying(row));
    }

    /// <summary>Empties the reward list.</summary>
    public void Clear() => dataList.Clear();

    public void InsertData(DropItemStruct reward) => dataList.Add(reward);

    /// <summary>
    /// The playing card does nothing and a locked card only says it is locked; any other card asks for
    /// confirmation, and the confirm asks for the move.
    /// </summary>
    public void OnClick()
    {
        if (waveSelectItemData is not { stageData: { } row } entry || StageSelectRules.IsPlaying(row)) return;
        if (StageSelectRules.IsLocked(row))
        {
            MainUI.SimpleNotiUI?.Show(Manage.Extension.ToText("noti_stage_locked"));
            return;
        }
        var box = MessagePopup.Open(false);
        if (box == null)
        {
            Manage.Log.Error("the stage move cannot be confirmed: the message popup is missing");
            return;
        }
        string text = Manage.Utility.GetStringDifficultyWithColor(row.difficulty) + " "
            + Manage.Extension.SafeFormat(Manage.Extension.ToText("text_popup_message_desc_7"), row.stage, row.wave);
        box.SetTextTitle(Manage.Extension.ToText("text_common_guide")).SetTextDesc(text)
            .SetActiveLeftButton(true).SetActiveRightButton(true)
            .SetLeftOnClick(() => entry.onClickMoveStage?.Invoke(entry));
    }

    /// <summary>Shows each enemy in turn, wrapping round for as long as the card is shown.</summary>
    public IEnumerator CoShowEnemies(List<string>? enemyIds)
    {
        if (enemyIds is null || enemyIds.Count == 0) yield break;
        for (int i = 0; ; i = (i + 1) % enemyIds.Count)
        {
            if (BackEnd.DataService.GetData<EnemyData>(enemyIds[i]) is { } enemy)
            {
                UIUtil.SetText(enemyNameText, Manage.Extension.ToText(enemy.enemy_name));
                if (enemyImage != null && enemy.anim_controller_name.Count > 0)
                {
                    string sheet = enemy.anim_controller_name[Engine.Random.Range(0, enemy.anim_controller_name.Count)];
                    enemyImage.sprite = Resources.Load<Sprite>("SpriteSheets/" + sheet);
                }
            }
            yield return Fade(1f);
            yield return Fade(FadeLowAlpha);
        }
    }

    private IEnumerator Fade(float to)
    {
        if (canvasGroup == null)
        {
            yield return new WaitForSecondsRealtime(FadeTime);
            yield break;
        }
        float from = canvasGroup.alpha, t = 0f;
        while (t < FadeTime)
        {
            yield return null;
            t += Time.unscaledDeltaTime;
            canvasGroup.alpha = from + (to - from) * Math.Min(1f, t / FadeTime);
        }
    }

    private void StopEnemies()
    {
        if (coShowEnemies != null) StopCoroutine(coShowEnemies);
        coShowEnemies = null;
        if (canvasGroup != null) canvasGroup.alpha = 1f;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopEnemies();
    }
}
