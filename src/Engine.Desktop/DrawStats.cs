namespace Engine.Desktop;

/// <summary>
/// What the last drawn frame asked of the graphics card: the draw list's size, how many distinct
/// textures it bound, how often the bound texture changed from one quad or glyph to the next, the
/// draw calls the card actually got, and how many screens of blended quads it filled.
/// </summary>
public readonly record struct DrawStats(int Commands, int Quads, int Texts, int Textures, int Switches, int DrawCalls, float BlendedScreens, float TranslucentScreens);
