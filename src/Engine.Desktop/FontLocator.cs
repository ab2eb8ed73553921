/*
 * Asks the fc-match program for a Korean sans face and, when that gives no usable path, probes
 * fixed Linux paths in order. A returned path named a file that existed when checked; nothing is
 * cached, so each lookup runs fc-match again.
 */
using System.Diagnostics;

namespace Engine.Desktop;

/// <summary>Finds a font file that has Hangul glyphs, through fontconfig, with well-known fallbacks.</summary>
public static class FontLocator
{
    private static readonly string[] KnownFiles =
    {
        "/usr/share/fonts/truetype/nanum/NanumGothic.ttf",
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/truetype/noto/NotoSansKR-Regular.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
    };

    private static readonly string[] KnownBoldFiles =
    {
        "/usr/share/fonts/truetype/nanum/NanumGothicBold.ttf",
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
    };

    /// <summary>The regular face; null (with a logged warning) when no font at all is installed.</summary>
    public static string? FindKoreanFont(bool bold = false)
    {
        var fromConfig = Match(bold ? "sans:lang=ko:weight=bold" : "sans:lang=ko");
        // fc-match answers with its nearest font even when none fits, so a bold request accepts
        // only a path containing "Bold": NanumGothicBold.ttf passes, while NanumGothic.ttf falls
        // through to the bold list.
        if (fromConfig is not null && (!bold || fromConfig.Contains("Bold", StringComparison.OrdinalIgnoreCase))) return fromConfig;
        foreach (var f in bold ? KnownBoldFiles : KnownFiles)
            if (File.Exists(f)) return f;
        // A missing bold face gives null silently; the warning below is kept for the regular face.
        if (bold) return null;
        Debug.LogWarning("No font with Hangul glyphs was found (install fonts-nanum); text will be missing.");
        return fromConfig;
    }

    private static string? Match(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p is null) return null;
            var path = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(5000);
            return path.Length > 0 && File.Exists(path) ? path : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // A machine without fc-match raises Win32Exception at the start; it counts as no
            // match, so the caller goes on to the fixed paths.
            return null;
        }
    }
}
