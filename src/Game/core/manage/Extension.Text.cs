using Engine;

namespace Manage;

/// <summary>Language, text lookups, number display and the other shared helpers of every screen.</summary>
public static partial class Extension
{
    /// <summary>Name of the local text file in the streaming assets.</summary>
    public const string LocalTextFile = "/LocalTextData.csv";

    /// <summary>Device setting that holds the language, "KOR" or "ENG".</summary>
    public const string LanguageKey = "Language";

    /// <summary>The language of every text: "KOR" or "ENG"; read once at start.</summary>
    public static string language { get => LoopState.language; set => LoopState.language = value; }

    /// <summary>The local text table (texts shown before the charts are loaded); null until loaded.</summary>
    public static Dictionary<string, TextData>? dic { get => LoopState.dic; set => LoopState.dic = value; }

    /// <summary>When set, <see cref="ToText"/> appends the id to every text (a translator's aid).</summary>
    public static bool bStringHelper { get => LoopState.bStringHelper; set => LoopState.bStringHelper = value; }

    /// <summary>Start-up: takes the language from the device setting and loads the local texts.</summary>
    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.BeforeSceneLoad)]
    public static void Initialize()
    {
        language = LocalSettings.GetString(LanguageKey, "KOR");
        Debug.Log($"<color=yellow>[LANGUAGE]</color> Initialize language Setting(<color=yellow>{language}</color>)");
        InitLocalTextDic();
    }

    /// <summary>
    /// The first start on a device has no language setting yet: it is seeded from the system's
    /// language tag ("ko_KR.UTF-8", "ko-KR", "en_US", ...), "KOR" for Korean and "ENG" for any other,
    /// so an English player is not met with Korean. A setting that exists is never changed.
    /// Returns the language now set.
    /// </summary>
    public static string SeedLanguage(string? systemLanguage)
    {
        if (LocalSettings.HasKey(LanguageKey)) return LocalSettings.GetString(LanguageKey, "KOR");
        string seeded = LanguageOfTag(systemLanguage);
        LocalSettings.SetString(LanguageKey, seeded);
        LocalSettings.Save();
        Debug.Log($"<color=yellow>[LANGUAGE]</color> First start: the language setting is seeded from the system ('{new string((systemLanguage ?? "").Where(c => !char.IsControl(c)).Take(40).ToArray())}') as {seeded}.");
        return seeded;
    }

    /// <summary>"KOR" for a Korean language tag, "ENG" for any other or none.</summary>
    public static string LanguageOfTag(string? tag)
    {
        string t = (tag ?? string.Empty).Trim();
        bool korean = t.Length >= 2 && t.StartsWith("ko", StringComparison.OrdinalIgnoreCase)
            && (t.Length == 2 || t[2] is '_' or '-' or '.' or '@');
        return korean ? "KOR" : "ENG";
    }

    /// <summary>Loads the local text table once; later calls do nothing, even after a failed read.</summary>
    public static void InitLocalTextDic()
    {
        if (dic is not null) return;
        dic = new Dictionary<string, TextData>(StringComparer.Ordinal);
        // The engine's read blocks until the whole file is in; start-up waits for it on purpose.
        ReadLocalTexts(StreamingAssets.ReadAllBytes(LocalTextFile));
    }

    /// <summary>Adds one local text; a second text for an id is dropped, the first one stays.</summary>
    public static void AddLocalTextData(string textId, string kr, string en)
    {
        if (dic is null) return;
        if (dic.ContainsKey(textId))
        {
            Log.Warning("Local text id ({0}) appears twice; the first text is kept.", textId);
            return;
        }
        dic.Add(textId, new TextData { key = textId, kr = kr, en = en });
    }

    /// <summary>The chart text of an id in the current language; the id itself when the chart has no row for it.</summary>
    public static string ToText(string? textId)
    {
        if (string.IsNullOrEmpty(textId)) return textId ?? string.Empty;
        var row = BackEnd.DataService.GetData<TextData>(textId);
        if (row is null) return textId;
        string text = InLanguage(row);
        return bStringHelper ? text + "(<color=yellow>" + textId + "</color>)" : text;
    }

    /// <summary>
    /// The chart text of an id in the current language, or <paramref name="fallback"/> when the chart
    /// has no row for it: a fixed text keeps its own wording where the texts were not loaded.
    /// </summary>
    public static string ToText(string textId, string fallback) =>
        BackEnd.DataService.GetData<TextData>(textId) is null ? fallback : ToText(textId);

    /// <summary>The local text of an id in the current language; the empty text when there is none.</summary>
    public static string ToLocalText(string? textId)
    {
        if (dic is null || textId is null || !dic.TryGetValue(textId, out var row)) return string.Empty;
        return InLanguage(row);
    }

    /// <summary>
    /// The local text of an id in the current language, or <paramref name="fallback"/> when the file
    /// lacks it: a fixed message keeps its own wording where the texts were not installed.
    /// </summary>
    public static string ToLocalText(string textId, string fallback)
    {
        string text = ToLocalText(textId);
        return text.Length > 0 ? text : fallback;
    }

    private static string InLanguage(TextData row) => language switch
    {
        "KOR" => row.kr ?? string.Empty,
        "ENG" => row.en ?? string.Empty,
        _ => string.Empty,
    };

    // Each line is decoded on its own and strictly, so a damaged line is reported and left out
    // rather than shown with U+FFFD in it, and the lines around it still load.
    private static void ReadLocalTexts(byte[] content)
    {
        var strict = new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
        var span = content.AsSpan();
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) span = span[3..];
        var notText = new List<int>();
        int lineNumber = 0, lines = 0;
        bool lastLineBad = false, endsInLine = false;
        while (span.Length > 0)
        {
            int end = span.IndexOfAny((byte)'\n', (byte)'\r');
            var bytes = end < 0 ? span : span[..end];
            endsInLine = end < 0;
            span = end < 0 ? [] : span[(end + (span[end] == '\r' && end + 1 < span.Length && span[end + 1] == '\n' ? 2 : 1))..];
            lineNumber++;
            if (bytes.Length == 0) continue;
            lines++;
            string line;
            try
            {
                line = strict.GetString(bytes);
            }
            catch (System.Text.DecoderFallbackException)
            {
                notText.Add(lineNumber);
                lastLineBad = true;
                continue;
            }
            var fields = SplitCsvLine(line.Replace("\\n", "\n", StringComparison.Ordinal));
            lastLineBad = fields.Count < 3;
            if (fields.Count < 3)
            {
                Log.Warning("{0} line {1} has fewer than three fields and was skipped.", LocalTextFile, lineNumber);
                continue;
            }
            // A comma in an unquoted text splits it: the Korean line would show its own second half
            // in English. The first three fields are still used, but the line is named.
            if (fields.Count > 3)
                Log.Warning("{0} line {1} has {2} fields where three are expected (a text with a comma needs double quotes); only the first three are used.", LocalTextFile, lineNumber, fields.Count);
            AddLocalTextData(fields[0], fields[1], fields[2]);
        }
        if (notText.Count > 0)
            Log.Error("{0}: {1} of {2} lines could not be read (lines {3}: not UTF-8 text); their texts are missing.",
                LocalTextFile, notText.Count, lines, string.Join(", ", notText.Take(20)) + (notText.Count > 20 ? ", ..." : ""));
        if (lastLineBad && endsInLine)
            Log.Error("{0} ends inside a line: the file may have been cut short, and every text after line {1} is lost ({2} texts were read).",
                LocalTextFile, lineNumber - 1, dic?.Count ?? 0);
    }

    // Fields are split at commas; a field in double quotes may hold commas, and "" inside it is one quote.
    internal static List<string> SplitCsvLine(string line)
    {
        var fields = new List<string>();
        var field = new System.Text.StringBuilder();
        bool quoted = false;
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            if (quoted)
            {
                if (c != '"') field.Append(c);
                else if (i + 1 < line.Length && line[i + 1] == '"') { field.Append('"'); i++; }
                else quoted = false;
            }
            else if (c == '"' && field.Length == 0) quoted = true;
            else if (c == ',') { fields.Add(field.ToString()); field.Clear(); }
            else field.Append(c);
        }
        fields.Add(field.ToString());
        return fields;
    }

    private static State LoopState => PerLoop<State>.Value;

    /// <summary>The language, the local texts and the reported bad formats of the running loop.</summary>
    private sealed class State
    {
        public string language = "KOR";
        public Dictionary<string, TextData>? dic;
        public bool bStringHelper;
        public readonly HashSet<string> ReportedBadFormats = new(StringComparer.Ordinal);
    }
}
