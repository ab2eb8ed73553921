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
        ReadLocalTexts(StreamingAssets.ReadAllText(LocalTextFile));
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

    private static void ReadLocalTexts(string content)
    {
        using var reader = new StringReader(content);
        int lineNumber = 0;
        for (string? line = reader.ReadLine(); line is not null; line = reader.ReadLine())
        {
            lineNumber++;
            if (line.Length == 0) continue;
            var fields = SplitCsvLine(line.Replace("\\n", "\n", StringComparison.Ordinal));
            if (fields.Count < 3)
            {
                Log.Warning("{0} line {1} has fewer than three fields and was skipped.", LocalTextFile, lineNumber);
                continue;
            }
            AddLocalTextData(fields[0], fields[1], fields[2]);
        }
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
