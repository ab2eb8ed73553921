using Engine.Typography;

namespace Engine;

/// <summary>
/// A font by name. The desktop host draws and measures it with font files: the default is the Hangul
/// face shipped in content/fonts, a name is looked up with fontconfig. Headless, measures come from
/// the fixed-width measurer.
/// </summary>
public sealed class Font : EngineObject
{
    /// <summary>A font of the system by family name (null: the default face).</summary>
    public Font(string? fontName = null)
    {
        name = string.IsNullOrEmpty(fontName) ? "Default" : fontName;
    }

    /// <summary>A font of the system by name.</summary>
    public static Font CreateDynamicFontFromOSFont(string fontname, int size) => new(fontname);

    /// <summary>The name sent to the renderer; null for the default face.</summary>
    internal string? RenderName => name == "Default" ? null : name;

    public bool dynamic => true;

    /// <summary>True when the font can draw the character.</summary>
    public bool HasCharacter(char c) => TextMeasurement.Current.HasGlyph(c, RenderName);

    /// <summary>Measures one character; false when the font has no glyph for it.</summary>
    public bool GetCharacterInfo(char ch, out CharacterInfo info, int size = 14, FontStyle style = FontStyle.Normal)
    {
        var m = TextMeasurement.Current;
        bool has = m.HasGlyph(ch, RenderName);
        bool bold = style is FontStyle.Bold or FontStyle.BoldAndItalic, italic = style is FontStyle.Italic or FontStyle.BoldAndItalic;
        info = new CharacterInfo
        {
            index = ch,
            size = size,
            style = style,
            advance = has ? (int)MathF.Round(m.GetAdvance(ch, '\0', RenderName, Math.Max(1, size), bold, italic)) : 0,
        };
        return has;
    }

    /// <summary>Glyphs are made when first drawn; kept so that callers that ask first work unchanged.</summary>
    public void RequestCharactersInTexture(string characters, int size = 0, FontStyle style = FontStyle.Normal) { }
}
