/*
 * Renders the reward preview in a window in both orientations and checks the layout from the
 * cells' boxes and the captured picture. The scene is built in a local function handed to
 * WindowShots.Take, which leaves the popup in a captured variable for the assertions. Geometry is
 * checked first, then the colours, since a cell can be well placed and still be drawn blank.
 */
using E;
using Engine;
using Engine.Desktop;
using S;
using Xunit.Abstractions;

namespace Game.Tests.UI;

/// <summary>The reward preview in the real window: ten rewards in portrait (Korean) and landscape (English).</summary>
[Collection("Game")]
public sealed class RewardPreivewWindowTests : UiTestBase
{
    private readonly ITestOutputHelper _out;

    public RewardPreivewWindowTests(ITestOutputHelper output) { _out = output; }

    [WindowTheory]
    [InlineData("KOR", 540, 960, "reward-preview-portrait-kr", "보상 미리보기")]
    [InlineData("ENG", 960, 540, "reward-preview-landscape-en", "Reward Preview")]
    public void Ten_rewards_stand_in_two_rows_of_cells_on_the_board(string language, int width, int height, string name, string title)
    {
        // Filled by Build while the picture is taken, so it is null until Take has run it.
        RewardPreivewUI? popup = null;
        void Build()
        {
            WindowShots.BootBasics().backgroundColor = new Color(0.2f, 0.3f, 0.25f);
            // Set before the popup opens, because the title is expected in this language.
            Manage.Extension.language = language;
            EnterScene(SceneType.Game);
            AddItemRows();
            string[] grades = { "D", "C", "B", "A", "S", "R", "L", "M" };
            var rewards = new List<DropItemStruct> { Line(ItemType.Currency, "gold", 125_000), Line(ItemType.Currency, "dia", 300) };
            // Adds eight pieces of equipment to the two currencies, ten in all: weapon_D x1,
            // ring_C x2, weapon_B x3 and so on, each with its own grade.
            for (int i = 0; i < 8; i++) rewards.Add(Line(ItemType.Equip, (i % 2 == 0 ? "weapon_" : "ring_") + grades[i], 1 + i));
            popup = RewardPreivewUI.Open(rewards);
        }
        try
        {
            var img = WindowShots.Take(_out, DataDir, name, Build, width, height, settleFrames: 40);
            Assert.NotNull(popup);
            var cells = popup!.ShownCells();
            Assert.Equal(10, cells.Count);
            Assert.Equal(title, popup.GetComponentsInChildren<Text>(true).First(t => t.gameObject.name == "Title").text);

            // Two full rows of five: every cell drawn whole inside the list, none spilling past its edge.
            var list = WindowShots.Box((RectTransform)popup.scrollRect!.transform, height);
            var boxes = cells.Select(c => WindowShots.Box((RectTransform)c.transform, height)).ToList();
            // Cells in one row share their y0, so two distinct values mean two rows.
            Assert.Equal(2, boxes.Select(b => b.y0).Distinct().Count());
            Assert.All(boxes, b => Assert.True(b.x0 >= list.x0 && b.x1 <= list.x1 && b.y0 >= list.y0 && b.y1 <= list.y1, $"cell {b} outside the list {list}"));
            // A cell drawn as a plain frame or not at all would have few colours; the limit of 40
            // catches that.
            foreach (var box in boxes)
                Assert.True(WindowShots.Colours(img, box) > 40, $"the cell at {box} shows only {WindowShots.Colours(img, box)} colours");
            Assert.True(img.DistinctColours() > 300, $"only {img.DistinctColours()} colours");
        }
        finally
        {
            // The language is static and would otherwise stay English for later tests, so it is
            // reset even when an assertion fails.
            Manage.Extension.language = "KOR";
        }
    }
}
