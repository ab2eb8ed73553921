using System.Diagnostics;
using System.Globalization;

namespace Engine.Desktop.Text;

/// <summary>
/// Finds font files through fontconfig (<c>fc-match</c>, started without a shell): the default sans
/// face with Hangul, its bold face, or a family by name; falls back to well-known files.
/// </summary>
public static class FontFinder
{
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

    /// <summary>
    /// The file of a face: the default sans face with Hangul when <paramref name="family"/> is null, else
    /// the named family (Hangul preferred). For <paramref name="bold"/>, null when no real bold face exists.
    /// </summary>
    public static string? Find(string? family, bool bold)
    {
        var pattern = (string.IsNullOrEmpty(family) ? "sans" : family) + ":lang=ko" + (bold ? ":weight=bold" : string.Empty);
        var (file, weight) = Match(pattern);
        if (file is not null && (!bold || weight >= BoldWeight)) return file;
        if (!string.IsNullOrEmpty(family)) return null;
        foreach (var f in bold ? KnownBold : KnownRegular)
            if (File.Exists(f)) return f;
        return null;
    }

    private static (string? file, int weight) Match(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}|%{weight}");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p is null) return (null, 0);
            var output = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(5000))
            {
                try { p.Kill(); } catch (InvalidOperationException) { }
                return (null, 0);
            }
            int bar = output.LastIndexOf('|');
            var path = bar >= 0 ? output[..bar] : output;
            int weight = 0;
            if (bar >= 0) int.TryParse(output[(bar + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out weight);
            return (path.Length > 0 && File.Exists(path) ? path : null, weight);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return (null, 0);
        }
    }
}
