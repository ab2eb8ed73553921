/*
 * Checks the links between charts that row fields declare with ChartRef. One test gives
 * ChartReferences.Check a small set of charts in memory and compares its messages with the full
 * expected list, so both missed and extra findings fail. The other gives ChartRegistry.Build the
 * nested Fixtures classes, some of them wrong on purpose, and checks which definitions, resolved
 * references and errors come back. The expected texts repeat fixture names and field names, so
 * renaming a fixture means changing them too.
 */
using BackEnd;

namespace Game.Tests;

/// <summary>The references the row fields declare: how they resolve, and what the check finds in a small set of charts.</summary>
public sealed class ChartReferenceTests
{
    [Fact]
    public void TheCheck_NamesChartRowColumnAndValue_ForEveryIdItsTargetLacks()
    {
        // Good and bad links stand side by side. In StageData "s1" points to "s2", which exists,
        // while the "-1" of the other two rows must not be reported. The check sees only these
        // rows, so no shipped chart plays a part.
        var charts = new Dictionary<string, IReadOnlyList<IData>>
        {
            ["StageData"] = new IData[]
            {
                new StageData { stage_id = "s1", enemy_ids = ["e1", "e9"], enemy_boss_id = "e1", map_id = "m1", next_stage_id = "s2" },
                new StageData { stage_id = "s2", enemy_ids = ["e1"], enemy_boss_id = "e1", map_id = "m9", next_stage_id = "-1" },
                new StageData { stage_id = "1", enemy_ids = ["e1", ""], enemy_boss_id = "e1", map_id = "m1", next_stage_id = "-1" },
            },
            ["MapData"] = new IData[] { new MapData { map_id = "m1" } },
            ["EnemyData"] = new IData[] { new EnemyData { enemy_id = "e1" } },
            // The costume charts share their columns; each points into itself, so a row of another costume chart does not count.
            ["CostumeData"] = new IData[] { new CostumeData { costume_id = "c1", upgrade_target = "NONE" }, new CostumeData { costume_id = "c2", upgrade_target = "c3" } },
            ["SwordCostumeData"] = new IData[] { new SwordCostumeData { costume_id = "w1", upgrade_target = "c1" } },
            // A column that names another chart's column values rather than its IDs.
            ["PetData"] = new IData[] { new PetData { key = "p1", pet_type = "fire" } },
            ["PetCollectionData"] = new IData[] { new PetCollectionData { key = "col", slot_1 = "fire", slot_2 = "ice", slot_3 = "fire" } },
            // Whole-number columns name stage IDs by their text: stage "1" exists, "2" does not.
            // An empty or missing cell is the column's zero value and names nothing; an empty entry of a list is still an id.
            ["StageDailyRewardData"] = new IData[] { new StageDailyRewardData { key = "d", min_stage = 1, max_stage = 2 }, new StageDailyRewardData { key = "e", max_stage = 1 } },
            ["TitleData"] = new IData[] { new TitleData { key = "t1", item_id = "" }, new TitleData { key = "t2", item_id = "gold" } },
            ["ItemData"] = new IData[] { new ItemData { item_id = "gold" } },
        };

        // The list is ordered by chart name and then row, not by how the dictionary was filled:
        // StageData is added first but comes after CostumeData. In StageDailyRewardData, row "d"
        // fails for max_stage 2, while row "e" leaves min_stage at 0 and is not reported.
        Assert.Equal(new[]
        {
            "CostumeData row index 1 (id 'c2') column 'upgrade_target': 'c3' names no CostumeData row",
            "PetCollectionData row index 0 (id 'col') column 'slot_2': 'ice' names no PetData.pet_type row",
            "StageDailyRewardData row index 0 (id 'd') column 'max_stage': '2' names no StageData row",
            "StageData row index 0 (id 's1') column 'enemy_ids': 'e9' names no EnemyData row",
            "StageData row index 1 (id 's2') column 'map_id': 'm9' names no MapData row",
            "StageData row index 2 (id '1') column 'enemy_ids': '' names no EnemyData row",
            "SwordCostumeData row index 0 (id 'w1') column 'upgrade_target': 'c1' names no SwordCostumeData row",
        }, ChartReferences.Check(charts).Select(p => p.Message));
    }

    [Fact]
    public void TheRegistry_HoldsEveryRowClass_AndLeavesOutDeclarationsThatDoNotResolve()
    {
        // GetNestedTypes returns only public types one level down, so Other.TwinRow has to be
        // appended by hand. The list also holds RowBase, Other and NotARow, which must not become
        // charts.
        var (definitions, errors) = ChartRegistry.Build(typeof(Fixtures).GetNestedTypes().Append(typeof(Fixtures.Other.TwinRow)));

        // Of the two TwinRow classes only one is kept. The fixed order also lets the lines below
        // pick definitions by index.
        Assert.Equal(new[] { "GoodRow", "OddRow", "TwinRow" }, definitions.Select(d => d.Name));
        var good = definitions[0].References.Select(r => $"{r.Column.Name}→{r.TargetName}");
        // The field declared in RowBase comes after GoodRow's own fields, and its target has
        // become GoodRow, the class that inherits it.
        Assert.Equal(new[] { "self→GoodRow", "odd→OddRow.tag", "base→GoodRow" }, good);
        Assert.Empty(definitions[1].References);
        // Four errors come from OddRow's declarations and one from the repeated TwinRow name.
        Assert.Equal(5, errors.Count);
        Assert.Contains("OddRow.not_a_chart names String, which is neither a chart nor a base of OddRow.", errors);
        Assert.Contains("OddRow.no_column names the column GoodRow.nothing, which does not exist.", errors);
        Assert.Contains("OddRow.weight declares a reference, but only texts, whole numbers and lists of texts hold ids.", errors);
        Assert.Contains("OddRow.foreign_base names RowBase, which is neither a chart nor a base of OddRow.", errors);
        // Only part of this message is compared, so its opening words are free to change.
        Assert.Contains(errors, e => e.Contains("is a second row class named TwinRow"));
    }

    private static class Fixtures
    {
        public abstract class RowBase : IData
        {
            public string key = string.Empty;
            /// <summary>
            /// Naming the abstract base means "the chart this field ends up in", so the one
            /// declaration resolves separately for each class that inherits it.
            /// </summary>
            [ChartRef(typeof(RowBase))] public string @base = string.Empty;
            public string ID => key;
        }

        public sealed class GoodRow : RowBase
        {
            [ChartRef(typeof(GoodRow), "NONE")] public string self = string.Empty;
            /// <summary>
            /// Column points the ids at OddRow.tag instead of OddRow's ID, which is why the
            /// resolved target reads "OddRow.tag". A list of texts is an allowed id holder.
            /// </summary>
            [ChartRef(typeof(OddRow), Column = nameof(OddRow.tag))] public List<string> odd = [];
        }

        /// <summary>
        /// Each of its four ChartRef declarations breaks a different rule, and the class itself
        /// must still be registered, with no references.
        /// </summary>
        public sealed class OddRow : IData
        {
            public string key = string.Empty;
            public string tag = string.Empty;
            [ChartRef(typeof(string))] public string not_a_chart = string.Empty;
            [ChartRef(typeof(GoodRow), Column = "nothing")] public string no_column = string.Empty;
            /// <summary>
            /// The target is a real chart; it is the float type of the field that rules the
            /// reference out.
            /// </summary>
            [ChartRef(typeof(GoodRow))] public float weight = 1f;
            /// <summary>
            /// The same target works in GoodRow, but OddRow does not derive from RowBase, so here
            /// there is no chart it could stand for.
            /// </summary>
            [ChartRef(typeof(RowBase))] public string foreign_base = string.Empty;
            public string ID => key;
        }

        /// <summary>
        /// Shares its simple name with Other.TwinRow. Charts are told apart by that name alone, so
        /// the two collide although their full names differ.
        /// </summary>
        public sealed class TwinRow : IData
        {
            public string ID => "";
        }

        public static class Other
        {
            public sealed class TwinRow : IData
            {
                public string ID => "";
            }
        }

        /// <summary>
        /// Abstract, with no class deriving from it: it must give neither a definition nor an
        /// error.
        /// </summary>
        public abstract class NotARow : IData
        {
            public string ID => "";
        }
    }
}
