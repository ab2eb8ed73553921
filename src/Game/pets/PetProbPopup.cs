using E;
using Engine;
using S;

/// <summary>The pet gacha's odds: one block per grade of the prize pets, in the order the grades first appear in the odds chart.</summary>
[ResourceTemplate("Prefabs/Popup/PetProbPopup")]
public sealed class PetProbPopup : ProbPopupBase
{
    public Dictionary<GradeType, List<PetGachaProbsData>> groupDic = new();

    public override void Init()
    {
        base.Init();
        useChangeSoundChannel = false;
    }

    public override void Refresh()
    {
        groupDic = Group(PetGacha.Pool(), row => ProbText.ParseGrade(PrizeGrade(row), GradeType.D));
        UIUtil.SetText(curGachaLevelText, Manage.Extension.ToText("text_pet_gacha_title"));
        var blocks = new List<CommonProbItemStruct>(groupDic.Count);
        foreach (var (grade, rows) in groupDic)
        {
            long total = 0;
            var children = new List<CommonProbChildItemStruct>(rows.Count);
            foreach (var row in rows)
            {
                total += row.percent;
                children.Add(new CommonProbChildItemStruct
                {
                    grade = grade.ToString(),
                    commonValue_1 = string.Empty,
                    commonValue_2 = Manage.Utility.GetStringItemName(ItemType.Pet, row.item_value) ?? string.Empty,
                    percentValue = ProbText.PercentText(row.percent),
                });
            }
            blocks.Add(Block(grade, children, total));
        }
        ShowBlocks(blocks, true);
    }

    /// <summary>The grade of the prize pet's first band; "D" for a prize that is no pet or a pet without rows.</summary>
    public static string PrizeGrade(PetGachaProbsData row) =>
        row.item_type == ItemType.Pet ? Pets.Utility.GetCurrentPetLevelData(row.item_value, 0)?.grade ?? Pets.Utility.NoGrade : Pets.Utility.NoGrade;

    internal static GameObject BuildTemplate() => BuildProbTemplate<PetProbPopup>(paged: false);
}
