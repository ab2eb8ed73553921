using System.Numerics;
using BackEnd;
using E;
using Engine;
using Manage;

/// <summary>
/// A stat row of the own profile: the stat's name and value, which it gets as the battle does (the
/// final value plus the whole parts of the crit overflow and the current buffs), and, opened, every
/// source that gives it more than 0.
/// </summary>
public sealed partial class StatItemUI : RecyclingListItem
{
    /// <summary>A closed row's height; an open one adds its sources' box.</summary>
    public const float RowHeight = 80f;
    /// <summary>A source line's height in the open box, and the box's margin above and below its lines.</summary>
    public const float LineHeight = 40f, BoxMargin = 12f;

    // The sources in the order the box lists them; the base value and the level bonus come first.
    private static readonly StatContentsType[] Sources =
    {
        StatContentsType.EquipPassiveStat, StatContentsType.EquipEquippedStat, StatContentsType.EquipOptionStat, StatContentsType.EquipOptionBonusStat,
        StatContentsType.CostumePassiveStat, StatContentsType.RelicStat, StatContentsType.ResearchStat, StatContentsType.AwakeningStat,
        StatContentsType.AwakeningLevelBonusStat, StatContentsType.EnemyCollectionStat, StatContentsType.TitleBonusStat, StatContentsType.AlchemyBonusStat,
        StatContentsType.SwordCostumePassiveStat, StatContentsType.ProjectileCostumePassiveStat, StatContentsType.EquipCollectionStat,
    };
    private static readonly StatContentsType[] LaterSources =
    {
        StatContentsType.AdventureBonusStat, StatContentsType.AdventureLevelBonusStat, StatContentsType.SkillPassiveStat, StatContentsType.SkillCollectionStat,
        StatContentsType.DivineLevelBonusStat, StatContentsType.DivineEquippedBonusStat, StatContentsType.DivineCollectionStat, StatContentsType.SkillCorePassiveBonusStat,
        StatContentsType.MemoryBonusStat, StatContentsType.EquipStarBonusStat,
    };
    private static readonly StatContentsType[] LastSources =
    {
        StatContentsType.PetPassiveStat, StatContentsType.PetStarPassiveStat, StatContentsType.PetOptionStat, StatContentsType.PetOptionBonusStat,
        StatContentsType.PetCollectionStat, StatContentsType.BossRaidRelicBonusStat, StatContentsType.BadgePassiveBonusStat, StatContentsType.BadgeBonusBonusStat,
    };

    public Text? statText;
    public Button? detailButton;
    public GameObject? detailGroupObj;
    /// <summary>The source line template, kept hidden.</summary>
    public GameObject? detailTemplate;
    public RectTransform? content;
    public StatItemData? itemData;
    /// <summary>The source lines shown (the list view of the cell is <see cref="RecyclingListItem.list"/>).</summary>
    public readonly List<DetailStatItemUI> detailList = new();
    private OptimizePool? pool;

    public override void UpdateData(RecyclingListData data)
    {
        itemData = data as StatItemData;
        Refresh();
    }

    /// <summary>Redraws the name and value, and the sources when the row is open.</summary>
    public void Refresh()
    {
        UIUtil.SetActive(detailGroupObj, false);
        if (itemData is not { } entry) return;
        var stat = entry.statType;
        var (big, value) = StatContainer.GetFinalStat(stat);
        float bonus = MathF.Truncate(Manage.Utility.GetCritOverFlowBonusValue(stat))
            + MathF.Truncate(Manage.Utility.GetBuffBonusValue(PlayerManager.Instance?.Player?.buffContainer, stat));
        object shown = stat == StatType.attack ? big + new BigInteger(bonus) : value + bonus;
        UIUtil.SetText(statText, Manage.Utility.GetStringStatName(stat) + ": " + Manage.Utility.GetStringStatValueFormat(stat, shown));
        if (entry.isOpen)
        {
            UIUtil.SetActive(detailGroupObj, true);
            SetDetailStatItems();
        }
        Resize();
    }

    /// <summary>Opens or closes the row's sources.</summary>
    public void OnDetailButtonClick()
    {
        if (itemData is null) return;
        itemData.isOpen = !itemData.isOpen;
        Refresh();
    }

    /// <summary>The stat's help in the message dialog.</summary>
    public void OnStatDescButtonClick()
    {
        if (itemData is null) return;
        MessagePopup.Open(false)?
            .SetTextTitle(Extension.ToText("text_common_stat_info"))
            .SetTextDesc(Extension.ToText("text_stat_desc_" + itemData.statType))
            .SetActiveLeftButton(false)
            .SetActiveRightButton(true);
    }

    // The list is told the row's height: the sources' box below an open row with lines, else the row alone.
    private void Resize()
    {
        if (itemData is null) return;
        bool open = itemData.isOpen && detailGroupObj != null && detailGroupObj.activeSelf;
        float height = open ? RowHeight + detailList.Count * LineHeight + 2f * BoxMargin : RowHeight;
        if (detailGroupObj != null && detailGroupObj.transform is RectTransform box) box.sizeDelta = new Engine.Vector2(box.sizeDelta.x, height - RowHeight);
        list?.ResizeItem(itemData.index, height);
    }

    private void SetDetailStatItems()
    {
        if (itemData is null || content == null) return;
        pool ??= OptimizePool.MakeOptimizePool(content.gameObject, detailTemplate, 5, 5);
        foreach (var line in detailList) pool?.Push(line.gameObject);
        detailList.Clear();
        foreach (var (source, big, value) in SourceValues(itemData.statType)) Add(source, big, value);
        if (detailList.Count == 0) UIUtil.SetActive(detailGroupObj, false);
    }

    /// <summary>
    /// Every source of a stat with its value, in the order the box lists them, each with both halves of
    /// what the total counts (attack's flat sources, such as a relic, in the big half), so the lines add
    /// up to the total the battle uses.
    /// </summary>
    public static List<(StatContentsType Source, BigInteger Big, float Value)> SourceValues(StatType stat)
    {
        var values = new List<(StatContentsType, BigInteger, float)>(40);
        var (baseBig, baseValue) = StatContainer.GetBaseStat(stat, includeLevelBonus: false);
        values.Add((StatContentsType.BaseStat, baseBig, baseValue));
        var (levelBig, levelValue) = Manage.Utility.GetLevelBonusStat(stat, DataUtil.PlayerInfoData?.level ?? 1);
        values.Add((StatContentsType.LevelBonusStat, levelBig, levelValue));
        AddCounted(values, stat, Sources);
        values.Add((StatContentsType.InGameBuffStat, BigInteger.Zero, Manage.Utility.GetInGameBuffBonusValue(stat)));
        AddCounted(values, stat, LaterSources);
        values.Add((StatContentsType.CritOverFlowBonusStat, BigInteger.Zero, Manage.Utility.GetCritOverFlowBonusValue(stat)));
        AddCounted(values, stat, LastSources);
        return values;
    }

    private static void AddCounted(List<(StatContentsType, BigInteger, float)> values, StatType stat, StatContentsType[] sources)
    {
        foreach (var source in sources)
        {
            var (big, value) = StatContainer.GetStat(stat, source);
            values.Add((source, big, value));
        }
    }

    // One source line, only for a source that gives more than 0.
    private void Add(StatContentsType source, BigInteger big, float value)
    {
        if (value <= 0f && big <= BigInteger.Zero) return;
        if (pool?.New() is not { } go || go.GetComponent<DetailStatItemUI>() is not { } line) return;
        go.transform.SetParent(content, false);
        go.transform.SetAsLastSibling();
        go.SetActive(true);
        var stat = itemData!.statType;
        line.Refresh(Extension.GetStatContentsName(source) + ": " + Manage.Utility.GetStringStatValueFormat(stat, stat == StatType.attack ? big : value));
        detailList.Add(line);
    }
}
