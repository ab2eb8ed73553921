/*
 * Renders BuffCheckerUI with three hand-made rows through WindowShots.Take, then checks both the
 * UI objects and the pixels of the picture. The Build callback boots the screens in the wanted
 * language and fills the popup; the checks afterwards read the same popup through a captured
 * variable.
 */
using E;
using Engine;
using Engine.Desktop;
using Game.Tests.UI;
using Xunit.Abstractions;

namespace Game.Tests.Stage.Buffs;

/// <summary>The buff list popup in a window, portrait in Korean and landscape in English.</summary>
[Collection("Game")]
public sealed class BuffListWindowTests : GameTestBase
{
    private readonly ITestOutputHelper _out;

    public BuffListWindowTests(ITestOutputHelper output) { _out = output; }

    [WindowTheory]
    [InlineData("KOR", 540, 960, "공격력 증가")]
    [InlineData("ENG", 960, 540, "Attack Up")]
    public void The_buff_list_shows_a_row_per_buff_on_its_board(string language, int width, int height, string name)
    {
        // Stays null until Take has run Build, so it may only be read after the shot.
        BuffCheckerUI? ui = null;
        void Build()
        {
            WindowShots.BootScreens(language, new Color(0.2f, 0.24f, 0.32f));
            ui = BuffCheckerUI.Open();
            foreach (var (key, type) in new[] { ("a", BuffType.AttackInc), ("s", BuffType.Stun), ("g", BuffType.DropGoldInc) })
            {
                // Rows come from the popup's own pool and are added to its list by hand, since no
                // player with buffs exists here.
                var row = ui!.pool!.AddChild<BuffCheckerItemUI>(ui.content!)!;
                row.Active(new BaseBuff { buffKey = key, buffType = type, curBuffValue = 20f, isActive = true, curOverlap = 1 });
                ui.list.Add(row);
            }
        }
        try
        {
            var img = WindowShots.Take(_out, DataDir, $"buff-list-{language}_{width}x{height}", Build, width, height, settleFrames: 20);
            Assert.Equal(name, ui!.list[0].label_BuffKey!.text);
            Assert.Equal(3, ui.list.Count);
            // The light rows sit on the board in the middle; the dimmed edges stay dark.
            static bool Light((byte r, byte g, byte b) c) => c.r > 200 && c.g > 195 && c.b > 180;
            // Only the middle half in each direction is counted: x 135 to 405 and y 240 to 720 in
            // the portrait window.
            Assert.True(img.Count(width / 4, height / 4, width * 3 / 4, height * 3 / 4, Light) > 500, "no rows on the board");
            Assert.True(img.DistinctColours() > 20, $"only {img.DistinctColours()} colours");
        }
        finally
        {
            // The language is static, so it is put back even when an assertion fails, or later
            // tests would run in English.
            Manage.Extension.language = "KOR";
        }
    }
}
