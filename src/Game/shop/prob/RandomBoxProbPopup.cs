/*
 * Shows the odds of a single random box. Init indexes all chart rows by box key, and Opened then
 * passes the requested key to Refresh, which turns that box's rows into one block or closes the
 * popup. Init has to run first, because an empty index makes every key look unknown.
 */
using E;
using Engine;
using S;

/// <summary>The odds of one random box as one block in the colours of its first prize's grade; an unknown box closes the popup.</summary>
[ResourceTemplate("Prefabs/Popup/RandomBoxProbPopup")]
public sealed class RandomBoxProbPopup : ProbPopupBase, IOpensWith<string>
{
    /// <summary>
    /// Keys compare ordinally, so two keys that differ only in case are different boxes.
    /// </summary>
    public Dictionary<string, List<RandomBoxProbData>> randomBoxProbDic = new(StringComparer.Ordinal);

    /// <summary>Shows the table of the box handed to the opening.</summary>
    public void Opened(string randomBoxKey) => Refresh(randomBoxKey);

    public override void Init()
    {
        base.Init();
        useChangeSoundChannel = false;
        randomBoxProbDic = new Dictionary<string, List<RandomBoxProbData>>(StringComparer.Ordinal);
        foreach (var row in ChartRows<RandomBoxProbData>.Get())
        {
            if (!randomBoxProbDic.TryGetValue(row.key, out var list)) randomBoxProbDic[row.key] = list = new List<RandomBoxProbData>();
            list.Add(row);
        }
    }

    public void Refresh(string randomBoxKey)
    {
        // ShowBlocks hides the blocks too, but the unknown-box path returns before reaching it;
        // hiding here keeps an earlier box's odds from staying visible.
        foreach (var block in itemList) block.gameObject.SetActive(false);
        if (!randomBoxProbDic.TryGetValue(randomBoxKey, out var rows) || rows.Count == 0)
        {
            Close();
            return;
        }
        // Summed in whole chart units and converted once in Block: rows of 25000 and 5000 give
        // 30000, which is 3%.
        long total = 0;
        var children = new List<CommonProbChildItemStruct>();
        foreach (var row in rows)
        {
            total += row.prob;
            string grade = PrizeGrade(row);
            bool named = grade.Length > 0;
            // A prize without a grade is given "D" as its grade but an empty grade name. A divine
            // prize is named by its divine_type, or by the raw reward_value when it has no row.
            children.Add(new CommonProbChildItemStruct
            {
                grade = named ? grade : "D",
                commonValue_1 = named ? Manage.Utility.GetStringGradeName(grade, true) : string.Empty,
                commonValue_2 = row.reward_type switch
                {
                    ItemType.Divine => Manage.Utility.GetStringItemName(ItemType.Divine, BackEnd.DataService.GetData<DivineItemData>(row.reward_value)?.divine_type ?? row.reward_value) ?? string.Empty,
                    ItemType.Pet => Manage.Utility.GetStringItemName(ItemType.Pet, row.reward_value) ?? string.Empty,
                    _ => string.Empty,
                },
                percentValue = ProbText.PercentText(row.prob),
            });
        }
        // Only the first row in chart order decides the block's grade. ParseGrade matches the
        // whole text, not its first letter as FamilyOf does, and an empty or unmatched grade
        // becomes D.
        var key = ProbText.ParseGrade(PrizeGrade(rows[0]), GradeType.D);
        ShowBlocks(new[] { Block(key, children, total) }, false);
    }

    /// <summary>The grade of a divine or pet prize; empty for other prizes or a prize without its row.</summary>
    public static string GetGrade(RandomBoxProbData row) => PrizeGrade(row);

    /// <summary>
    /// The meaning of reward_value depends on the type: a divine prize uses it as the key of its
    /// item row, a pet prize as the pet type whose level 0 band supplies the grade.
    /// </summary>
    private static string PrizeGrade(RandomBoxProbData row) => row.reward_type switch
    {
        ItemType.Divine => BackEnd.DataService.GetData<DivineItemData>(row.reward_value)?.grade ?? string.Empty,
        ItemType.Pet => Pets.Utility.GetCurrentPetLevelData(row.reward_value, 0)?.grade ?? string.Empty,
        _ => string.Empty,
    };

    internal static GameObject BuildTemplate() => BuildProbTemplate<RandomBoxProbPopup>(paged: false);
}
