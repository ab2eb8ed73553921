/*
 * Draws both battle HUDs in a real window and checks the text of their labels once it is laid out,
 * in Korean and in English. Each test sets the language first and then hands Build to
 * WindowShots.Take. Build leaves the HUDs in _common and _game, where ShownLabels finds them, so
 * the labels can be read only after Take has returned. One test looks for foreign words and for
 * words broken across lines, the other for text that is missing, cut off or wider than its box.
 */
using BackEnd;
using E;
using Engine;
using Game.Tests.UI;
using Xunit.Abstractions;

namespace Game.Tests.Stage.Hud;

/// <summary>
/// The battle HUD's labels as a player reads them in the real window: in the chosen language, and
/// in a small window each word on one line (a label shrinks before it breaks a word).
/// </summary>
[Collection("Game")]
public sealed class HudTextWindowTests : HudTestBase
{
    private readonly ITestOutputHelper _out;
    /// <summary>
    /// Null until Build has run inside WindowShots.Take, as is _game.
    /// </summary>
    private CommonSceneUI? _common;
    private GameSceneUI? _game;

    public HudTextWindowTests(ITestOutputHelper output) { _out = output; }

    protected override bool RecordLaunches => false;

    private void Build()
    {
        foreach (var chart in new[] { "CostumeData", "ProjectileCostumeData", "SwordCostumeData", "EnemyData", "ItemData", "UnLockContentsData" })
            Assert.True(ChartParser.Load(chart, File.ReadAllText(Path.Combine(Application.contentRoot, "charts", chart + ".json")), DataService.Instance).IsSuccess);
        ItemDataManager.Instance.Initialize();
        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.orthographicSize = 6f;
        cam.gameObject.AddComponent<CameraResolution>();
        cam.backgroundColor = new Color(0.12f, 0.14f, 0.2f);
        cam.transform.position = new Vector3(0f, 0f, -10f);
        WindowShots.GrassField(-14, 14, -14, 14);
        MapGenerator.MapSize = new Vector2(24f, 24f);
        MapGenerator.PlayerSpawnPos = new Vector3(0f, -0.5f, Const.Z);
        Main.gold = 1234567;
        Main.level = 12;
        // The base class gives level 12 a starting total of 11 * 10000, so the player stands 4321
        // of 10000 into the level.
        Main.exp = 11 * 10000L + 4321;
        AppTimer.Initialize();
        AppTimer.Instance!.SetServerTime(new DateTime(2025, 3, 10, 12, 0, 0));
        var player = Spawn();
        Manager.RefreshPlayerStat(false);

        _common = OpenCommon();
        _common.InitJoypad(player);
        _common.RefreshAll();
        _game = OpenGame();
        _game.RefreshButtons();
        _game.SetGameState(GameState.Play, true);
        // Both menus unfolded, so every menu label is on screen.
        _game.OnClickToggleSideUIButton();
        _game.OnClickToggleLeftSideUIButton();
    }

    /// <summary>
    /// Leaves out inactive objects, disabled components and blank texts, which put nothing on
    /// screen to judge.
    /// </summary>
    private IEnumerable<Text> ShownLabels() =>
        _common!.GetComponentsInChildren<Text>(false).Concat(_game!.GetComponentsInChildren<Text>(false))
            .Where(t => t.isActiveAndEnabled && t.plainText.Trim().Length > 0);

    [WindowTheory]
    [InlineData("KOR", 540, 960, "hud-text-korean")]
    [InlineData("ENG", 540, 960, "hud-text-english")]
    [InlineData("KOR", 300, 533, "hud-text-korean_300x533")]
    [InlineData("ENG", 300, 533, "hud-text-english_300x533")]
    public void Every_HUD_label_reads_in_the_language_and_keeps_its_words_whole(string language, int width, int height, string name)
    {
        // Set before Take runs Build, so the labels are filled in this language from the start.
        Manage.Extension.language = language;
        WindowShots.Take(_out, DataDir, name, Build, width, height, settleFrames: 40);
        var labels = ShownLabels().ToList();
        // Guards the loop below, which would find no fault in an empty or half-built HUD.
        Assert.True(labels.Count > 40, $"only {labels.Count} labels shown");
        var faults = new List<string>();
        foreach (var label in labels)
        {
            foreach (var word in LanguageCheck.Foreign(label.plainText, language))
                faults.Add($"{LanguageCheck.PathOf(label.transform)}: '{label.plainText}' has '{word}'");
            foreach (var split in LanguageCheck.BrokenWords(label))
                faults.Add($"{LanguageCheck.PathOf(label.transform)}: '{label.plainText}' breaks '{split}' across lines");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // The smallest window a player can have, upright, and the smallest landscape one (4:3 at its height).
    [WindowTheory]
    [InlineData("KOR", MainUI.MinimumWindowWidth, MainUI.MinimumWindowHeight)]
    [InlineData("ENG", MainUI.MinimumWindowWidth, MainUI.MinimumWindowHeight)]
    [InlineData("KOR", (MainUI.MinimumWindowHeight * 4 + 2) / 3, MainUI.MinimumWindowHeight)]
    [InlineData("ENG", (MainUI.MinimumWindowHeight * 4 + 2) / 3, MainUI.MinimumWindowHeight)]
    public void Every_HUD_label_shows_whole_in_the_smallest_window(string language, int width, int height)
    {
        Manage.Extension.language = language;
        // The landscape cases round four thirds of the height up to a whole pixel, so the window
        // is never narrower than 4:3: a height of 100 gives (400 + 2) / 3 = 134, where plain
        // division gives 133.
        WindowShots.Take(_out, DataDir, $"hud-text-{language}_{width}x{height}", Build, width, height, settleFrames: 40);
        var labels = ShownLabels().ToList();
        Assert.True(labels.Count > 40, $"only {labels.Count} labels shown");
        var faults = new List<string>();
        foreach (var label in labels)
        {
            var layout = label.cachedLayout;
            var rect = label.rectTransform.rect;
            string where = $"{LanguageCheck.PathOf(label.transform)}: '{label.plainText}'";
            // The order matters: a box too low for a single line is reported as showing nothing, a
            // text that lost some of its lines as truncated. Width is judged only for labels set
            // to overflow sideways, with half a pixel allowed for rounding.
            if (layout.LineCount == 0) faults.Add($"{where} shows nothing (its {rect.height:0}-high box takes no line of size {layout.FontSize})");
            else if (layout.Truncated) faults.Add($"{where} shows {layout.LineCount} line(s) of it ({layout.Height:0} of {rect.height:0} high)");
            else if (label.horizontalOverflow == HorizontalWrapMode.Overflow && layout.Width > rect.width + 0.5f)
                faults.Add($"{where} runs over its box ({layout.Width:0} wide in {rect.width:0})");
        }
        // Faults are gathered first, so one run names each failing label instead of stopping at
        // the first.
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
