using System.Diagnostics;
using System.Globalization;

namespace Engine.Desktop.Text;

/// <summary>One answer of fontconfig: the file, its weight and its family names (comma-separated).</summary>
internal readonly record struct FontMatch(string File, int Weight, string Families);

/// <summary>
/// Names the font files to try for a face, best first. The default face is the Hangul face the game
/// ships in content/fonts, so Korean is drawn, and laid out the same, on every platform; fontconfig
/// (<c>fc-match</c>, started without a shell) and well-known files stand behind it, and answer for
/// families asked by name.
/// </summary>
public sealed class FontFinder
{
    /// <summary>Family of the shipped face; its bold face is taken from the system when installed.</summary>
    public const string ShippedFamily = "NanumGothic";

    /// <summary>The shipped face, relative to the content root.</summary>
    public static readonly string ShippedRelativePath = Path.Combine("fonts", "NanumGothic.ttf");

    private static readonly string[] KnownRegular =
    {
        "/usr/share/fonts/truetype/nanum/NanumGothic.ttf",
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/truetype/noto/NotoSansKR-Regular.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
    };

    private static readonly string[] KnownBold =
    {
        "/usr/share/fonts/truetype/nanum/NanumGothicBold.ttf",
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
    };

    /// <summary>Weight fontconfig gives bold faces.</summary>
    private const int BoldWeight = 200;

    private readonly Func<string, FontMatch?> _match;
    private readonly string? _shippedFile;
    private readonly IReadOnlyList<string> _knownRegular, _knownBold;

    /// <param name="match">Asks fontconfig for a pattern; null when it has no answer.</param>
    /// <param name="shippedFile">The shipped face's file (null: none).</param>
    /// <param name="knownRegular">Regular files tried after fontconfig when they exist.</param>
    /// <param name="knownBold">Bold files tried after fontconfig when they exist.</param>
    internal FontFinder(Func<string, FontMatch?> match, string? shippedFile, IReadOnlyList<string> knownRegular, IReadOnlyList<string> knownBold)
    {
        _match = match;
        _shippedFile = shippedFile;
        _knownRegular = knownRegular;
        _knownBold = knownBold;
    }

    /// <summary>The finder of this machine: the shipped face under <paramref name="contentRoot"/>, then fontconfig, then the well-known files.</summary>
    public static FontFinder ForMachine(string contentRoot) => new(FcMatch, Path.Combine(contentRoot, ShippedRelativePath), KnownRegular, KnownBold);

    /// <summary>Where the shipped face is looked for.</summary>
    public string? ShippedFile => _shippedFile;

    /// <summary>
    /// Files to try for a face, best first: for the default face (<paramref name="family"/> null) the
    /// shipped face, then fontconfig's sans face with Hangul and the well-known files; for a named
    /// family only fontconfig's answer. For <paramref name="bold"/> only real bold faces: of the shipped
    /// family while the shipped face is there, so regular and bold text keep one design.
    /// </summary>
    public IEnumerable<string> Candidates(string? family, bool bold)
    {
        if (!string.IsNullOrEmpty(family))
        {
            if (Match(family + ":lang=ko" + (bold ? ":weight=bold" : string.Empty), bold, null) is { } named) yield return named;
            yield break;
        }
        bool shipped = _shippedFile is not null && File.Exists(_shippedFile);
        if (bold && shipped)
        {
            if (Match(ShippedFamily + ":weight=bold", bold: true, ShippedFamily) is { } shippedBold) yield return shippedBold;
            yield break;
        }
        if (shipped) yield return _shippedFile!;
        var system = Match("sans:lang=ko" + (bold ? ":weight=bold" : string.Empty), bold, null);
        if (system is not null && system != _shippedFile) yield return system;
        foreach (var f in bold ? _knownBold : _knownRegular)
            if (f != system && File.Exists(f)) yield return f;
    }

    /// <summary>fontconfig's file for a pattern, when it exists, is bold if asked and of <paramref name="family"/> if named.</summary>
    private string? Match(string pattern, bool bold, string? family)
    {
        if (_match(pattern) is not { } m || m.File.Length == 0 || !File.Exists(m.File)) return null;
        if (bold && m.Weight < BoldWeight) return null;
        if (family is not null && !m.Families.Split(',').Any(f => string.Equals(f.Replace(" ", ""), family, StringComparison.OrdinalIgnoreCase))) return null;
        return m.File;
    }

    /// <summary>Runs <c>fc-match</c>; null where fontconfig is missing (Windows, macOS) or gives no answer in time.</summary>
    private static FontMatch? FcMatch(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add(@"%{file}\n%{weight}\n%{family}");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p is null) return null;
            var output = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(5000))
            {
                try { p.Kill(); } catch (InvalidOperationException) { }
                return null;
            }
            var lines = output.Split('\n');
            if (lines[0].Trim().Length == 0) return null;
            int weight = 0;
            if (lines.Length > 1) int.TryParse(lines[1].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out weight);
            return new FontMatch(lines[0].Trim(), weight, lines.Length > 2 ? lines[2].Trim() : string.Empty);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
