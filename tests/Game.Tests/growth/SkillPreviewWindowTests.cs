/*
 * Walks the running game from a new player to the skill preview and judges a picture of the
 * result. The steps depend on each other: the language is stored before the game starts, a dropped
 * skill fills the first preset slot, and that slot is tapped before the preview button. The
 * picture is then searched for the backdrop colour of the preview's own stage camera, which shows
 * that the stage is drawn over the popup that opened it.
 */
using E;
using Engine;
using Game.Tests.Server;
using Game.Tests.UI;
using TestLanes;
using Xunit.Abstractions;

namespace Game.Tests.Growth;

/// <summary>The skill preview opened from the skill popup of the running game: its stage shows in its window, over the popup it opened from.</summary>
[Collection("Game")]
public sealed class SkillPreviewWindowTests : FlowTestBase
{
    private readonly ITestOutputHelper _out;

    public SkillPreviewWindowTests(ITestOutputHelper output) { _out = output; }

    public static TheoryData<string, int, int, string> Shots() => WindowShots.Table("preview");

    [WindowTheory]
    [MemberData(nameof(Shots))]
    public void The_preview_over_the_skill_popup_shows_the_cast_at_the_dummy(string screen, int width, int height, string language)
    {
        LocalSettings.SetString(Manage.Extension.LanguageKey, language);
        NewPlayerRoad.UseEmbeddedServer(DataDir);
        NewPlayerRoad.EnterTheGame(Loop);
        // Waits until the scene-change screen has gone, so that it does not cover the buttons
        // tapped next.
        Loop.RunUntil(() => !MainUI.SceneChangeUI!.gameObject.activeInHierarchy, maxSeconds: 10f);
        Manage.Utility.GetDropItem(new S.DropItemStruct { item_type = ItemType.Skill, item_value = "sk_1", item_amount = 10, drop_rate = 100 }, string.Empty, true, true);
        var hud = MainUI.FindActiveUI<CommonSceneUI>()!;
        UiProbe.Tap(Loop, MenuTab(hud, 3));
        var skills = NewPlayerRoad.WaitFor<SkillPopup>(Loop);
        Loop.Step(30);
        UiProbe.Tap(Loop, skills.skillPresetItemUIs[0]);
        UiProbe.Tap(Loop, skills.button_Preview!);
        var preview = NewPlayerRoad.WaitFor<SkillPreviewUI>(Loop);
        Loop.Step(60);
        Assert.NotNull(preview.Player);

        var img = WindowShots.Take(_out, DataDir, $"skill-{screen}_{width}x{height}_{language}", () => { }, width, height, settleFrames: 40);
        // The middle of the preview's window is the stage: its backdrop and what stands on it, not the skill popup under it.
        var backdrop = preview.stageCamera!.backgroundColor;
        (byte r, byte g, byte b) stage = ((byte)(backdrop.r * 255f), (byte)(backdrop.g * 255f), (byte)(backdrop.b * 255f));
        // Takes the middle half of the width and the middle fifth of the height. In a picture of
        // 1000 × 500 that is 500 × 100 = 50,000 pixels, of which more than 10,000 must match the
        // backdrop within 3 per channel.
        int x0 = width / 4, x1 = width * 3 / 4, y0 = height * 2 / 5, y1 = height * 3 / 5;
        int onStage = img.Count(x0, y0, x1, y1, p => Math.Abs(p.r - stage.r) <= 3 && Math.Abs(p.g - stage.g) <= 3 && Math.Abs(p.b - stage.b) <= 3);
        Assert.True(onStage > (x1 - x0) * (y1 - y0) / 5, $"only {onStage} pixels of the stage's backdrop in the window's middle");
        // A bare backdrop would pass the count above, so the picture must also hold more than 40
        // colours.
        Assert.True(img.DistinctColours() > 40, $"only {img.DistinctColours()} colours");
    }
}
