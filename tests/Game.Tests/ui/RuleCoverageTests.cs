/*
 * Checks the red-dot rule table in RedNoti from two sides. The first test compares the NotiType
 * enum with HasRule, so a new type without a rule, or a gap in the numbering, fails there. The
 * second loads the shipped charts, sets up the managers, a new player's rows and a fixed server
 * time, and then runs each rule with an empty id and with the sample ids SampleIds picks for its
 * type. RunCheck's answers are ignored in that sweep; a failure shows as a thrown exception or in
 * the captured logs.
 */
using BackEnd;
using E;
using Game.Tests.PlayerData;

namespace Game.Tests.UI;

/// <summary>Every red-dot type has its rule, and a sweep of every rule over the shipped charts and a new player fails nowhere.</summary>
public sealed class RuleCoverageTests : PlayerDataTestBase
{
    /// <summary>
    /// Checked in both directions: giving one of these types a rule fails the first test just as
    /// losing the rule of another type does.
    /// </summary>
    private static readonly NotiType[] WithoutRule =
    {
        NotiType.InventoryPopupCostumeTabItem, NotiType.UpgradePopupBaseStatTab, NotiType.CollectionPopupSkillCoreTab,
    };

    [Fact]
    public void The98Types_AllHaveARule_ExceptTheThreeThatLightNothing()
    {
        // None is taken out because it has the number 0. GetValues returns members in order of
        // value, so the comparison with 1 to 98 catches a gap, a duplicate number and an added
        // member.
        var types = Enum.GetValues<NotiType>().Where(t => t != NotiType.None).ToList();

        Assert.Equal(Enumerable.Range(1, 98), types.Select(t => (int)t));
        foreach (var type in types) Assert.Equal(!WithoutRule.Contains(type), RedNoti.HasRule(type));
        Assert.False(RedNoti.HasRule(NotiType.None));
        Assert.False(RedNoti.HasRule((NotiType)99));
    }

    [Fact]
    public void ASweepOfEveryRule_OverTheShippedChartsAndANewPlayer_FailsNowhere()
    {
        DataService.Instance.dataDic.Remove(typeof(GlobalSettingData)); // the shipped settings instead of the fixture's
        // The file name without its extension is the chart name given to the parser, and the file
        // path is the assertion's message, so a chart that fails to load names itself.
        foreach (var file in Directory.EnumerateFiles(Path.Combine(AppContext.BaseDirectory, "content", "charts"), "*.json"))
            Assert.True(ChartParser.Load(Path.GetFileNameWithoutExtension(file), File.ReadAllText(file), DataService.Instance).IsSuccess, file);
        ItemDataManager.Instance.Initialize();
        UnLockManager.Instance.Initialize();
        NewRows();
        AppTimer.Initialize();
        AppTimer.Instance!.SetServerTime(new DateTime(2024, 5, 15, 12, 0, 0));

        foreach (var type in Enum.GetValues<NotiType>().Where(RedNoti.HasRule))
        {
            // The empty id is run for each type with a rule, including those that also get sample
            // ids, so a rule must cope with an id that matches no row.
            RedNoti.RunCheck(type, string.Empty);
            foreach (var id in SampleIds(type)) RedNoti.RunCheck(type, id);
        }

        Assert.DoesNotContain(Logs, l => l.Type is LogType.Error or LogType.Exception);
        // Matches the text in a log of any type, so a failed lookup that is logged as a plain
        // message or a warning fails the sweep too.
        Assert.DoesNotContain(Logs, l => l.Message.Contains("cant find it", StringComparison.Ordinal));
        Assert.True(RedNoti.RunCheck(NotiType.AttendPopupNormalTab, "")); // a new player has today's attendance to take
    }

    /// <summary>
    /// A type that falls to the last arm is swept with the empty id alone, so a new rule that works
    /// per item needs its own arm here. Boss raid relics are sampled by relic_type, reduced to
    /// distinct values, and not by row ID.
    /// </summary>
    private static IEnumerable<string> SampleIds(NotiType type) => type switch
    {
        NotiType.InventoryPopupEquipTabItem => Ids<EquipData>(),
        NotiType.QuestPopupDailyTabItem or NotiType.QuestPopupWeeklyTabItem or NotiType.QuestPopupRepeatTabItem => Ids<QuestData>(),
        NotiType.SkillPopupItem => Ids<SkillData>(),
        NotiType.InventoryPopupRelicTabItem => Ids<RelicData>(),
        NotiType.CollectionPopupEnemyTabItem => ItemDataManager.Instance.EnemyCollectionDataDic!.Keys,
        NotiType.PassPopupTabSubTab => Ids<PassInfoData>(),
        NotiType.VIPPopupItem => Ids<VIPLevelData>(),
        NotiType.UserInfoPopupTitleTabItem => Ids<TitleData>(),
        NotiType.InventoryPopupCostumeTabCharacterTabItem => Ids<CostumeData>(),
        NotiType.InventoryPopupCostumeTabWeaponTabItem => Ids<SwordCostumeData>(),
        NotiType.InventoryPopupCostumeTabProjectileTabItem => Ids<ProjectileCostumeData>(),
        NotiType.MemorySelectPopupItem => ItemDataManager.Instance.MemoryDataDic!.Keys,
        NotiType.PetPopupItem or NotiType.PetPopupItemLevelupButton or NotiType.PetPopupItemStarupButton => ItemDataManager.Instance.PetDataDic!.Keys,
        NotiType.BossRaidRelicPopupItem => DataService.GetDataEnumerable<BossRaidRelicData>()!.Select(r => r.relic_type).Distinct(),
        _ => Array.Empty<string>(),
    };

    private static IEnumerable<string> Ids<T>() where T : class, IData => DataService.GetDataEnumerable<T>()!.Select(r => r.ID);
}
