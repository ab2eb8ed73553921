/*
 * Builds an icon from nothing but its name. Draw paints a tile in the grade's colours, lets Pick
 * choose a symbol and ElementColor a tint, has DrawSymbol paint on a canvas of its own, and lays
 * the outlined result over the tile before adding the grade letter. One random source seeded from
 * the name passes through these steps, so the order of its draws is part of what a name looks
 * like. Names with no known word show their initials instead.
 */
using Engine;

/// <summary>
/// Icons drawn from a sprite name: a rounded tile in the name's grade colours (or a colour of its
/// own), a symbol picked by the words in the name (star, coin, gem, sword, skill element...), and
/// the grade letter in the corner. The same name always gives the same pixels.
/// </summary>
public static class IconArt
{
    /// <summary>
    /// DrawSymbol has a case for each value except Glyph, which lands in its default branch.
    /// SymbolOf hands these names out as text, so renaming a value changes its result.
    /// </summary>
    private enum Symbol
    {
        Glyph, Star, Coin, Gem, Heart, Potion, Book, Key, Chest, Sword, Staff, Bow, Shield, Ring, Earring, Boot, Paw, Ticket, Lock, Up, Skull,
        Flame, Frost, Bolt, Drop, Swirl, Speed, Clock, Mail, Magic, Dragon, Crack, Moon, Portal, Rain, Flower, Vortex, Cross, Target, Clover,
        Crown, Compass, Picture, Relic, Medal, Fist, Empty, Rock, Shirt, Orb, NoAd, Pen, Ribbon, Calendar, Gift, Play, Core, Dice, Chain,
    }

    /// <summary>
    /// Pick takes the first entry contained anywhere in the name, so a word must stand before a
    /// shorter word inside it: "earring" before "ring", "dice" before "ice", "ad_remove" before
    /// "_ad". Broad words such as "skill" come after the specific ones, which lets "skill_dragon"
    /// draw a dragon. Inserting a word early can change the picture of existing names.
    /// </summary>
    private static readonly (string word, Symbol symbol)[] Words =
    {
        ("earring", Symbol.Earring), ("ring", Symbol.Ring), ("star", Symbol.Star), ("coin", Symbol.Coin), ("dice", Symbol.Dice), ("gold", Symbol.Coin),
        ("gem", Symbol.Gem), ("dia", Symbol.Gem), ("crystal", Symbol.Gem), ("ruby", Symbol.Gem), ("potion", Symbol.Potion),
        ("elixir", Symbol.Potion), ("heart", Symbol.Heart), ("hp", Symbol.Heart), ("book", Symbol.Book), ("scroll", Symbol.Book),
        ("research", Symbol.Book), ("key", Symbol.Key), ("chest", Symbol.Chest), ("box", Symbol.Chest), ("gacha", Symbol.Chest),
        ("sword", Symbol.Sword), ("blade", Symbol.Sword), ("weapon", Symbol.Sword), ("staff", Symbol.Staff), ("wand", Symbol.Staff),
        ("bow", Symbol.Bow), ("arrow", Symbol.Bow), ("shield", Symbol.Shield), ("armor", Symbol.Shield), ("shoe", Symbol.Boot),
        ("boot", Symbol.Boot), ("pet", Symbol.Paw), ("paw", Symbol.Paw), ("ticket", Symbol.Ticket), ("pass", Symbol.Ticket),
        ("lock", Symbol.Lock), ("exp", Symbol.Up), ("level", Symbol.Up), ("skull", Symbol.Skull), ("boss", Symbol.Skull),
        ("horror", Symbol.Skull), ("fire", Symbol.Flame), ("flame", Symbol.Flame), ("burn", Symbol.Flame), ("meteor", Symbol.Flame),
        ("ice", Symbol.Frost), ("frozen", Symbol.Frost), ("snow", Symbol.Frost), ("thunder", Symbol.Bolt), ("lightning", Symbol.Bolt),
        ("bolt", Symbol.Bolt), ("poison", Symbol.Drop), ("addiction", Symbol.Drop), ("stun", Symbol.Swirl), ("speed", Symbol.Speed),
        ("dash", Symbol.Speed), ("clock", Symbol.Clock), ("time", Symbol.Clock), ("cool", Symbol.Clock), ("mail", Symbol.Mail),
        ("post", Symbol.Mail),
        // Skills and contents, by what their names say they are.
        ("dragon", Symbol.Dragon), ("blackhole", Symbol.Vortex), ("black_hole", Symbol.Vortex), ("crack", Symbol.Crack), ("dark", Symbol.Moon),
        ("teleport", Symbol.Portal), ("portal", Symbol.Portal), ("sudden", Symbol.Sword), ("attack", Symbol.Sword), ("rain", Symbol.Rain),
        ("flower", Symbol.Flower), ("bloom", Symbol.Flower), ("crusader", Symbol.Cross), ("holy", Symbol.Cross), ("crit", Symbol.Target),
        ("weak", Symbol.Target), ("enemy", Symbol.Bow), ("hunt", Symbol.Bow), ("luck", Symbol.Clover), ("power", Symbol.Fist),
        ("vip", Symbol.Crown), ("crown", Symbol.Crown), ("adventure", Symbol.Compass), ("compass", Symbol.Compass), ("memory", Symbol.Picture),
        ("memories", Symbol.Picture), ("relic", Symbol.Relic), ("badge", Symbol.Medal), ("medal", Symbol.Medal),
        ("skill", Symbol.Magic), ("magic", Symbol.Magic),
        // Names no word above speaks of; they come last so that no earlier name changes its picture.
        ("tile_empty", Symbol.Empty), ("rock", Symbol.Rock), ("stone", Symbol.Rock), ("water", Symbol.Drop), ("knuckle", Symbol.Fist),
        ("alchemy", Symbol.Potion), ("final_damage", Symbol.Sword), ("final_dmg", Symbol.Sword), ("icon_br_", Symbol.Relic),
        ("costume", Symbol.Shirt), ("divine", Symbol.Orb), ("ad_remove", Symbol.NoAd), ("nick", Symbol.Pen), ("mileage", Symbol.Ticket),
        ("title", Symbol.Ribbon), ("reserve", Symbol.Calendar), ("growth", Symbol.Up), ("pkg", Symbol.Gift), ("_ad", Symbol.Play),
        ("core_sk", Symbol.Core), ("bingo", Symbol.Dice), ("chain", Symbol.Chain), ("treasure", Symbol.Chest),
        ("trophy", Symbol.Medal), ("gear", Symbol.Shield), ("bonus", Symbol.Star), ("board", Symbol.Compass),
    };

    /// <summary>Draws the icon of a name at a square size in pixels.</summary>
    public static Texture2D Draw(string name, int size = 64)
    {
        var c = new PixelCanvas(size, size);
        // Draws are taken in a fixed order: the tile hue when there is no grade, the element hue
        // when no element word matches, then the turn of the Magic or Core symbol. An added draw
        // would change the ones after it.
        var rng = ArtRandom.FromName(name);
        var lower = name.ToLowerInvariant();
        // The name goes in with its own case because grade letters are matched as capitals; the
        // lowered copy would lose the "SS" in "weapon_SS".
        var grade = GradePalette.FindGrade(name);
        var family = GradePalette.FamilyOf(grade);
        Color light, dark;
        if (family is { } f) { light = GradePalette.Light(f); dark = GradePalette.Dark(f); }
        else
        {
            // Without a grade, one hue serves both colours, pale and bright for light, stronger
            // and darker for dark, so the tile stays in a single tone.
            float hue = rng.Value();
            light = Color.HSVToRGB(hue, 0.45f, 0.95f);
            dark = Color.HSVToRGB(hue, 0.75f, 0.55f);
        }
        float s = size;
        c.RoundRectGradient(1, 1, s - 1, s - 1, s * 0.18f, dark, light);
        // The border is a twenty-fourth of the size, about 2.7 pixels at 64; below 36 pixels the
        // minimum of 1.5 takes over.
        c.RoundRectStroke(1, 1, s - 1, s - 1, s * 0.18f, Math.Max(1.5f, s / 24f), Color.Lerp(dark, Color.black, 0.45f));
        // A faint white band over the upper part gives the tile a gloss. It goes on before the
        // symbol, so it does not wash the symbol out.
        c.RoundRect(s * 0.12f, s * 0.55f, s * 0.88f, s * 0.86f, s * 0.1f, new Color(1, 1, 1, 0.16f));

        var symbol = Pick(lower);
        var element = ElementColor(lower, rng);
        // The symbol gets its own transparent canvas because several symbols erase parts of
        // themselves, which on the tile's canvas would cut holes in the tile, and because Outline
        // has to follow the symbol's shape.
        var sym = new PixelCanvas(size, size);
        DrawSymbol(sym, symbol, s, element, name, rng);
        // The outline must come before the overlay: once merged with the tile, the symbol has no
        // separate edge to trace.
        sym.Outline(new Color(0.08f, 0.06f, 0.1f, 0.95f));
        Overlay(c, sym);

        if (family is { } fam)
        {
            // Repeats are dropped and a plus is kept, so "SS" is labelled "S" and "MMM+" is
            // labelled "M+". A frame word shows its family letter: "Epic" gives "A".
            string label = fam.ToString() + (GradePalette.TierOf(grade) == 4 ? "+" : "");
            // Integer division gives whole font steps: 1 up to 79 pixels, 2 from 80. The minimum
            // keeps the letter visible on icons smaller than 40.
            int scale = Math.Max(1, size / 40);
            c.TextCentered(label, s * 0.8f, s * 0.18f, scale, Color.white, new Color(0, 0, 0, 0.9f));
        }
        // GeneratedArt stores the texture under this same "icon:" key, so the two have to change
        // together.
        return c.ToTexture("icon:" + name);
    }

    /// <summary>
    /// Lays one canvas over another at the same coordinates, without scaling; Draw gives both the
    /// same size.
    /// </summary>
    internal static void Overlay(PixelCanvas dest, PixelCanvas src)
    {
        for (int y = 0; y < src.Height; y++)
            for (int x = 0; x < src.Width; x++)
            {
                var p = src.Get(x, y);
                // Coverage goes in as the separate blend amount while the colour is made opaque,
                // so transparency is not counted twice. Empty pixels are skipped and leave the
                // tile as it was.
                if (p.a > 0f) dest.Blend(x, y, new Color(p.r, p.g, p.b, 1f), p.a);
            }
    }

    /// <summary>The symbol a name draws ("Glyph" when no word of it is known: its initials are drawn).</summary>
    internal static string SymbolOf(string name) => Pick(name.ToLowerInvariant()).ToString();

    /// <summary>
    /// Expects a lowered name, since the words are lower case and compared exactly. The match is on
    /// substrings, not whole words.
    /// </summary>
    private static Symbol Pick(string lower)
    {
        foreach (var (word, symbol) in Words)
            if (lower.Contains(word, StringComparison.Ordinal)) return symbol;
        // No known word: DrawSymbol will draw initials.
        return Symbol.Glyph;
    }

    /// <summary>The colour of the element a name speaks of (fire, ice, thunder, poison, dark, holy), else one of its own.</summary>
    public static Color ElementColor(string lowerName, ArtRandom rng)
    {
        // The tests run from top to bottom and the first hit wins, so "fire_dragon" is orange and
        // "ice_dragon" pale blue; the red of "dragon" is reached when no earlier element is named.
        if (lowerName.Contains("fire") || lowerName.Contains("flame") || lowerName.Contains("burn") || lowerName.Contains("meteor") || lowerName.Contains("magma")) return new Color(1f, 0.45f, 0.1f);
        if (lowerName.Contains("ice") || lowerName.Contains("frozen") || lowerName.Contains("snow") || lowerName.Contains("frost")) return new Color(0.45f, 0.9f, 1f);
        if (lowerName.Contains("thunder") || lowerName.Contains("light") || lowerName.Contains("bolt")) return new Color(1f, 0.95f, 0.3f);
        if (lowerName.Contains("poison") || lowerName.Contains("addiction") || lowerName.Contains("toxic")) return new Color(0.45f, 0.95f, 0.3f);
        if (lowerName.Contains("dark") || lowerName.Contains("skull") || lowerName.Contains("black") || lowerName.Contains("horror")) return new Color(0.65f, 0.3f, 0.95f);
        if (lowerName.Contains("holy") || lowerName.Contains("angel") || lowerName.Contains("heal")) return new Color(1f, 0.97f, 0.8f);
        if (lowerName.Contains("dragon") || lowerName.Contains("blood")) return new Color(0.95f, 0.2f, 0.25f);
        // Just this branch takes a number from the random source. Saturation and brightness are
        // fixed, so an unknown element varies in hue alone.
        return Color.HSVToRGB(rng.Value(), 0.55f, 1f);
    }

    /// <summary>
    /// Paints one symbol in fractions of the size s, with y growing upwards, so that it scales to
    /// whatever size Draw was given. Shapes in a case go from back to front and later ones cover
    /// earlier ones. Many cases take el as their accent, while others keep fixed colours whatever
    /// the element.
    /// </summary>
    private static void DrawSymbol(PixelCanvas c, Symbol sym, float s, Color el, string name, ArtRandom rng)
    {
        float m = s * 0.5f;
        var white = new Color(0.98f, 0.98f, 0.96f);
        var gold = new Color(1f, 0.82f, 0.25f);
        var goldDark = new Color(0.75f, 0.5f, 0.1f);
        switch (sym)
        {
            case Symbol.Star:
                c.Star(m, m, s * 0.36f, s * 0.16f, 5, gold);
                // The paler star is smaller and slightly raised, leaving a gold edge that is
                // widest at the bottom.
                c.Star(m, m + s * 0.02f, s * 0.2f, s * 0.09f, 5, new Color(1f, 0.95f, 0.6f));
                break;
            case Symbol.Coin:
                c.Circle(m, m, s * 0.3f, goldDark);
                // The face is smaller and 0.02 higher than the dark disc, so the rim shows 0.05
                // below and 0.01 above, which reads as thickness.
                c.Circle(m, m + s * 0.02f, s * 0.27f, gold);
                c.Ring(m, m + s * 0.02f, s * 0.2f, s * 0.03f, goldDark);
                c.TextCentered("G", m, m + s * 0.02f, Math.Max(1, (int)(s / 28)), goldDark);
                break;
            case Symbol.Gem:
                c.Polygon(new[] { V(m, s * 0.14f), V(s * 0.78f, s * 0.56f), V(s * 0.64f, s * 0.78f), V(s * 0.36f, s * 0.78f), V(s * 0.22f, s * 0.56f) }, el);
                // The bright facet starts at the same bottom tip as the stone, and the line added
                // next crosses at 0.55 to 0.58, where the outline is widest.
                c.Polygon(new[] { V(m, s * 0.14f), V(s * 0.6f, s * 0.56f), V(s * 0.4f, s * 0.56f) }, Color.Lerp(el, Color.white, 0.45f));
                c.Rect(s * 0.24f, s * 0.55f, s * 0.76f, s * 0.58f, new Color(1, 1, 1, 0.5f));
                break;
            case Symbol.Heart:
                c.Circle(s * 0.38f, s * 0.58f, s * 0.15f, new Color(0.95f, 0.2f, 0.3f));
                c.Circle(s * 0.62f, s * 0.58f, s * 0.15f, new Color(0.95f, 0.2f, 0.3f));
                // The triangle starts at 0.54, inside both circles, and has their colour, so the
                // three pieces read as one heart.
                c.Polygon(new[] { V(s * 0.24f, s * 0.54f), V(s * 0.76f, s * 0.54f), V(m, s * 0.2f) }, new Color(0.95f, 0.2f, 0.3f));
                c.Circle(s * 0.34f, s * 0.63f, s * 0.05f, new Color(1, 1, 1, 0.7f));
                break;
            case Symbol.Potion:
                c.Rect(s * 0.43f, s * 0.62f, s * 0.57f, s * 0.8f, new Color(0.85f, 0.85f, 0.9f));
                // The belly reaches up to 0.66 and covers the foot of the neck at 0.62; the cork
                // likewise overlaps the top of the neck.
                c.Circle(m, s * 0.42f, s * 0.24f, el);
                c.Rect(s * 0.4f, s * 0.78f, s * 0.6f, s * 0.84f, new Color(0.55f, 0.35f, 0.2f));
                c.Circle(s * 0.42f, s * 0.48f, s * 0.06f, new Color(1, 1, 1, 0.6f));
                break;
            case Symbol.Book:
                c.RoundRect(s * 0.22f, s * 0.2f, s * 0.78f, s * 0.8f, s * 0.05f, Color.Lerp(el, Color.black, 0.3f));
                c.Rect(s * 0.3f, s * 0.24f, s * 0.74f, s * 0.76f, new Color(0.96f, 0.92f, 0.8f));
                // The spine comes after the pages so that it covers their left edge between 0.30
                // and 0.32.
                c.Rect(s * 0.22f, s * 0.2f, s * 0.32f, s * 0.8f, Color.Lerp(el, Color.black, 0.45f));
                for (int i = 0; i < 4; i++) c.Rect(s * 0.38f, s * (0.34f + i * 0.1f), s * 0.68f, s * (0.36f + i * 0.1f), new Color(0.5f, 0.45f, 0.4f));
                break;
            case Symbol.Key:
                c.Ring(s * 0.36f, s * 0.62f, s * 0.12f, s * 0.07f, gold);
                c.Line(s * 0.44f, s * 0.54f, s * 0.74f, s * 0.24f, s * 0.08f, gold);
                // The tooth starts on the shaft: both (0.66, 0.32) and the shaft's ends add up to
                // 0.98, so no gap opens between them.
                c.Line(s * 0.66f, s * 0.32f, s * 0.74f, s * 0.4f, s * 0.06f, gold);
                break;
            case Symbol.Chest:
                c.RoundRect(s * 0.18f, s * 0.2f, s * 0.82f, s * 0.62f, s * 0.04f, new Color(0.6f, 0.35f, 0.15f));
                c.RoundRect(s * 0.18f, s * 0.5f, s * 0.82f, s * 0.74f, s * 0.1f, new Color(0.72f, 0.45f, 0.2f));
                // The gold band from 0.47 to 0.53 hides the seam where the lid begins at 0.5.
                c.Rect(s * 0.18f, s * 0.47f, s * 0.82f, s * 0.53f, gold);
                c.Rect(s * 0.45f, s * 0.38f, s * 0.55f, s * 0.56f, gold);
                break;
            case Symbol.Sword:
                c.Polygon(new[] { V(s * 0.72f, s * 0.8f), V(s * 0.78f, s * 0.74f), V(s * 0.4f, s * 0.36f), V(s * 0.34f, s * 0.42f) }, new Color(0.88f, 0.92f, 0.98f));
                // The guard runs against the blade's diagonal and crosses it near (0.38, 0.38),
                // covering the blade's lower end. The pommel is the one part that shows the
                // element.
                c.Line(s * 0.26f, s * 0.5f, s * 0.5f, s * 0.26f, s * 0.07f, gold);
                c.Line(s * 0.36f, s * 0.36f, s * 0.2f, s * 0.2f, s * 0.08f, new Color(0.45f, 0.28f, 0.15f));
                c.Circle(s * 0.19f, s * 0.19f, s * 0.06f, el);
                break;
            case Symbol.Staff:
                c.Line(s * 0.3f, s * 0.16f, s * 0.62f, s * 0.66f, s * 0.07f, new Color(0.55f, 0.35f, 0.18f));
                // The orb is painted over the shaft's end, which lies inside its radius, so the
                // wood seems to hold it.
                c.Circle(s * 0.67f, s * 0.72f, s * 0.14f, el);
                c.Circle(s * 0.63f, s * 0.76f, s * 0.05f, new Color(1, 1, 1, 0.75f));
                break;
            case Symbol.Bow:
                c.Ring(s * 0.38f, m, s * 0.3f, s * 0.06f, new Color(0.6f, 0.38f, 0.18f));
                // A bow is half a ring: clearing everything left of 0.38 leaves the right-hand
                // arc. The string and arrow must follow, because the string lies on the cut and
                // the arrow's tail begins at 0.3, inside the cleared strip.
                c.Erase(0, 0, s * 0.38f, s);
                c.Line(s * 0.38f, s * 0.2f, s * 0.38f, s * 0.8f, s * 0.025f, white);
                c.Line(s * 0.3f, m, s * 0.8f, m, s * 0.035f, new Color(0.8f, 0.75f, 0.7f));
                c.Polygon(new[] { V(s * 0.84f, m), V(s * 0.74f, m + s * 0.06f), V(s * 0.74f, m - s * 0.06f) }, white);
                break;
            case Symbol.Shield:
                c.Polygon(new[] { V(s * 0.22f, s * 0.76f), V(s * 0.78f, s * 0.76f), V(s * 0.74f, s * 0.42f), V(m, s * 0.16f), V(s * 0.26f, s * 0.42f) }, new Color(0.7f, 0.74f, 0.8f));
                // The same outline drawn smaller leaves the grey one showing as a metal rim.
                c.Polygon(new[] { V(s * 0.3f, s * 0.7f), V(s * 0.7f, s * 0.7f), V(s * 0.67f, s * 0.44f), V(m, s * 0.25f), V(s * 0.33f, s * 0.44f) }, el);
                break;
            case Symbol.Ring:
                c.Ring(m, s * 0.42f, s * 0.2f, s * 0.08f, gold);
                // The stone spans 0.56 to 0.82 and covers the top of the band, which is centred
                // 0.2 above 0.42.
                c.Polygon(new[] { V(m, s * 0.82f), V(s * 0.62f, s * 0.68f), V(m, s * 0.56f), V(s * 0.38f, s * 0.68f) }, el);
                break;
            case Symbol.Earring:
                c.Ring(m, s * 0.7f, s * 0.08f, s * 0.04f, gold);
                c.Line(m, s * 0.62f, m, s * 0.46f, s * 0.03f, gold);
                // The drop goes on last and reaches 0.48, hiding the end of the link at 0.46.
                c.Polygon(new[] { V(m, s * 0.18f), V(s * 0.64f, s * 0.36f), V(m, s * 0.48f), V(s * 0.36f, s * 0.36f) }, el);
                break;
            case Symbol.Boot:
                c.RoundRect(s * 0.3f, s * 0.3f, s * 0.52f, s * 0.78f, s * 0.04f, Color.Lerp(el, Color.black, 0.35f));
                // The foot overlaps the leg between 0.30 and 0.36 in the same colour, so they join
                // without a seam and the toe points right.
                c.RoundRect(s * 0.3f, s * 0.18f, s * 0.78f, s * 0.36f, s * 0.08f, Color.Lerp(el, Color.black, 0.35f));
                c.Rect(s * 0.28f, s * 0.7f, s * 0.54f, s * 0.78f, gold);
                break;
            case Symbol.Paw:
                c.Circle(m, s * 0.38f, s * 0.16f, white);
                // The four toes stand at 0.26, 0.42, 0.58 and 0.74; the middle two are raised by
                // 0.08 to form an arch.
                for (int i = 0; i < 4; i++) c.Circle(s * (0.26f + i * 0.16f), s * (0.62f + (i is 1 or 2 ? 0.08f : 0f)), s * 0.075f, white);
                break;
            case Symbol.Ticket:
                c.RoundRect(s * 0.14f, s * 0.3f, s * 0.86f, s * 0.7f, s * 0.06f, el);
                // The notches are cut out rather than painted, so the tile shows through them.
                // They are cut before the dashes and star, which lie clear of them.
                c.EraseCircle(s * 0.14f, m, s * 0.07f);
                c.EraseCircle(s * 0.86f, m, s * 0.07f);
                for (int i = 0; i < 5; i++) c.Rect(s * 0.62f, s * (0.33f + i * 0.08f), s * 0.65f, s * (0.37f + i * 0.08f), new Color(1, 1, 1, 0.8f));
                c.Star(s * 0.38f, m, s * 0.12f, s * 0.05f, 5, white);
                break;
            case Symbol.Lock:
                c.Ring(m, s * 0.56f, s * 0.15f, s * 0.06f, new Color(0.75f, 0.75f, 0.8f));
                // The body hides the lower part of the ring, and what stays visible above 0.54 is
                // the shackle.
                c.RoundRect(s * 0.28f, s * 0.18f, s * 0.72f, s * 0.54f, s * 0.05f, gold);
                c.Circle(m, s * 0.38f, s * 0.05f, goldDark);
                break;
            case Symbol.Up:
                c.Polygon(new[] { V(m, s * 0.82f), V(s * 0.8f, s * 0.5f), V(s * 0.62f, s * 0.5f), V(s * 0.62f, s * 0.18f), V(s * 0.38f, s * 0.18f), V(s * 0.38f, s * 0.5f), V(s * 0.2f, s * 0.5f) }, new Color(0.4f, 1f, 0.45f));
                break;
            case Symbol.Skull:
                c.Circle(m, s * 0.56f, s * 0.24f, white);
                c.RoundRect(s * 0.36f, s * 0.22f, s * 0.64f, s * 0.42f, s * 0.04f, white);
                // The eye sockets are painted dark instead of erased, so they look the same on a
                // tile of whatever colour.
                c.Circle(s * 0.41f, s * 0.56f, s * 0.07f, new Color(0.15f, 0.1f, 0.2f));
                c.Circle(s * 0.59f, s * 0.56f, s * 0.07f, new Color(0.15f, 0.1f, 0.2f));
                break;
            case Symbol.Flame:
                // The extra corner at (0.4, 0.62) lies inside the straight line to the tip and
                // bends the left side inwards, which keeps the flame from looking symmetrical.
                c.Polygon(new[] { V(m, s * 0.86f), V(s * 0.72f, s * 0.5f), V(s * 0.7f, s * 0.3f), V(m, s * 0.16f), V(s * 0.3f, s * 0.3f), V(s * 0.28f, s * 0.5f), V(s * 0.4f, s * 0.62f) }, new Color(1f, 0.45f, 0.1f));
                c.Polygon(new[] { V(m, s * 0.6f), V(s * 0.62f, s * 0.36f), V(m, s * 0.22f), V(s * 0.38f, s * 0.36f) }, new Color(1f, 0.9f, 0.35f));
                break;
            case Symbol.Frost:
                for (int i = 0; i < 3; i++)
                {
                    // Lines at 0, 60 and 120 degrees run through the centre in both directions, so
                    // three of them give six arms.
                    float a = i * 60f * Mathf.Deg2Rad;
                    c.Line(m - MathF.Cos(a) * s * 0.32f, m - MathF.Sin(a) * s * 0.32f, m + MathF.Cos(a) * s * 0.32f, m + MathF.Sin(a) * s * 0.32f, s * 0.06f, new Color(0.8f, 0.97f, 1f));
                }
                c.Circle(m, m, s * 0.08f, new Color(0.55f, 0.9f, 1f));
                break;
            case Symbol.Bolt:
                c.Polygon(new[] { V(s * 0.58f, s * 0.86f), V(s * 0.3f, s * 0.46f), V(s * 0.48f, s * 0.46f), V(s * 0.4f, s * 0.14f), V(s * 0.72f, s * 0.56f), V(s * 0.54f, s * 0.56f) }, new Color(1f, 0.92f, 0.25f));
                break;
            case Symbol.Drop:
                c.Circle(m, s * 0.38f, s * 0.22f, el);
                // The triangle's base at 0.48 is 0.19 wide to either side, just within the
                // circle's 0.196 at that height, so the point grows out of the round part without
                // a step.
                c.Polygon(new[] { V(m, s * 0.84f), V(s * 0.69f, s * 0.48f), V(s * 0.31f, s * 0.48f) }, el);
                c.Circle(s * 0.43f, s * 0.36f, s * 0.05f, new Color(1, 1, 1, 0.6f));
                break;
            case Symbol.Swirl:
                c.Ring(m, m, s * 0.26f, s * 0.05f, new Color(1f, 0.95f, 0.4f));
                c.Ring(m, m, s * 0.13f, s * 0.05f, new Color(1f, 0.95f, 0.4f));
                c.Star(s * 0.74f, s * 0.74f, s * 0.1f, s * 0.04f, 5, white);
                break;
            case Symbol.Speed:
                for (int i = 0; i < 2; i++)
                {
                    float ox = s * (0.26f + i * 0.22f);
                    // The fourth corner cuts a notch of 0.1 into the back of the chevron. The
                    // second starts 0.22 further right, leaving 0.06 between the first tip and the
                    // second notch.
                    c.Polygon(new[] { V(ox, s * 0.78f), V(ox + s * 0.26f, m), V(ox, s * 0.22f), V(ox + s * 0.1f, m) }, white);
                }
                break;
            case Symbol.Clock:
                c.Circle(m, m, s * 0.32f, white);
                c.Ring(m, m, s * 0.3f, s * 0.05f, new Color(0.3f, 0.3f, 0.35f));
                c.Line(m, m, m, s * 0.72f, s * 0.05f, new Color(0.2f, 0.2f, 0.25f));
                // One hand points straight up and this one to about four o'clock, which keeps them
                // apart at small sizes.
                c.Line(m, m, s * 0.68f, s * 0.42f, s * 0.05f, new Color(0.2f, 0.2f, 0.25f));
                break;
            case Symbol.Mail:
                c.Rect(s * 0.16f, s * 0.28f, s * 0.84f, s * 0.72f, white);
                c.Line(s * 0.16f, s * 0.72f, m, s * 0.46f, s * 0.04f, new Color(0.5f, 0.5f, 0.55f));
                c.Line(s * 0.84f, s * 0.72f, m, s * 0.46f, s * 0.04f, new Color(0.5f, 0.5f, 0.55f));
                break;
            case Symbol.Magic:
                c.Ring(m, m, s * 0.3f, s * 0.04f, el);
                // A six-pointed star looks the same again after 60 degrees, so this range covers
                // its possible orientations. The angle comes from the name's random source and
                // repeats for the same name.
                c.Star(m, m, s * 0.28f, s * 0.12f, 6, Color.Lerp(el, Color.white, 0.3f), rng.Range(0f, 60f));
                c.Circle(m, m, s * 0.1f, Color.white);
                break;
            case Symbol.Dragon:
                // A dragon's head in profile: snout to the right, a horn, an eye and a flame breath.
                c.Polygon(new[] { V(s * 0.18f, s * 0.3f), V(s * 0.3f, s * 0.62f), V(s * 0.5f, s * 0.7f), V(s * 0.74f, s * 0.56f), V(s * 0.8f, s * 0.44f), V(s * 0.56f, s * 0.42f), V(s * 0.42f, s * 0.26f) }, Color.Lerp(el, new Color(0.3f, 0.75f, 0.35f), 0.5f));
                c.Polygon(new[] { V(s * 0.34f, s * 0.64f), V(s * 0.26f, s * 0.86f), V(s * 0.44f, s * 0.68f) }, new Color(0.95f, 0.9f, 0.75f));
                c.Circle(s * 0.5f, s * 0.56f, s * 0.04f, new Color(1f, 0.9f, 0.2f));
                c.Polygon(new[] { V(s * 0.8f, s * 0.44f), V(s * 0.92f, s * 0.5f), V(s * 0.9f, s * 0.36f) }, new Color(1f, 0.55f, 0.15f));
                break;
            case Symbol.Crack:
                // The main crack is a chain in which a segment begins where the last one ended, so
                // moving a joint means changing two lines. The two thin branches below start at
                // the joints (0.58, 0.46) and (0.42, 0.62).
                c.Line(s * 0.5f, s * 0.86f, s * 0.42f, s * 0.62f, s * 0.07f, el);
                c.Line(s * 0.42f, s * 0.62f, s * 0.58f, s * 0.46f, s * 0.07f, el);
                c.Line(s * 0.58f, s * 0.46f, s * 0.44f, s * 0.28f, s * 0.07f, el);
                c.Line(s * 0.44f, s * 0.28f, s * 0.52f, s * 0.12f, s * 0.06f, el);
                c.Line(s * 0.58f, s * 0.46f, s * 0.76f, s * 0.4f, s * 0.04f, Color.Lerp(el, Color.white, 0.4f));
                c.Line(s * 0.42f, s * 0.62f, s * 0.24f, s * 0.66f, s * 0.04f, Color.Lerp(el, Color.white, 0.4f));
                break;
            case Symbol.Moon:
                c.Circle(m, m, s * 0.3f, el);
                // Cutting a circle shifted up and to the right leaves a crescent on the lower
                // left. The star comes after the cut because it reaches into the cut area and
                // would lose a piece.
                c.EraseCircle(m + s * 0.13f, m + s * 0.08f, s * 0.25f);
                c.Star(s * 0.7f, s * 0.3f, s * 0.08f, s * 0.03f, 4, white);
                break;
            case Symbol.Portal:
                // Three nested ellipses go from dark at the edge to nearly white inside, which
                // suggests depth.
                c.Ellipse(m, m, s * 0.24f, s * 0.34f, Color.Lerp(el, Color.black, 0.2f));
                c.Ellipse(m, m, s * 0.17f, s * 0.26f, el);
                c.Ellipse(m, m, s * 0.09f, s * 0.16f, Color.Lerp(el, Color.white, 0.6f));
                c.Star(s * 0.78f, s * 0.76f, s * 0.07f, s * 0.025f, 4, white);
                break;
            case Symbol.Rain:
                c.Circle(s * 0.36f, s * 0.64f, s * 0.15f, new Color(0.75f, 0.8f, 0.9f));
                c.Circle(s * 0.56f, s * 0.7f, s * 0.18f, new Color(0.82f, 0.86f, 0.95f));
                c.RoundRect(s * 0.22f, s * 0.5f, s * 0.78f, s * 0.66f, s * 0.08f, new Color(0.78f, 0.82f, 0.92f));
                // Streaks start under the cloud at 0.42 and end 0.05 further left, so the rain
                // slants; they are 0.16 apart.
                for (int i = 0; i < 3; i++) c.Line(s * (0.32f + i * 0.16f), s * 0.42f, s * (0.27f + i * 0.16f), s * 0.2f, s * 0.045f, new Color(0.4f, 0.7f, 1f));
                break;
            case Symbol.Flower:
                for (int i = 0; i < 5; i++)
                {
                    // Starting at 90 degrees puts the first petal at the top, with the others 72
                    // degrees apart. Neighbouring centres are about 0.21 apart and the petals 0.26
                    // wide, so they overlap into one blossom.
                    float a = (90f + i * 72f) * Mathf.Deg2Rad;
                    c.Circle(m + MathF.Cos(a) * s * 0.18f, m + MathF.Sin(a) * s * 0.18f, s * 0.13f, Color.Lerp(el, new Color(1f, 0.55f, 0.75f), 0.6f));
                }
                c.Circle(m, m, s * 0.1f, new Color(1f, 0.85f, 0.3f));
                break;
            case Symbol.Vortex:
                c.Circle(m, m, s * 0.32f, new Color(0.35f, 0.15f, 0.5f));
                c.Ring(m, m, s * 0.24f, s * 0.045f, new Color(0.75f, 0.45f, 1f));
                // The inner ring and the dark core are moved slightly to the right of the disc's
                // centre, so the rings look drawn inwards instead of forming a flat target.
                c.Ring(m + s * 0.03f, m, s * 0.14f, s * 0.04f, new Color(0.9f, 0.7f, 1f));
                c.Circle(m + s * 0.04f, m, s * 0.06f, new Color(0.05f, 0.02f, 0.08f));
                break;
            case Symbol.Cross:
                c.Rect(s * 0.44f, s * 0.16f, s * 0.56f, s * 0.84f, gold);
                c.Rect(s * 0.24f, s * 0.56f, s * 0.76f, s * 0.68f, gold);
                c.Rect(s * 0.47f, s * 0.2f, s * 0.53f, s * 0.8f, new Color(1f, 0.95f, 0.7f));
                c.Circle(m, s * 0.62f, s * 0.05f, el);
                break;
            case Symbol.Target:
                c.Circle(m, m, s * 0.3f, white);
                // The radii 0.30, 0.22, 0.14 and 0.06 fall by 0.08, so the bands left showing have
                // equal width.
                c.Circle(m, m, s * 0.22f, new Color(0.9f, 0.2f, 0.2f));
                c.Circle(m, m, s * 0.14f, white);
                c.Circle(m, m, s * 0.06f, new Color(0.9f, 0.2f, 0.2f));
                c.Line(s * 0.7f, s * 0.7f, s * 0.86f, s * 0.86f, s * 0.04f, new Color(0.55f, 0.35f, 0.2f));
                break;
            case Symbol.Clover:
                // A variable declared in a case is in scope for the whole switch block, so other
                // cases cannot reuse this name for a variable of their own.
                var leaf = new Color(0.3f, 0.85f, 0.35f);
                c.Circle(s * 0.4f, s * 0.6f, s * 0.12f, leaf);
                c.Circle(s * 0.6f, s * 0.6f, s * 0.12f, leaf);
                c.Circle(s * 0.4f, s * 0.4f, s * 0.12f, leaf);
                c.Circle(s * 0.6f, s * 0.4f, s * 0.12f, leaf);
                c.Line(m, m, s * 0.66f, s * 0.16f, s * 0.045f, new Color(0.2f, 0.6f, 0.25f));
                break;
            case Symbol.Crown:
                c.Polygon(new[] { V(s * 0.2f, s * 0.3f), V(s * 0.8f, s * 0.3f), V(s * 0.84f, s * 0.7f), V(s * 0.66f, s * 0.5f), V(m, s * 0.78f), V(s * 0.34f, s * 0.5f), V(s * 0.16f, s * 0.7f) }, gold);
                c.Rect(s * 0.2f, s * 0.24f, s * 0.8f, s * 0.32f, goldDark);
                // The jewels sit 0.02 above the three spikes, whose tips are at 0.70, 0.78 and
                // 0.70. Comparing with 0.5f is exact here because the value is the same literal.
                foreach (var x in new[] { 0.16f, 0.5f, 0.84f }) c.Circle(s * x, x == 0.5f ? s * 0.8f : s * 0.72f, s * 0.05f, el);
                c.Circle(m, s * 0.42f, s * 0.05f, new Color(0.9f, 0.2f, 0.3f));
                break;
            case Symbol.Compass:
                c.Circle(m, m, s * 0.32f, new Color(0.85f, 0.7f, 0.4f));
                c.Circle(m, m, s * 0.26f, new Color(0.96f, 0.93f, 0.84f));
                // Both needle halves share a base at mid-height; red points up and the dark half
                // down.
                c.Polygon(new[] { V(m, s * 0.78f), V(s * 0.56f, m), V(s * 0.44f, m) }, new Color(0.9f, 0.2f, 0.2f));
                c.Polygon(new[] { V(m, s * 0.22f), V(s * 0.56f, m), V(s * 0.44f, m) }, new Color(0.3f, 0.35f, 0.45f));
                c.Circle(m, m, s * 0.04f, goldDark);
                break;
            case Symbol.Picture:
                c.RoundRect(s * 0.16f, s * 0.24f, s * 0.84f, s * 0.76f, s * 0.04f, new Color(0.7f, 0.5f, 0.3f));
                c.Rect(s * 0.22f, s * 0.3f, s * 0.78f, s * 0.7f, new Color(0.55f, 0.8f, 1f));
                c.Polygon(new[] { V(s * 0.22f, s * 0.3f), V(s * 0.42f, s * 0.56f), V(s * 0.56f, s * 0.42f), V(s * 0.64f, s * 0.5f), V(s * 0.78f, s * 0.3f) }, new Color(0.3f, 0.65f, 0.35f));
                c.Circle(s * 0.66f, s * 0.6f, s * 0.05f, new Color(1f, 0.9f, 0.4f));
                break;
            case Symbol.Relic:
                // An ancient amulet: a gold disc on a chain with a glowing stone.
                c.Line(s * 0.34f, s * 0.84f, m, s * 0.66f, s * 0.03f, gold);
                c.Line(s * 0.66f, s * 0.84f, m, s * 0.66f, s * 0.03f, gold);
                c.Polygon(new[] { V(m, s * 0.68f), V(s * 0.74f, s * 0.48f), V(m, s * 0.16f), V(s * 0.26f, s * 0.48f) }, goldDark);
                c.Polygon(new[] { V(m, s * 0.62f), V(s * 0.67f, s * 0.47f), V(m, s * 0.24f), V(s * 0.33f, s * 0.47f) }, gold);
                c.Circle(m, s * 0.45f, s * 0.08f, el);
                break;
            case Symbol.Medal:
                c.Polygon(new[] { V(s * 0.34f, s * 0.86f), V(s * 0.46f, s * 0.86f), V(s * 0.56f, s * 0.56f), V(s * 0.44f, s * 0.56f) }, new Color(0.25f, 0.45f, 0.9f));
                c.Polygon(new[] { V(s * 0.54f, s * 0.86f), V(s * 0.66f, s * 0.86f), V(s * 0.56f, s * 0.56f), V(s * 0.44f, s * 0.56f) }, new Color(0.9f, 0.25f, 0.3f));
                // The ribbons cross and end at 0.56; the disc reaches 0.60 and hides those ends.
                c.Circle(m, s * 0.38f, s * 0.22f, goldDark);
                c.Circle(m, s * 0.38f, s * 0.18f, gold);
                c.Star(m, s * 0.38f, s * 0.12f, s * 0.05f, 5, new Color(1f, 0.95f, 0.6f));
                break;
            case Symbol.Fist:
                // A raised fist with an upward arrow: power growing.
                c.RoundRect(s * 0.26f, s * 0.24f, s * 0.62f, s * 0.6f, s * 0.08f, new Color(1f, 0.78f, 0.6f));
                // Three thin lines, 0.09 apart, divide the block into fingers.
                for (int i = 0; i < 3; i++) c.Line(s * 0.3f, s * (0.34f + i * 0.09f), s * 0.5f, s * (0.34f + i * 0.09f), s * 0.02f, new Color(0.7f, 0.45f, 0.35f));
                c.Polygon(new[] { V(s * 0.76f, s * 0.86f), V(s * 0.9f, s * 0.64f), V(s * 0.8f, s * 0.64f), V(s * 0.8f, s * 0.36f), V(s * 0.72f, s * 0.36f), V(s * 0.72f, s * 0.64f), V(s * 0.62f, s * 0.64f) }, new Color(1f, 0.45f, 0.2f));
                break;
            case Symbol.Empty:
                // An open cell of the board: a faint dashed frame.
                for (int i = 0; i < 4; i++)
                {
                    // The offset serves both directions: dashes start at 0.22, 0.37, 0.52 and 0.67
                    // along the top and bottom as x, and along the sides as y. They are 0.08 long,
                    // so the last one ends at 0.75, inside the frame's corner.
                    float a = s * (0.22f + i * 0.15f);
                    c.Rect(a, s * 0.2f, a + s * 0.08f, s * 0.24f, new Color(1, 1, 1, 0.6f));
                    c.Rect(a, s * 0.76f, a + s * 0.08f, s * 0.8f, new Color(1, 1, 1, 0.6f));
                    c.Rect(s * 0.2f, a, s * 0.24f, a + s * 0.08f, new Color(1, 1, 1, 0.6f));
                    c.Rect(s * 0.76f, a, s * 0.8f, a + s * 0.08f, new Color(1, 1, 1, 0.6f));
                }
                break;
            case Symbol.Rock:
                c.Polygon(new[] { V(s * 0.16f, s * 0.22f), V(s * 0.84f, s * 0.22f), V(s * 0.8f, s * 0.5f), V(s * 0.6f, s * 0.74f), V(s * 0.34f, s * 0.7f), V(s * 0.2f, s * 0.48f) }, new Color(0.55f, 0.55f, 0.6f));
                c.Polygon(new[] { V(s * 0.34f, s * 0.66f), V(s * 0.58f, s * 0.7f), V(s * 0.7f, s * 0.52f), V(s * 0.44f, s * 0.5f) }, new Color(0.75f, 0.75f, 0.8f));
                c.Line(s * 0.44f, s * 0.22f, s * 0.52f, s * 0.42f, s * 0.03f, new Color(0.35f, 0.35f, 0.4f));
                break;
            case Symbol.Shirt:
                c.Polygon(new[] { V(s * 0.32f, s * 0.16f), V(s * 0.68f, s * 0.16f), V(s * 0.68f, s * 0.56f), V(s * 0.8f, s * 0.5f), V(s * 0.88f, s * 0.64f), V(s * 0.64f, s * 0.8f), V(s * 0.36f, s * 0.8f), V(s * 0.12f, s * 0.64f), V(s * 0.2f, s * 0.5f), V(s * 0.32f, s * 0.56f) }, el);
                // A darker triangle hanging from the top edge marks the neck opening.
                c.Polygon(new[] { V(s * 0.42f, s * 0.8f), V(s * 0.58f, s * 0.8f), V(m, s * 0.7f) }, Color.Lerp(el, Color.black, 0.4f));
                c.Rect(s * 0.32f, s * 0.3f, s * 0.68f, s * 0.34f, gold);
                break;
            case Symbol.Orb:
                c.Polygon(new[] { V(s * 0.3f, s * 0.14f), V(s * 0.7f, s * 0.14f), V(s * 0.62f, s * 0.26f), V(s * 0.38f, s * 0.26f) }, goldDark);
                // The dark ball is larger and a little lower than the bright one, so its shade
                // shows mostly underneath.
                c.Circle(m, s * 0.52f, s * 0.27f, Color.Lerp(el, Color.black, 0.25f));
                c.Circle(m, s * 0.54f, s * 0.21f, el);
                c.Circle(s * 0.42f, s * 0.62f, s * 0.07f, new Color(1, 1, 1, 0.75f));
                break;
            case Symbol.NoAd:
                // An advert's play mark under a "no" sign: adverts removed.
                c.RoundRect(s * 0.22f, s * 0.3f, s * 0.78f, s * 0.7f, s * 0.08f, white);
                c.Polygon(new[] { V(s * 0.44f, s * 0.38f), V(s * 0.44f, s * 0.62f), V(s * 0.62f, m) }, new Color(0.3f, 0.3f, 0.35f));
                // The ring and bar go last so that they strike through the advert below them.
                c.Ring(m, m, s * 0.34f, s * 0.06f, new Color(0.9f, 0.15f, 0.15f));
                c.Line(s * 0.26f, s * 0.74f, s * 0.74f, s * 0.26f, s * 0.06f, new Color(0.9f, 0.15f, 0.15f));
                break;
            case Symbol.Pen:
                c.Line(s * 0.26f, s * 0.26f, s * 0.7f, s * 0.7f, s * 0.12f, gold);
                c.Line(s * 0.66f, s * 0.66f, s * 0.76f, s * 0.76f, s * 0.12f, new Color(0.95f, 0.55f, 0.6f));
                c.Polygon(new[] { V(s * 0.16f, s * 0.16f), V(s * 0.3f, s * 0.2f), V(s * 0.2f, s * 0.3f) }, new Color(0.25f, 0.2f, 0.2f));
                c.Rect(s * 0.5f, s * 0.14f, s * 0.84f, s * 0.18f, white);
                break;
            case Symbol.Ribbon:
                c.Polygon(new[] { V(s * 0.08f, s * 0.36f), V(s * 0.24f, s * 0.36f), V(s * 0.24f, s * 0.6f), V(s * 0.08f, s * 0.6f), V(s * 0.16f, s * 0.48f) }, Color.Lerp(el, Color.black, 0.35f));
                c.Polygon(new[] { V(s * 0.92f, s * 0.36f), V(s * 0.76f, s * 0.36f), V(s * 0.76f, s * 0.6f), V(s * 0.92f, s * 0.6f), V(s * 0.84f, s * 0.48f) }, Color.Lerp(el, Color.black, 0.35f));
                // The banner covers 0.18 to 0.82 and so hides the inner ends of the tails at 0.24
                // and 0.76, which makes them seem to fold behind it.
                c.Rect(s * 0.18f, s * 0.4f, s * 0.82f, s * 0.66f, el);
                c.Star(m, s * 0.53f, s * 0.1f, s * 0.04f, 5, gold);
                break;
            case Symbol.Calendar:
                c.RoundRect(s * 0.18f, s * 0.16f, s * 0.82f, s * 0.78f, s * 0.05f, white);
                c.Rect(s * 0.18f, s * 0.62f, s * 0.82f, s * 0.78f, new Color(0.9f, 0.25f, 0.25f));
                // The binder tabs overlap the red header and stick out above the page, to 0.86
                // against its 0.78.
                c.Rect(s * 0.32f, s * 0.7f, s * 0.38f, s * 0.86f, new Color(0.4f, 0.4f, 0.45f));
                c.Rect(s * 0.62f, s * 0.7f, s * 0.68f, s * 0.86f, new Color(0.4f, 0.4f, 0.45f));
                // The tick is two strokes that share the point (0.46, 0.28).
                c.Line(s * 0.34f, s * 0.4f, s * 0.46f, s * 0.28f, s * 0.06f, new Color(0.2f, 0.7f, 0.3f));
                c.Line(s * 0.46f, s * 0.28f, s * 0.68f, s * 0.52f, s * 0.06f, new Color(0.2f, 0.7f, 0.3f));
                break;
            case Symbol.Gift:
                c.Rect(s * 0.2f, s * 0.18f, s * 0.8f, s * 0.56f, el);
                c.Rect(s * 0.16f, s * 0.52f, s * 0.84f, s * 0.64f, Color.Lerp(el, Color.white, 0.25f));
                // The vertical ribbon is painted after the lid so that it runs over box and lid
                // alike, up to 0.64, where the two loops of the bow rest.
                c.Rect(s * 0.45f, s * 0.18f, s * 0.55f, s * 0.64f, gold);
                c.Circle(s * 0.4f, s * 0.72f, s * 0.08f, gold);
                c.Circle(s * 0.6f, s * 0.72f, s * 0.08f, gold);
                break;
            case Symbol.Play:
                c.RoundRect(s * 0.16f, s * 0.26f, s * 0.84f, s * 0.74f, s * 0.1f, new Color(0.9f, 0.2f, 0.2f));
                c.Polygon(new[] { V(s * 0.42f, s * 0.36f), V(s * 0.42f, s * 0.64f), V(s * 0.66f, m) }, white);
                break;
            case Symbol.Core:
                // A cut crystal core with a glowing heart; each core turns its facets its own way.
                float turn = rng.Range(0f, 60f) * Mathf.Deg2Rad;
                // The array is filled twice with the same turn, at radius 0.32 and then 0.22, so
                // the inner hexagon lies parallel to the outer one. The first must be painted
                // before the points are overwritten. A hexagon repeats after 60 degrees, so the
                // turn's range is enough.
                var hex = new Vector2[6];
                for (int i = 0; i < 6; i++) hex[i] = V(m + MathF.Cos(turn + i * MathF.PI / 3f) * s * 0.32f, m + MathF.Sin(turn + i * MathF.PI / 3f) * s * 0.32f);
                c.Polygon(hex, Color.Lerp(el, Color.black, 0.3f));
                for (int i = 0; i < 6; i++) hex[i] = V(m + MathF.Cos(turn + i * MathF.PI / 3f) * s * 0.22f, m + MathF.Sin(turn + i * MathF.PI / 3f) * s * 0.22f);
                c.Polygon(hex, el);
                c.Circle(m, m, s * 0.09f, Color.Lerp(el, Color.white, 0.7f));
                break;
            case Symbol.Dice:
                c.RoundRect(s * 0.2f, s * 0.2f, s * 0.8f, s * 0.8f, s * 0.1f, white);
                // The pair m / s is 0.5, the middle pip of a five; the other four sit at 0.34 and
                // 0.66.
                foreach (var (x, y) in new[] { (0.34f, 0.34f), (0.66f, 0.66f), (m / s, m / s), (0.34f, 0.66f), (0.66f, 0.34f) })
                    c.Circle(s * x, s * y, s * 0.06f, new Color(0.2f, 0.2f, 0.25f));
                break;
            case Symbol.Chain:
                c.Ring(s * 0.36f, s * 0.6f, s * 0.14f, s * 0.05f, new Color(0.8f, 0.82f, 0.88f));
                c.Ring(s * 0.64f, s * 0.4f, s * 0.14f, s * 0.05f, el);
                break;
            default:
                // Reached for Glyph. Initials gives one or two characters, and the font step
                // shrinks for two so that they fit the disc: at 64 pixels it is 2 for a pair and 4
                // for a single letter.
                var glyph = Initials(name);
                c.Circle(m, m, s * 0.3f, new Color(1, 1, 1, 0.22f));
                c.TextCentered(glyph, m, m, Math.Max(1, (int)(s / (glyph.Length > 1 ? 22 : 14))), white);
                break;
        }
    }

    /// <summary>One or two letters that stand for a name: the initials of its words, skipping common prefixes.</summary>
    public static string Initials(string name)
    {
        // Empty pieces and noise words are dropped first, so "icon_foo_bar" becomes "FB" instead
        // of "IF".
        var words = name.Split('_', '/', ' ', '-', '.').Where(w => w.Length > 0 && !IsNoise(w)).ToList();
        // When nothing but noise was there, the words are taken again unfiltered, so "icon_SS"
        // still yields "IS". A name made of separators alone gives a question mark.
        if (words.Count == 0) words = name.Split('_', '/').Where(w => w.Length > 0).ToList();
        if (words.Count == 0) return "?";
        // A single word supplies its first two letters, or its one letter; otherwise the first two
        // words give one each and later words are ignored.
        string s = words.Count == 1 ? words[0][..Math.Min(2, words[0].Length)] : $"{words[0][0]}{words[1][0]}";
        // Characters the pixel font lacks are removed after upper-casing, which can shorten the
        // result; if none remain, the question mark stands in.
        var chars = s.ToUpperInvariant().Where(PixelFont.Has).ToArray();
        return chars.Length > 0 ? new string(chars) : "?";
    }

    private static bool IsNoise(string w)
    {
        var l = w.ToLowerInvariant();
        // The list is compared in lower case, but the grade test needs the original case. The
        // length limit lets through grades up to "MMM+" and drops short frame words such as
        // "Epic", while "Mythic" or "Legendary" still count as words.
        return l is "icon" or "icons" or "img" or "image" or "imageicon" or "sprite" or "texture" or "ui" || GradePalette.FamilyOf(w) is not null && w.Length <= 4;
    }

    private static Vector2 V(float x, float y) => new(x, y);
}
