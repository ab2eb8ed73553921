/*
 * Builds a monster's whole animation set in code from nothing but its name. Controller calls
 * Frames, which asks ArtCache for the sheet, passing DrawSheet as the callback that paints it, and
 * then cuts the sheet into sprites. DrawSheet gets one LookInfo from Look and calls Draw for each
 * frame with a state and a time t from 0 to 1, so the frames of a sheet share one kind and palette
 * and differ in pose. The order of States ties these steps together: it sets the sheet rows, the
 * sprite rectangles and the state that attacks return to.
 */
using Engine;

/// <summary>
/// Enemies and pets drawn as sprite sheets from their controller name ("Monster_1_Salamander"): a
/// kind picked by the words of the name (slime, lizard, skeleton, bat, golem, mushroom, beast,
/// ghost, plant, goblin), colours from the name, and frames for Idle, Walk, Attack, Attack2, Hurt
/// and Death, facing right.
/// </summary>
public static class MonsterArt
{
    /// <summary>
    /// Side of a square cell in pixels. PetArt mirrors the sheet in cells of this size, and the
    /// coordinates in Draw are written for 64, so changing it alone would misplace the drawings.
    /// </summary>
    public const int Frame = 64;
    /// <summary>
    /// Sets the world size: a 64-pixel cell is 64 / 48, about 1.33 units, on each side.
    /// </summary>
    public const float PixelsPerUnit = 48f;

    /// <summary>States of every generated controller, with frame count, frames per second and looping.</summary>
    public static readonly (string state, int frames, float fps, bool loop)[] States =
    {
        ("Idle", 4, 6f, true), ("Walk", 6, 10f, true), ("Attack", 6, 12f, false),
        ("Attack2", 6, 10f, false), ("Hurt", 3, 10f, false), ("Death", 6, 8f, false),
    };

    /// <summary>
    /// Look casts a random number to this enum, so the values must run from 0 without gaps, and
    /// reordering them changes the body of monsters whose name matches no word.
    /// </summary>
    private enum Kind { Blob, Lizard, Skeleton, Bat, Golem, Mushroom, Beast, Ghost, Plant, Goblin }

    /// <summary>
    /// Searched from the top for a word found anywhere in the lower-case name, and the first hit
    /// wins. A name holding both "skeleton" and "wolf" therefore becomes a Skeleton.
    /// </summary>
    private static readonly (string word, Kind kind)[] Words =
    {
        ("slime", Kind.Blob), ("jelly", Kind.Blob), ("blob", Kind.Blob), ("salamander", Kind.Lizard), ("lizard", Kind.Lizard),
        ("dragon", Kind.Lizard), ("croc", Kind.Lizard), ("skeleton", Kind.Skeleton), ("bone", Kind.Skeleton), ("undead", Kind.Skeleton),
        ("bat", Kind.Bat), ("bird", Kind.Bat), ("golem", Kind.Golem), ("rock", Kind.Golem), ("stone", Kind.Golem),
        ("mushroom", Kind.Mushroom), ("fungus", Kind.Mushroom), ("wolf", Kind.Beast), ("dog", Kind.Beast), ("fox", Kind.Beast),
        ("boar", Kind.Beast), ("bear", Kind.Beast), ("cat", Kind.Beast), ("ghost", Kind.Ghost), ("spirit", Kind.Ghost),
        ("wraith", Kind.Ghost), ("plant", Kind.Plant), ("flower", Kind.Plant), ("tree", Kind.Plant), ("goblin", Kind.Goblin),
        ("orc", Kind.Goblin), ("imp", Kind.Goblin),
    };

    /// <summary>The frames of every state of a monster, cut from one sheet texture (a row per state).</summary>
    public static Dictionary<string, Sprite[]> Frames(string name)
    {
        // The widest state sets the column count, now 6, so shorter rows such as Idle leave unused
        // cells at their right end.
        int cols = States.Max(s => s.frames);
        var sheet = ArtCache.Texture("monster:" + name, "monster:" + name, () => DrawSheet(name, cols));
        var result = new Dictionary<string, Sprite[]>(StringComparer.Ordinal);
        // Row 0 is the top of the sheet while rectangles count y from the bottom, hence the flip:
        // Idle sits at y = 5 * 64 = 320 and Death at 0. DrawSheet must use the same formula. The
        // pivot, 0.12 * 64 = 7.7 pixels up, lies just above the ground line in Draw.
        for (int row = 0; row < States.Length; row++)
        {
            var (state, frames, _, _) = States[row];
            var sprites = new Sprite[frames];
            for (int f = 0; f < frames; f++)
                sprites[f] = Sprite.Create(sheet, new Rect(f * Frame, (States.Length - 1 - row) * Frame, Frame, Frame), new Vector2(0.5f, 0.12f), PixelsPerUnit);
            result[state] = sprites;
        }
        return result;
    }

    // One row per state, one frame per column, the first state at the top.
    private static Texture2D DrawSheet(string name, int cols)
    {
        var sheet = new Texture2D(cols * Frame, States.Length * Frame) { name = "monster:" + name };
        var px = new Color32[sheet.width * sheet.height];
        // Taken once for the sheet, so its frames agree on kind, colours and size.
        var look = Look(name);
        for (int row = 0; row < States.Length; row++)
        {
            var (state, frames, _, loop) = States[row];
            for (int f = 0; f < frames; f++)
            {
                var c = new PixelCanvas(Frame, Frame);
                // A loop divides by the frame count and stops short of 1, because t = 1 would
                // repeat the first pose: Idle gets 0, 0.25, 0.5, 0.75. A one-shot state runs right
                // to its end pose: Hurt gets 0, 0.5, 1. The test for a single frame avoids
                // dividing zero by zero.
                float t = loop ? f / (float)frames : frames == 1 ? 1f : f / (float)(frames - 1);
                Draw(c, look, state, t);
                // Comes after the drawing, so that the line goes round the finished figure and not
                // round its separate parts.
                c.Outline(new Color(0.07f, 0.05f, 0.08f, 0.95f));
                c.CopyTo(px, sheet.width, f * Frame, (States.Length - 1 - row) * Frame);
            }
        }
        sheet.SetPixels32(px);
        sheet.Apply();
        return sheet;
    }

    public static AnimatorController Controller(string name) => Controller(name, Frames(name));

    /// <summary>A controller named <paramref name="name"/> playing the given frames of every state.</summary>
    public static AnimatorController Controller(string name, Dictionary<string, Sprite[]> frames)
    {
        var c = new AnimatorController(name);
        AnimatorState? idle = null;
        foreach (var (state, _, fps, loop) in States)
        {
            var clip = new AnimationClip { name = state, wrapMode = loop ? WrapMode.Loop : WrapMode.Once };
            clip.SetSpriteFrames(frames[state], fps);
            var s = c.AddState(state, clip);
            // Keeps the first state added, so Idle must stay first in States.
            idle ??= s;
        }
        // These one-shot states go back to Idle when they finish. Death gets no such transition,
        // so the monster is not brought back to Idle. The names must match States, since a missing
        // one would give null here.
        foreach (var back in new[] { "Attack", "Attack2", "Hurt" }) c.baseLayer.FindState(back)!.AddExitTransition(idle!);
        return c;
    }

    private sealed record LookInfo(Kind Kind, Color Body, Color Dark, Color Accent, Color Eye, float Size);

    private static LookInfo Look(string name)
    {
        var lower = name.ToLowerInvariant();
        // The draws below come from one sequence, so adding, removing or moving a call shifts the
        // values after it and recolours existing monsters.
        var rng = ArtRandom.FromName(name);
        // A fallback for names without a known word. It is drawn even when a word then overrides
        // it, which keeps the later draws in step.
        var kind = (Kind)rng.Range(0, Enum.GetValues<Kind>().Length);
        foreach (var (word, k) in Words)
            if (lower.Contains(word, StringComparison.Ordinal)) { kind = k; break; }
        float hue = rng.Value();
        // Element words replace the random hue, and the earlier test wins: "fire" beats "ice".
        // PetArt relies on this by adding "_fire_bird" to a phoenix, which gives hue 0.03 and the
        // Bat body.
        if (lower.Contains("fire") || lower.Contains("salamander") || lower.Contains("magma")) hue = 0.03f;
        else if (lower.Contains("ice") || lower.Contains("snow") || lower.Contains("frost")) hue = 0.53f;
        else if (lower.Contains("poison") || lower.Contains("toxic") || lower.Contains("green")) hue = 0.3f;
        else if (lower.Contains("dark") || lower.Contains("shadow")) hue = 0.75f;
        float sat = kind is Kind.Skeleton or Kind.Ghost ? 0.15f : rng.Range(0.5f, 0.8f);
        var body = Color.HSVToRGB(hue, sat, kind == Kind.Skeleton ? 0.92f : rng.Range(0.65f, 0.9f));
        var dark = Color.HSVToRGB(hue, Math.Min(1f, sat + 0.15f), 0.4f);
        // The remainder wraps the hue round the colour wheel: 0.75 + 0.45 = 1.2 becomes 0.2.
        var accent = Color.HSVToRGB((hue + 0.45f) % 1f, 0.7f, 0.95f);
        var eye = kind is Kind.Ghost or Kind.Skeleton or Kind.Golem ? Color.HSVToRGB((hue + 0.5f) % 1f, 0.9f, 1f) : new Color(0.1f, 0.08f, 0.12f);
        // Tints the body alone; the dark, accent and eye colours are already worked out from the
        // untinted hue.
        if (lower.Contains("boss")) body = Color.Lerp(body, new Color(0.7f, 0.1f, 0.2f), 0.35f);
        return new LookInfo(kind, body, dark, accent, eye, rng.Range(0.9f, 1.1f));
    }

    /// <summary>
    /// Paints one pose on a 64 by 64 canvas with y pointing up and the front towards +x. Later
    /// shapes cover earlier ones, so the order of calls within a kind is its depth order.
    /// </summary>
    private static void Draw(PixelCanvas c, LookInfo k, string state, float t)
    {
        float wave = MathF.Sin(t * MathF.PI * 2f);
        // The absolute value gives Walk two rises per cycle, one for each step: its six frames
        // lift by 0, 2.6, 2.6, 0, 2.6, 2.6 pixels.
        float bob = state switch { "Idle" => wave * 1.5f, "Walk" => MathF.Abs(wave) * 3f, _ => 0f };
        // Half a sine wave, so the body goes out and is back in place at the last frame. Attack
        // moves by about 0, 3.5, 5.7, 5.7, 3.5, 0 pixels.
        float lunge = state is "Attack" or "Attack2" ? MathF.Sin(t * MathF.PI) * (state == "Attack2" ? 9f : 6f) : 0f;
        // Hurt starts flattened by 0.18 and recovers, while Death sinks from 0 to 0.5 and stays
        // there.
        float squash = state == "Hurt" ? 0.18f * (1f - t) : state == "Death" ? 0.5f * t : 0f;
        float alpha = state == "Death" ? 1f - 0.75f * t : 1f;
        var body = k.Body;
        if (state == "Hurt") body = Color.Lerp(body, new Color(1f, 0.35f, 0.35f), 0.6f * (1f - t));
        if (state == "Attack2")
        {
            // Drawn before the body so that it shines from behind, and its opacity rises and falls
            // with the lunge.
            var glow = new Color(k.Accent.r, k.Accent.g, k.Accent.b, 0.35f * MathF.Sin(t * MathF.PI));
            c.Circle(34f + lunge, 26f, 27f, glow);
        }
        body = new Color(body.r, body.g, body.b, alpha);
        var dark = new Color(k.Dark.r, k.Dark.g, k.Dark.b, alpha);
        var accent = new Color(k.Accent.r, k.Accent.g, k.Accent.b, alpha);
        var eye = new Color(k.Eye.r, k.Eye.g, k.Eye.b, alpha);
        float s = k.Size;
        float x = 32f + lunge, g = 6f; // ground line
        // True for the four middle frames of both attacks, where the lunge is at least 3.5; it
        // opens mouths and shows the skeleton's weapon.
        bool open = lunge > 2f;
        switch (k.Kind)
        {
            case Kind.Blob:
            {
                // Squash widens the blob as it lowers it. The centre sits at g + ry, so the
                // underside stays on the ground at any height.
                float rx = 18f * s * (1f + squash * 0.6f), ry = 14f * s * (1f - squash) + bob * 0.6f;
                c.Ellipse(x, g + ry, rx, ry, body);
                c.Ellipse(x - rx * 0.35f, g + ry * 1.45f, rx * 0.3f, ry * 0.22f, new Color(1, 1, 1, 0.35f * alpha));
                Eyes(c, x + 5f, g + ry * 1.2f, 4f, eye);
                Mouth(c, x + 6f, g + ry * 0.75f, open, dark);
                break;
            }
            case Kind.Lizard:
            {
                float y = g + 10f + bob * 0.5f;
                float leg = state == "Walk" ? wave * 5f : 0f;
                c.Polygon(new[] { V(x - 10f, y + 2f), V(x - 28f, y - 2f + wave * 2f), V(x - 10f, y - 5f) }, body);
                for (int i = 0; i < 2; i++)
                {
                    float lx = x - 8f + i * 14f;
                    // The two legs swing in opposite directions while the feet stay on the ground
                    // line.
                    c.Line(lx, y - 4f, lx + (i == 0 ? leg : -leg), g, 3.5f, dark);
                }
                c.Ellipse(x - 2f, y, 15f * s, 8f * s * (1f - squash), body);
                c.Circle(x + 13f, y + 5f, 8f * s, body);
                for (int i = 0; i < 4; i++) c.Polygon(new[] { V(x - 12f + i * 6f, y + 6f), V(x - 9f + i * 6f, y + 12f), V(x - 6f + i * 6f, y + 6f) }, accent);
                Eyes(c, x + 16f, y + 8f, 2.5f, eye, single: true);
                Mouth(c, x + 18f, y + 2f, open, dark);
                break;
            }
            case Kind.Skeleton:
            {
                float y = g + bob;
                float leg = state == "Walk" ? wave * 4f : 0f;
                c.Line(x - 4f, y + 18f, x - 4f - leg, g, 3f, body);
                c.Line(x + 4f, y + 18f, x + 4f + leg, g, 3f, body);
                for (int i = 0; i < 4; i++) c.Rect(x - 7f, y + 20f + i * 4f, x + 7f, y + 22f + i * 4f, body);
                c.Line(x, y + 18f, x, y + 38f, 2.5f, body);
                c.Line(x + 4f, y + 34f, x + 12f + lunge * 0.5f, y + 26f + lunge, 2.5f, body);
                // Starts at the point where the arm above ends, so the two expressions must change
                // together.
                if (open) c.Line(x + 12f + lunge * 0.5f, y + 26f + lunge, x + 24f + lunge, y + 36f, 2.5f, new Color(0.8f, 0.82f, 0.9f, alpha));
                // Squash lowers only the skull: at the end of Death its centre drops from 45 to 36
                // above y.
                c.Circle(x + 2f, y + 45f * (1f - squash * 0.4f), 9f, body);
                Eyes(c, x + 5f, y + 46f * (1f - squash * 0.4f), 2.5f, eye);
                break;
            }
            case Kind.Bat:
            {
                float y = g + 26f + bob * 2f - squash * 20f;
                // In Death the wings hang at a fixed angle instead of beating.
                float flap = state == "Death" ? -6f : wave * 8f;
                c.Polygon(new[] { V(x - 3f, y + 2f), V(x - 26f, y + 8f + flap), V(x - 20f, y - 4f), V(x - 12f, y - 2f) }, dark);
                c.Polygon(new[] { V(x + 3f, y + 2f), V(x + 26f, y + 8f + flap), V(x + 20f, y - 4f), V(x + 12f, y - 2f) }, dark);
                c.Circle(x, y, 9f * s, body);
                c.Polygon(new[] { V(x - 6f, y + 6f), V(x - 4f, y + 14f), V(x - 1f, y + 7f) }, body);
                c.Polygon(new[] { V(x + 6f, y + 6f), V(x + 4f, y + 14f), V(x + 1f, y + 7f) }, body);
                Eyes(c, x + 3f, y + 2f, 2.5f, accent);
                Mouth(c, x + 4f, y - 4f, open, new Color(0.95f, 0.95f, 0.95f, alpha));
                break;
            }
            case Kind.Golem:
            {
                float y = g + bob * 0.5f;
                float leg = state == "Walk" ? wave * 3f : 0f;
                c.RoundRect(x - 12f - leg, y, x - 3f - leg, y + 12f, 2f, dark);
                c.RoundRect(x + 3f + leg, y, x + 12f + leg, y + 12f, 2f, dark);
                c.RoundRect(x - 16f * s, y + 10f, x + 16f * s, y + 34f * (1f - squash * 0.5f), 5f, body);
                // The head starts 2 pixels below the top of the torso and both scale by the same
                // squash factor, so no gap opens between them.
                c.RoundRect(x - 8f, y + 32f * (1f - squash * 0.5f), x + 10f, y + 46f * (1f - squash * 0.5f), 4f, body);
                c.RoundRect(x + 14f, y + 14f + lunge, x + 22f + lunge, y + 30f + lunge * 0.5f, 3f, dark);
                for (int i = 0; i < 3; i++) c.Line(x - 10f + i * 8f, y + 16f, x - 6f + i * 8f, y + 24f, 1.5f, dark);
                Eyes(c, x + 3f, y + 40f * (1f - squash * 0.5f), 2.5f, eye);
                break;
            }
            case Kind.Mushroom:
            {
                float y = g + bob * 0.5f;
                c.RoundRect(x - 7f, y, x + 7f, y + 18f * (1f - squash), 4f, new Color(0.95f, 0.9f, 0.8f, alpha));
                float cy = y + 18f * (1f - squash);
                c.Ellipse(x, cy + 4f, 20f * s, 12f * s * (1f - squash * 0.5f), body);
                // Cuts the cap flat by clearing everything below cy. That takes the stem too,
                // which is why it is drawn again next, reaching 1 pixel into the cap.
                c.Erase(0, 0, Frame, cy);
                c.RoundRect(x - 7f, y, x + 7f, cy + 1f, 4f, new Color(0.95f, 0.9f, 0.8f, alpha));
                for (int i = 0; i < 4; i++) c.Circle(x + (i - 1.5f) * 9f, cy + 7f + (i % 2) * 4f, 2.8f, new Color(1, 1, 1, 0.9f * alpha));
                Eyes(c, x + 3f, y + 11f, 2f, new Color(0.1f, 0.08f, 0.12f, alpha));
                Mouth(c, x + 3f, y + 5f, open, dark);
                break;
            }
            case Kind.Beast:
            {
                float y = g + 10f + bob * 0.6f;
                float leg = state == "Walk" ? wave * 6f : 0f;
                for (int i = 0; i < 2; i++)
                {
                    float lx = x - 11f + i * 20f;
                    c.Line(lx, y - 2f, lx + (i == 0 ? leg : -leg), g, 4f, dark);
                }
                c.Line(x - 15f, y + 4f, x - 26f, y + 12f + wave * 3f, 4f, body);
                c.Ellipse(x - 1f, y + 3f, 16f * s, 9f * s * (1f - squash), body);
                c.Circle(x + 14f, y + 10f, 8.5f * s, body);
                c.Polygon(new[] { V(x + 9f, y + 15f), V(x + 10f, y + 24f), V(x + 15f, y + 17f) }, dark);
                c.Polygon(new[] { V(x + 15f, y + 16f), V(x + 19f, y + 24f), V(x + 20f, y + 14f) }, dark);
                c.Ellipse(x + 21f, y + 7f, 5f, 3.5f, Color.Lerp(body, Color.white, 0.3f));
                Eyes(c, x + 16f, y + 12f, 2.2f, eye, single: true);
                Mouth(c, x + 22f, y + 4f, open, dark);
                break;
            }
            case Kind.Ghost:
            {
                float y = g + 14f + bob * 2f;
                // The ghost does not use squash, so its Death shows mainly as fading, from 0.75
                // opacity down to about 0.19.
                var ghost = new Color(body.r, body.g, body.b, 0.75f * alpha);
                c.Circle(x, y + 14f, 14f * s, ghost);
                c.Rect(x - 14f * s, y + 2f, x + 14f * s, y + 14f, ghost);
                for (int i = 0; i < 4; i++) c.Circle(x - 10.5f * s + i * 7f * s, y + 2f + (i % 2 == 0 ? wave : -wave) * 1.5f, 3.6f * s, ghost);
                Eyes(c, x + 4f, y + 16f, 3f, eye);
                Mouth(c, x + 4f, y + 8f, open, dark);
                break;
            }
            case Kind.Plant:
            {
                float y = g;
                // The stem's base already moves with x, so adding the lunge here carries the
                // flower head twice as far and makes the plant lean into its attack.
                float sway = wave * 3f + lunge;
                c.Line(x, y, x + sway * 0.5f, y + 20f, 4f, new Color(0.25f, 0.6f, 0.2f, alpha));
                c.Ellipse(x - 8f, y + 8f, 7f, 3f, new Color(0.3f, 0.75f, 0.25f, alpha), 20f);
                c.Ellipse(x + 8f, y + 12f, 7f, 3f, new Color(0.3f, 0.75f, 0.25f, alpha), -20f);
                float hx = x + sway, hy = y + 30f * (1f - squash * 0.6f);
                for (int i = 0; i < 6; i++)
                {
                    float a = i * 60f * Mathf.Deg2Rad;
                    c.Circle(hx + MathF.Cos(a) * 9f, hy + MathF.Sin(a) * 9f, 5.5f, body);
                }
                c.Circle(hx, hy, 7f, accent);
                Eyes(c, hx + 2f, hy + 2f, 1.8f, new Color(0.1f, 0.08f, 0.12f, alpha));
                Mouth(c, hx + 2f, hy - 3f, open, dark);
                break;
            }
            // Draws the Goblin, and would also draw any new Kind that has no case of its own.
            default:
            {
                float y = g + bob;
                float leg = state == "Walk" ? wave * 4f : 0f;
                c.Line(x - 4f, y + 12f, x - 4f - leg, g, 4f, dark);
                c.Line(x + 4f, y + 12f, x + 4f + leg, g, 4f, dark);
                c.RoundRect(x - 9f, y + 10f, x + 9f, y + 26f * (1f - squash * 0.5f), 4f, Color.Lerp(body, dark, 0.4f));
                c.Line(x + 7f, y + 20f, x + 16f + lunge, y + 16f + lunge * 0.6f, 3f, body);
                // The club starts at the hand, the end point of the arm line above; keep both in
                // step.
                c.Line(x + 16f + lunge, y + 16f + lunge * 0.6f, x + 18f + lunge, y + 32f, 4.5f, new Color(0.5f, 0.32f, 0.15f, alpha));
                // Ears, eyes and mouth are placed from this head centre, so they sink with it when
                // squash lowers it.
                float hy = y + 34f * (1f - squash * 0.5f);
                c.Polygon(new[] { V(x - 6f, hy + 2f), V(x - 17f, hy + 8f), V(x - 7f, hy + 7f) }, body);
                c.Polygon(new[] { V(x + 6f, hy + 2f), V(x + 17f, hy + 8f), V(x + 7f, hy + 7f) }, body);
                c.Circle(x, hy, 10f * s, body);
                Eyes(c, x + 4f, hy + 2f, 2.3f, eye);
                Mouth(c, x + 5f, hy - 4f, open, dark);
                break;
            }
        }
    }

    /// <summary>
    /// Draws eyes scaled by r, with pupils 0.3 * r ahead of the whites so the gaze points to +x.
    /// With single set, only the front eye is drawn, for heads seen from the side.
    /// </summary>
    private static void Eyes(PixelCanvas c, float x, float y, float r, Color eye, bool single = false)
    {
        // Takes the eye's opacity so that the whites fade together with the body in Death.
        var white = new Color(1f, 1f, 1f, eye.a);
        if (!single)
        {
            c.Circle(x - r * 2.1f, y, r * 1.35f, white);
            c.Circle(x - r * 1.8f, y, r * 0.75f, eye);
        }
        c.Circle(x + r * 1.2f, y, r * 1.35f, white);
        c.Circle(x + r * 1.5f, y, r * 0.75f, eye);
    }

    private static void Mouth(PixelCanvas c, float x, float y, bool open, Color dark)
    {
        if (open) c.Ellipse(x, y, 3.5f, 2.8f, dark);
        else c.Line(x - 3f, y, x + 3f, y, 1.4f, dark);
    }

    private static Vector2 V(float x, float y) => new(x, y);
}
