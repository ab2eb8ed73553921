using System.Text.RegularExpressions;
using BackEnd;
using Engine;
using Game.Tests.Server;

namespace Game.Tests.UI;

/// <summary>
/// Every screen reads in the player's language: the texts of both tables, every declared screen as
/// it is built, and a new player's road from the cutscene through the skip question to the battle
/// HUD and the buff popup, with every number filled in.
/// </summary>
public sealed partial class ScreenLanguageTests : GameTestBase
{
    [GeneratedRegex(@"\{[0-9]+(:[^}]*)?\}")]
    private static partial Regex Placeholder();

    // What a lookup shows when its id has no text: the id itself.
    [GeneratedRegex(@"^[a-z]+(_[a-z0-9]+)+$")]
    private static partial Regex TextId();

    // The developer's grid tool is not a player's screen; the title logo carries the game's name in both languages.
    private static bool Exempt(string templatePath, Text label) =>
        templatePath.EndsWith("/GridToolPopup", StringComparison.Ordinal) || label.gameObject.name is "TitleKor" or "TitleEng";

    // A float printed as it is held ("92.799995"): more decimals than any label rounds to.
    [GeneratedRegex(@"[0-9]\.[0-9]{5,}")]
    private static partial Regex RawFloat();

    // A difficulty's member name standing in a label instead of its text ("VeryHard", "VERYHARD").
    private static readonly HashSet<string> DifficultyKeys = new(
        Enum.GetNames<E.Difficulty>().Where(n => n.Length > 3 && n.Any(char.IsLower) && n.Skip(1).Any(char.IsUpper))
            .SelectMany(n => new[] { n, n.ToUpperInvariant() }), StringComparer.Ordinal);

    [GeneratedRegex(@"[A-Za-z]+")]
    private static partial Regex Word();

    /// <summary>What a player should not meet in these labels: the other language, a placeholder, a text id, a raw float, a difficulty key.</summary>
    internal static IEnumerable<string> Faults(IEnumerable<Text> labels, string language, Func<Text, bool>? exempt = null)
    {
        foreach (var label in labels)
        {
            if (exempt?.Invoke(label) == true) continue;
            string text = label.plainText;
            foreach (var word in LanguageCheck.Foreign(text, language))
                yield return $"{LanguageCheck.PathOf(label.transform)}: '{text}' has '{word}'";
            if (Placeholder().IsMatch(text))
                yield return $"{LanguageCheck.PathOf(label.transform)}: '{text}' shows a placeholder";
            if (TextId().IsMatch(text.Trim()))
                yield return $"{LanguageCheck.PathOf(label.transform)}: shows the text id '{text}'";
            if (RawFloat().IsMatch(text))
                yield return $"{LanguageCheck.PathOf(label.transform)}: '{text}' shows a raw float";
            foreach (Match word in Word().Matches(text))
                if (DifficultyKeys.Contains(word.Value))
                    yield return $"{LanguageCheck.PathOf(label.transform)}: '{text}' shows the difficulty key '{word.Value}'";
        }
    }

    internal static void AssertReads(IEnumerable<Text> labels, string language, Func<Text, bool>? exempt = null)
    {
        var faults = Faults(labels, language, exempt).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    internal static IEnumerable<Text> Shown(Component root) =>
        root.GetComponentsInChildren<Text>(false).Where(t => t.isActiveAndEnabled && t.plainText.Trim().Length > 0);

    [Fact]
    public void Both_text_tables_hold_each_language_in_its_own_script_and_each_local_line_three_fields()
    {
        var faults = new List<string>();
        var chart = Newtonsoft.Json.JsonConvert.DeserializeObject<List<TextData>>(File.ReadAllText(Path.Combine(Application.contentRoot, "charts", "TextData.json")))!;
        foreach (var row in chart)
        {
            faults.AddRange(LanguageCheck.Foreign(row.kr, "KOR").Select(w => $"TextData {row.key} kr '{row.kr}' has '{w}'"));
            faults.AddRange(LanguageCheck.Foreign(row.en, "ENG").Select(w => $"TextData {row.key} en '{row.en}' has '{w}'"));
        }
        var lines = File.ReadAllLines(Path.Combine(Application.contentRoot, "StreamingAssets", "LocalTextData.csv"));
        for (int i = 0; i < lines.Length; i++)
        {
            if (lines[i].Length == 0) continue;
            var fields = Manage.Extension.SplitCsvLine(lines[i].Replace("\\n", "\n", StringComparison.Ordinal));
            if (fields.Count != 3) { faults.Add($"LocalTextData line {i + 1} has {fields.Count} fields"); continue; }
            faults.AddRange(LanguageCheck.Foreign(fields[1], "KOR").Select(w => $"LocalTextData {fields[0]} kr '{fields[1]}' has '{w}'"));
            faults.AddRange(LanguageCheck.Foreign(fields[2], "ENG").Select(w => $"LocalTextData {fields[0]} en '{fields[2]}' has '{w}'"));
        }
        // The item texts the generator writes say what an item is for, not just its name again.
        foreach (var row in chart.Where(r => r.key.StartsWith("text_item_desc_", StringComparison.Ordinal)))
            if (row.en.StartsWith("This is ", StringComparison.Ordinal)) faults.Add($"TextData {row.key} en '{row.en}' only names the item");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData("KOR")]
    [InlineData("ENG")]
    public void Every_declared_screen_is_built_with_its_labels_in_the_language(string language)
    {
        GameBoot.Boot(Loop);
        Manage.Extension.language = language;
        UiTestBase.LoadChartTexts();
        var faults = new List<string>();
        int screens = 0;
        foreach (var path in DeclaredTemplatePaths())
        {
            var template = Resources.Load<GameObject>(path);
            if (template == null) continue;
            var copy = EngineObject.Instantiate(template);
            copy.SetActive(true);
            Loop.Step();
            screens++;
            faults.AddRange(Faults(copy.GetComponentsInChildren<Text>(true).Where(t => t.plainText.Trim().Length > 0), language, t => Exempt(path, t)));
            EngineObject.DestroyImmediate(copy);
        }
        Assert.True(screens > 100, $"only {screens} screens were built");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static IEnumerable<string> DeclaredTemplatePaths() =>
        typeof(MainUI).Assembly.GetTypes()
            .Select(t => t.GetCustomAttributes(typeof(ResourceTemplateAttribute), false).OfType<ResourceTemplateAttribute>().FirstOrDefault()?.Path)
            .Where(p => !string.IsNullOrEmpty(p)).Select(p => p!).Distinct().OrderBy(p => p, StringComparer.Ordinal);

    [Theory]
    [InlineData("KOR")]
    [InlineData("ENG")]
    public void A_new_player_reads_the_cutscene_the_skip_question_the_HUD_and_the_buffs_in_the_language(string language)
    {
        LocalSettings.SetString(Manage.Extension.LanguageKey, language);
        NewPlayerRoad.UseEmbeddedServer(DataDir);
        try
        {
            var intro = NewPlayerRoad.EnterThePrelude(Loop);
            Assert.Equal(language, Manage.Extension.language);
            AssertReads(Shown(intro), language);

            // Every line of the cutscene, typed to its end, with its speaker.
            var dialogue = intro.dialogueUI!;
            dialogue.rootTr!.gameObject.SetActive(true);
            var seen = new List<string>();
            for (int n = 0; n < IntroDialogueUI.Lines.Length; n++)
            {
                dialogue.ReceiveSignal(n);
                Loop.RunUntil(() => !dialogue.IsTyping, maxSeconds: 10f);
                Assert.False(string.IsNullOrWhiteSpace(dialogue.dialogueText!.text), $"signal {n} shows no line");
                seen.Add(dialogue.speakerNameText!.text + ": " + dialogue.dialogueText.text);
                AssertReads(new[] { dialogue.speakerNameText, dialogue.dialogueText }, language);
            }
            // The first voice is not yet known, and it speaks a line of the story, not the title's call to start.
            Assert.StartsWith(IntroDialogueUI.UnknownSpeaker + ": ", seen[0]);
            Assert.DoesNotContain(Manage.Extension.ToLocalText("text_login_touch_start"), seen[0]);

            // The skip question says what it asks.
            UiProbe.Tap(Loop, intro.skipButton!);
            var ask = NewPlayerRoad.WaitFor<MessagePopup>(Loop);
            string question = ask.label_Desc!.text;
            Assert.NotEqual(UIKit.ButtonLabel(intro.skipButton!).text, question);
            Assert.True(question.Length > 8, $"the skip question is only '{question}'");
            AssertReads(Shown(ask), language);
            UiProbe.Tap(Loop, ask.button_Left!);
            Loop.RunUntil(() => GameScene.Instance is { IsStarted: true }, maxSeconds: 20f);
            var scene = GameScene.Instance!;
            Assert.True(scene.IsStarted);
            NewPlayerRoad.PastTheFirstPlayByTaps(Loop);
            Loop.Step(30);

            // The battle HUD, both side menus unfolded.
            var hud = scene.sceneUI!;
            UiProbe.Tap(Loop, hud.transform.Find("RightMenuToggle")!);
            UiProbe.Tap(Loop, hud.transform.Find("LeftMenuToggle")!);
            Loop.Step(30);
            AssertReads(Shown(MainUI.Instance!), language);

            // The buff popup: each description carries its buff's amount.
            UiProbe.Tap(Loop, hud.transform.Find("MenuDetail/Buttons/InGameBuff")!);
            var buffs = NewPlayerRoad.WaitFor<InGameBuffPopup>(Loop);
            Loop.Step(5);
            Assert.NotEmpty(buffs.List);
            foreach (var row in buffs.List)
                Assert.Contains(row.Data!.buff_value.ToString(System.Globalization.CultureInfo.InvariantCulture), row.label_BuffDesc!.text);
            AssertReads(Shown(buffs), language);
            AssertNoErrorLogged();
        }
        finally
        {
            LoginScene.SettingsA = null;
            Backend.Shutdown();
        }
    }
}
