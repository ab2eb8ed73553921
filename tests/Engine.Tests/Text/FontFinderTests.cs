/*
 * Checks how the desktop picks font files and what the text renderer does with them. `FontFinder`
 * takes the fontconfig lookup as a delegate, then the shipped file and the lists of known regular
 * and bold files, so a test can describe a whole machine in its constructor. The table-driven test
 * asks only for the order of candidate files. The next three pass such a finder to a real renderer
 * and read its faces, measurements and logged warnings. The last one calls the file check directly
 * on bytes it puts together.
 */
using Engine.Desktop.Text;

namespace Engine.Tests;

/// <summary>
/// Which font files the desktop tries for a face, and what the renderer makes of them, with fontconfig
/// answering from a table (or not at all, as on Windows and macOS).
/// </summary>
[Collection("Engine")]
public sealed class FontFinderTests : IDisposable
{
    /// <summary>The face the game ships, as the build copies it beside the tests.</summary>
    private static readonly string ShippedFace = Path.Combine(AppContext.BaseDirectory, "content", FontFinder.ShippedRelativePath);

    /// <summary>
    /// xUnit creates the class anew for each test case, so a case has its own folder and log, and a
    /// count of warnings holds nothing from another case.
    /// </summary>
    private readonly PlatformSandbox _sandbox = new();

    public void Dispose() => _sandbox.Dispose();

    /// <summary>fontconfig's answers: a machine with a CJK sans face and the shipped family's bold installed.</summary>
    private static readonly Dictionary<string, FontMatch> Installed = new()
    {
        ["sans:lang=ko"] = new("sys.ttf", 80, "Noto Sans CJK KR"),
        ["sans:lang=ko:weight=bold"] = new("sysbold.ttf", 200, "Noto Sans CJK KR"),
        ["NanumGothic:weight=bold"] = new("nanumbold.ttf", 200, "NanumGothic,나눔고딕"),
        ["Serif:lang=ko"] = new("serif.ttf", 80, "Serif"),
        ["Serif:lang=ko:weight=bold"] = new("serif.ttf", 80, "Serif"),
    };

    /// <summary>fontconfig's nearest answers on a machine without the shipped family: another family's bold.</summary>
    private static readonly Dictionary<string, FontMatch> WithoutShippedFamily = new()
    {
        ["sans:lang=ko"] = new("sys.ttf", 80, "DejaVu Sans"),
        ["NanumGothic:weight=bold"] = new("sysbold.ttf", 200, "DejaVu Sans"),
    };

    /// <summary>
    /// An empty list means no separate file is offered. For bold that happens when fontconfig has
    /// no answer, answers with another family, or, as for `Serif`, answers with the regular file at
    /// the regular weight. With the shipped face present, bold is then drawn from it, so
    /// `knownbold.ttf` is tried only when the shipped face is absent.
    /// </summary>
    public static TheoryData<string, string?, bool, bool, string[]> Cases => new()
    {
        // fontconfig, family, bold, shipped face there, files tried in order
        { "installed", null, false, true, ["shipped.ttf", "sys.ttf", "known.ttf"] },
        { "installed", null, false, false, ["sys.ttf", "known.ttf"] },
        { "installed", null, true, true, ["nanumbold.ttf"] },
        { "installed", null, true, false, ["sysbold.ttf", "knownbold.ttf"] },
        { "installed", "Serif", false, true, ["serif.ttf"] },
        { "installed", "Serif", true, true, [] },
        { "none", null, false, true, ["shipped.ttf", "known.ttf"] },
        { "none", null, true, true, [] },
        { "none", "Serif", false, true, [] },
        { "other family", null, true, true, [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_shipped_face_comes_first_and_bold_keeps_its_family(string fontconfig, string? family, bool bold, bool shipped, string[] expected)
    {
        string dir = Path.Combine(_sandbox.Root, "fonts");
        Directory.CreateDirectory(dir);
        // The files are empty: the finder looks at whether a file exists, not at what it holds.
        // `not-installed.ttf` is listed as known below but not created, so it must not turn up
        // among the candidates.
        foreach (var name in new[] { "sys.ttf", "sysbold.ttf", "nanumbold.ttf", "serif.ttf", "known.ttf", "knownbold.ttf" })
            File.WriteAllBytes(Path.Combine(dir, name), []);
        if (shipped) File.WriteAllBytes(Path.Combine(dir, "shipped.ttf"), []);
        var answers = fontconfig switch { "installed" => Installed, "other family" => WithoutShippedFamily, _ => new Dictionary<string, FontMatch>() };
        // The table holds bare file names, so an answer is copied with its path placed in the
        // sandbox. A pattern that is not in the table gives null, fontconfig's "no answer".
        var finder = new FontFinder(
            pattern => answers.TryGetValue(pattern, out var m) ? m with { File = Path.Combine(dir, m.File) } : null,
            Path.Combine(dir, "shipped.ttf"),
            [Path.Combine(dir, "known.ttf"), Path.Combine(dir, "not-installed.ttf")],
            [Path.Combine(dir, "knownbold.ttf")]);

        // Compares the sequence and not just the set, since the order is the order of preference.
        Assert.Equal(expected, finder.Candidates(family, bold).Select(Path.GetFileName));
    }

    [Fact]
    public void Without_fontconfig_the_shipped_face_draws_hangul_and_bold_is_drawn_from_it()
    {
        Assert.True(File.Exists(ShippedFace), $"the build copies {ShippedFace}");
        // No fontconfig and no known files, so whatever is drawn must come from the shipped face.
        using var renderer = new FontStashTextRenderer(null, new FontFinder(_ => null, ShippedFace, [], []));

        Assert.True(renderer.HasFont);
        Assert.Equal(ShippedFace, renderer.Face(null, false)!.File);
        var bold = renderer.Face(null, true)!;
        // No bold file is found, so the bold face is the regular file again, marked to be
        // thickened when drawn.
        Assert.True(bold.SyntheticBold);
        Assert.Equal(ShippedFace, bold.File);
        var m = renderer.Measurer;
        Assert.True(m.HasGlyph('한', null) && m.HasGlyph('글', null) && m.HasGlyph('A', null));
        float ga = m.GetAdvance('가', '\0', null, 20, false, false);
        // A Hangul syllable is about as wide as the font size, here 20; the range leaves room for
        // the face's own spacing.
        Assert.True(ga > 15f && ga < 25f, $"Hangul advance {ga}");
        Assert.Empty(_sandbox.LogsOf(LogType.Warning));
    }

    [Theory]
    [InlineData("not a font", "could not be loaded: the file is not a TrueType or OpenType font")]
    [InlineData("cut short", "could not be loaded: the font is cut short")]
    [InlineData("missing", "is missing; '")]
    public void A_damaged_or_missing_shipped_face_is_reported_and_the_next_file_with_hangul_is_drawn(string damage, string reported)
    {
        string damaged = Path.Combine(_sandbox.Root, "damaged.ttf");
        // For "missing" nothing is written, so the path leads nowhere. The cut keeps the first
        // 2000 bytes of a real font: its start is valid, but the data it refers to is gone.
        if (damage != "missing")
            File.WriteAllBytes(damaged, damage == "cut short" ? File.ReadAllBytes(ShippedFace)[..2000] : "this file holds no font at all"u8.ToArray());
        // The good face stands in the known list, so it is reached only after the damaged one has
        // been turned down.
        using var renderer = new FontStashTextRenderer(null, new FontFinder(_ => null, damaged, [ShippedFace], []));

        Assert.Equal(ShippedFace, renderer.Face(null, false)!.File);
        Assert.True(renderer.Measurer.HasGlyph('가', null));
        // Exactly one warning, naming both the file and the reason, although the renderer was
        // asked for a face and a glyph.
        var warning = Assert.Single(_sandbox.LogsOf(LogType.Warning));
        Assert.Contains(damaged, warning);
        Assert.Contains(reported, warning);
    }

    [Fact]
    public void With_no_font_anywhere_text_is_measured_without_one_and_a_warning_says_so()
    {
        string missing = Path.Combine(_sandbox.Root, "missing.ttf");
        using var renderer = new FontStashTextRenderer(null, new FontFinder(_ => null, missing, [], []));

        Assert.False(renderer.HasFont);
        // Bold cannot be made up either, as there is no regular face to thicken.
        Assert.Null(renderer.Face(null, true));
        // The advance stays above zero without a font, so layout still has widths to work with.
        Assert.True(renderer.Measurer.GetAdvance('가', '\0', null, 20, false, false) > 0f);
        var warning = Assert.Single(_sandbox.LogsOf(LogType.Warning));
        Assert.Contains(missing, warning);
    }

    [Theory]
    [InlineData(1, 0, null)]
    [InlineData(1, 100_000, "the font is cut short")]
    [InlineData(10_000_000, 0, "the font collection is cut short")]
    public void A_font_collection_is_checked_face_by_face(int facesNamed, int cutBytes, string? problem)
    {
        // A collection header naming faces at offset 16 (the shipped face follows it), cut short as asked.
        var face = File.ReadAllBytes(ShippedFace);
        // The header takes 16 bytes: the tag at 0, the number of faces at 8 and the first face's
        // offset at 12, with numbers in big-endian order. The face is copied right behind it, so
        // its offset is 16.
        var data = new byte[16 + face.Length];
        "ttcf"u8.CopyTo(data);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(8), (uint)facesNamed);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(12), 16);
        face.CopyTo(data, 16);

        // One face in full passes, and one that lost its last 100,000 bytes is reported as a cut
        // font. Ten million faces would need 40,000,000 bytes of offsets, more than the data
        // holds, so the collection itself is reported.
        Assert.Equal(problem, FontFileCheck.Problem(data.AsSpan(0, data.Length - cutBytes)));
    }
}
