/*
 * Draws costume parts as small textures, hangs them on a bone rig, and builds the rig's animations
 * and a matching state controller. BuildSkeleton reads a look from the name, lays out bones and
 * slots, then for each of three tiers has Parts draw or fetch the textures and puts them in skins;
 * Animate then turns the rows of Animations into timelines. BuildController goes through the same
 * table on its own, so the two halves agree only through that table and the shared time constants.
 * Textures pass through ArtCache under keys made of part, costume and tier, so drawing code may
 * depend on nothing else.
 */
using Engine;

/// <summary>
/// Player characters built from parts drawn in code: a skeleton (hip, torso, head, hat, arms,
/// legs, cape, and the "Weapon" bone and slot in the front hand) with skins per star tier and the
/// animations the game plays (Idle, Idle_1, Run, Run_NoHand, Walk, Attack, Attack_1, Skill, Hurt,
/// Death, Dash), each costume readable by its hat, colours and tier. Attack and Skill raise
/// "cast" and "end" events keyed by the animation type.
/// </summary>
public static class CharacterArt
{
    /// <summary>
    /// Pixels per world unit, used both to size the canvases (Px) and to make the sprites, so a
    /// part drawn for 0.5 units is 60 pixels wide and shows at that size.
    /// </summary>
    private const float Ppu = 120f;

    /// <summary>Event key of the attack animations (the attack's animation type).</summary>
    public const int AttackEventKey = 3;

    /// <summary>Durations of the rig animations; the generated controllers use the same clip lengths.</summary>
    public static readonly (string name, float duration, bool loop)[] Animations =
    {
        ("Idle", 1.2f, true), ("Idle_1", 1.6f, true), ("Run", 0.5f, true), ("Run_NoHand", 0.5f, true), ("Walk", 0.9f, true),
        ("Attack", 0.6f, false), ("Attack_1", 0.6f, false), ("Skill", 0.8f, false), ("Hurt", 0.3f, false), ("Death", 0.9f, false),
        ("Dash", 0.3f, true),
    };

    /// <summary>
    /// Setup turn of the "Weapon" bone in the hand: its frame is the one the weapon sprite is placed in
    /// (the sprite turned a quarter, pointing along the bone's negative x), so a held weapon leans up
    /// and forward from the fist while the arm hangs.
    /// </summary>
    public const float WeaponBoneTurn = -125f;

    /// <summary>Times of the attack's hit and finish within the clip.</summary>
    public const float AttackHitTime = 0.35f, AttackEndTime = 0.55f, SkillCastTime = 0.4f, SkillEndTime = 0.75f;

    /// <summary>The skeleton of a costume name, with skins for all three tiers ("Name(2)" and "Name_2").</summary>
    public static SkeletonData BuildSkeleton(string dataName)
    {
        // The look is read from the whole name, while the skeleton is named by the last path
        // segment only: "a\b/C" gives "C".
        var look = CharacterLook.FromName(dataName);
        var d = new SkeletonData(dataName.Replace('\\', '/').Split('/')[^1]);
        d.AddBone("root");
        d.AddBone("hip", "root").Y = 0.34f;
        d.AddBone("torso", "hip");
        d.AddBone("head", "torso").Y = 0.5f;
        d.AddBone("hat", "head").Y = 0.14f;
        // Limb bones sit at the joint, and the pictures hang below them, so turning a bone swings
        // the limb from the shoulder or hip.
        var legL = d.AddBone("legL", "hip"); legL.X = -0.08f;
        var legR = d.AddBone("legR", "hip"); legR.X = 0.08f;
        var armB = d.AddBone("armB", "torso"); armB.X = -0.15f; armB.Y = 0.4f;
        var armF = d.AddBone("armF", "torso"); armF.X = 0.15f; armF.Y = 0.4f;
        var weapon = d.AddBone("Weapon", "armF"); weapon.Y = -0.28f; weapon.Rotation = WeaponBoneTurn;
        d.AddBone("cape", "torso").Y = 0.42f;

        // Slots are added from back to front, cape first and front arm last. Weapon comes just
        // before ArmFront, so the fist lies over the grip; adding a slot elsewhere changes what
        // covers what.
        var cape = d.AddSlot("Cape", "cape", "cape");
        var armBack = d.AddSlot("ArmBack", "armB", "arm");
        // Both arms use the same "arm" picture; this darker slot tint sets the far one apart
        // without a second texture.
        armBack.Color = new Color(0.78f, 0.78f, 0.82f);
        var lL = d.AddSlot("LegL", "legL", "leg");
        var lR = d.AddSlot("LegR", "legR", "leg");
        var body = d.AddSlot("Body", "torso", "body");
        var head = d.AddSlot("Head", "head", "head");
        var hat = d.AddSlot("Hat", "hat", "hat");
        // No skin fills this slot. Its default attachment name is left to the resolver set below,
        // which also serves any other weapon name asked for on it.
        d.AddSlot("Weapon", "Weapon", look.BaseName + "_Weapon");
        var armFront = d.AddSlot("ArmFront", "armF", "arm");

        // Tier 1 fills the default skin, so the skeleton shows a full costume with no skin chosen.
        // Tiers 2 and 3 fill "Name(2)" and "Name(3)". The "Name_n" skins, and "Name(1)", take
        // their parts from the filled skin, which is why the attachments are set before those
        // skins are made.
        for (int tier = 1; tier <= 3; tier++)
        {
            var tierLook = CharacterLook.FromName(look.BaseName, tier);
            var parts = Parts(tierLook);
            var skin = tier == 1 ? d.DefaultSkin : d.AddSkin($"{look.BaseName}({tier})");
            // Each attachment name must be a key of Parts, or the lookup throws. Arms and legs are
            // listed twice because two slots share one attachment.
            foreach (var (slot, attachment) in new[] { (cape, "cape"), (armBack, "arm"), (lL, "leg"), (lR, "leg"), (body, "body"), (head, "head"), (hat, "hat"), (armFront, "arm") })
                skin.SetAttachment(slot.Index, attachment, parts[attachment]);
            if (tier == 1) d.AddSkin($"{look.BaseName}(1)").AddSkin(skin);
            d.AddSkin($"{look.BaseName}_{tier}").AddSkin(skin);
        }
        // Weapons are made when their name is asked for instead of being listed in skins; other
        // slots get null here.
        d.AttachmentResolver = (slot, name) => slot == "Weapon" ? WeaponAttachment(name) : null;

        var cast = d.AddEvent("cast");
        // Both events carry the attack key, and Skill raises these same two events, so a listener
        // can't tell a skill from an attack by the key alone.
        cast.Int = AttackEventKey;
        var end = d.AddEvent("end");
        end.Int = AttackEventKey;
        // Comes after the bones and events are in place, since Animate looks bones up by name and
        // takes the event data as arguments.
        foreach (var (name, duration, _) in Animations) d.AddAnimation(Animate(d, name, duration, cast, end));
        return d;
    }

    /// <summary>
    /// A controller whose states play the rig animations of the same names; the attack clips call
    /// OnAnimEvent and OnAnimFinishEvent with the attack's key, and attacks, skills and hurts go back to Idle.
    /// </summary>
    public static AnimatorController BuildController(string controllerName)
    {
        var c = new AnimatorController(controllerName.Replace('\\', '/').Split('/')[^1]);
        AnimatorState? idle = null;
        var returning = new List<AnimatorState>();
        foreach (var (name, duration, loop) in Animations)
        {
            var clip = new AnimationClip(name, duration, loop);
            // Only the attack clips call methods, at the same 0.35 and 0.55 seconds as the rig's
            // own events. The Skill clip has none; its cast and end exist only as rig events.
            if (name is "Attack" or "Attack_1")
            {
                clip.AddEvent(new AnimationEvent(AttackHitTime, "OnAnimEvent", AttackEventKey));
                clip.AddEvent(new AnimationEvent(AttackEndTime, "OnAnimFinishEvent", AttackEventKey));
            }
            var s = c.AddState(name, clip);
            // The first row of Animations becomes the state to return to, so "Idle" must stay at
            // the top of that table.
            idle ??= s;
            if (name is "Attack" or "Attack_1" or "Skill" or "Hurt") returning.Add(s);
        }
        // Death is left out although it doesn't loop, so it gets no exit transition and the body
        // isn't sent back to Idle.
        foreach (var s in returning) s.AddExitTransition(idle!);
        return c;
    }

    /// <summary>
    /// Makes the attachment for a weapon name: the texture comes from the cache or WeaponArt, and
    /// its sprite's pivot lies near the bottom, at a tenth of the height.
    /// </summary>
    private static Attachment WeaponAttachment(string name)
    {
        var tex = ArtCache.Texture("weapon:" + name, "weapon:" + name, () => WeaponArt.Draw(name));
        var sprite = Sprite.Create(tex, new Rect(0, 0, tex.width, tex.height), new Vector2(0.5f, 0.1f), Ppu);
        // The height is fixed and the width follows the picture's shape: a 40 by 120 texture gives
        // 0.24 by 0.72. The product starts with a float, so there is no integer division.
        float h = 0.72f, w = h * tex.width / tex.height;
        // Held in the fist: the grip sits in the hand, the weapon points down the arm's length turned up;
        // the bone's own turn is taken back so the skin's weapon keeps that place.
        float back = -WeaponBoneTurn * Mathf.Deg2Rad;
        // The offset is (0, 0.22) turned by +125 degrees, about (-0.18, -0.126). The bone's -125
        // turn brings it back to (0, 0.22) along the arm, and the two rotations cancel as well, so
        // changing WeaponBoneTurn leaves the weapon's place in the hand alone.
        return new RegionAttachment(name, sprite, w, h) { X = -0.22f * MathF.Sin(back), Y = 0.22f * MathF.Cos(back), Rotation = -WeaponBoneTurn };
    }

    /// <summary>
    /// Makes one tier's attachments, keyed by the names BuildSkeleton puts in the slots. The sizes
    /// given to Region repeat those the Draw methods give to Px, and must change together or the
    /// picture is stretched.
    /// </summary>
    private static Dictionary<string, Attachment> Parts(CharacterLook look)
    {
        var parts = new Dictionary<string, Attachment>(StringComparer.Ordinal);
        // A look is read from its costume and tier alone, so the two name every part's drawing.
        string id = look.BaseName + "(" + look.Tier.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")";
        // The texture name passed here matches the one the Draw method gives its texture, so a
        // cached texture and a fresh one carry the same name. The cache key also holds the tier,
        // even for the head, whose texture name leaves it out.
        Texture2D Part(string part, string textureName, Func<CharacterLook, Texture2D> draw) =>
            ArtCache.Texture(part + ":" + id, textureName, () => draw(look));
        parts["head"] = Region("head", Part("head", "head:" + look.BaseName, DrawHead), 0.36f, 0.36f, 0f, 0.1f);
        parts["hat"] = Region("hat", Part("hat", "hat:" + look.BaseName + look.Tier, DrawHat), 0.5f, 0.5f, 0f, 0.14f);
        parts["body"] = Region("body", Part("body", "body:" + look.BaseName + look.Tier, DrawBody), 0.38f, 0.48f, 0f, 0.2f);
        // The offset places the picture's centre: 0.32 tall at -0.14 spans from 0.02 above the
        // shoulder to 0.30 below it, which puts the fist close to the Weapon bone at -0.28.
        parts["arm"] = Region("arm", Part("arm", "arm:" + look.BaseName + look.Tier, DrawArm), 0.13f, 0.32f, 0f, -0.14f);
        parts["leg"] = Region("leg", Part("leg", "leg:" + look.BaseName + look.Tier, DrawLeg), 0.13f, 0.28f, 0f, -0.13f);
        var cape = Part("cape", (look.HasWings ? "wings:" : "cape:") + look.BaseName + look.Tier, DrawCape);
        // Wings and capes have canvases of different widths, so the size is read back from the
        // texture: 96 pixels give 0.8 units for wings, 55 give about 0.46 for a cape.
        parts["cape"] = Region("cape", cape, cape.width / Ppu, cape.height / Ppu, look.HasWings ? 0f : -0.03f, -0.18f);
        return parts;
    }

    /// <summary>
    /// The sprite's pivot is its centre, so x and y say where the middle of the picture lies from
    /// its bone.
    /// </summary>
    private static RegionAttachment Region(string name, Texture2D tex, float w, float h, float x, float y) =>
        new(name, Sprite.Create(tex, new Rect(0, 0, tex.width, tex.height), new Vector2(0.5f, 0.5f), Ppu), w, h) { X = x, Y = y };

    /// <summary>Inks the part's outline and makes its texture.</summary>
    private static Texture2D Finish(PixelCanvas c, string name)
    {
        c.Outline(new Color(0.1f, 0.08f, 0.12f, 0.9f));
        return c.ToTexture(name);
    }

    /// <summary>
    /// Rounds to whole pixels and never goes below 4, so a tiny part still has a canvas to draw on:
    /// 0.13 units is 15.6, so 16 pixels.
    /// </summary>
    private static int Px(float units) => Math.Max(4, (int)MathF.Round(units * Ppu));

    /// <summary>
    /// The canvas has y pointing up and the face looks to the right, so both eyes sit right of the
    /// middle. Later shapes cover earlier ones: back hair, face, fringe, then eyes and their
    /// highlights.
    /// </summary>
    private static Texture2D DrawHead(CharacterLook k)
    {
        int s = Px(0.36f);
        var c = new PixelCanvas(s, s);
        float m = s / 2f;
        c.Circle(m - 2f, m + 2f, s * 0.44f, k.Hair);
        c.Circle(m, m, s * 0.4f, k.Skin);
        c.Ellipse(m - s * 0.05f, m + s * 0.28f, s * 0.36f, s * 0.14f, k.Hair);
        var eye = new Color(0.12f, 0.1f, 0.18f);
        c.Ellipse(m + s * 0.08f, m + s * 0.02f, s * 0.045f, s * 0.08f, eye);
        c.Ellipse(m + s * 0.26f, m + s * 0.02f, s * 0.04f, s * 0.075f, eye);
        c.Circle(m + s * 0.09f, m + s * 0.06f, s * 0.018f, Color.white);
        c.Circle(m + s * 0.27f, m + s * 0.06f, s * 0.016f, Color.white);
        c.Ellipse(m + s * 0.02f, m - s * 0.12f, s * 0.07f, s * 0.04f, new Color(1f, 0.55f, 0.6f, 0.6f));
        c.Line(m + s * 0.14f, m - s * 0.16f, m + s * 0.22f, m - s * 0.15f, 1.3f, new Color(0.55f, 0.25f, 0.25f));
        return Finish(c, "head:" + k.BaseName);
    }

    private static Texture2D DrawHat(CharacterLook k)
    {
        int s = Px(0.5f);
        var c = new PixelCanvas(s, s);
        // The brim line falls on the hat bone: the canvas is 0.5 units tall and centred 0.14 above
        // the bone, so 0.22 of its height is at 0.14 - 0.25 + 0.11 = 0. Hats are built up from
        // this line, so the idle tilt turns them about the brim.
        float m = s / 2f, b = s * 0.22f; // brim line
        var hc = k.HatColor;
        var trim = k.Trim;
        var gold = new Color(1f, 0.82f, 0.3f);
        // There is no default case: a hat kind without one leaves the canvas empty here, yet still
        // yields a texture, which Parts needs.
        switch (k.Hat)
        {
            case CharacterLook.HatKind.TopHat:
                c.Ellipse(m, b, s * 0.4f, s * 0.07f, hc);
                c.RoundRect(m - s * 0.22f, b, m + s * 0.22f, s * 0.8f, 3f, hc);
                c.Rect(m - s * 0.22f, b + s * 0.06f, m + s * 0.22f, b + s * 0.14f, trim);
                if (k.BaseName.Contains("Steam", StringComparison.OrdinalIgnoreCase))
                {
                    c.Circle(m + s * 0.12f, b + s * 0.3f, s * 0.09f, gold);
                    c.Circle(m + s * 0.12f, b + s * 0.3f, s * 0.04f, hc);
                }
                break;
            case CharacterLook.HatKind.Jester:
                c.Ellipse(m, b, s * 0.34f, s * 0.08f, trim);
                c.Polygon(new[] { V(m - s * 0.3f, b), V(m, b), V(m - s * 0.42f, s * 0.72f) }, hc);
                c.Polygon(new[] { V(m, b), V(m + s * 0.3f, b), V(m + s * 0.42f, s * 0.72f) }, trim);
                c.Circle(m - s * 0.42f, s * 0.72f, s * 0.06f, gold);
                c.Circle(m + s * 0.42f, s * 0.72f, s * 0.06f, gold);
                break;
            case CharacterLook.HatKind.FlowerCrown:
                for (int i = 0; i < 5; i++)
                {
                    float x = m + (i - 2) * s * 0.15f;
                    // The remainder wraps the hue past red: the five flowers get 0.9, 0.95, 0,
                    // 0.05 and 0.1, from pink to orange.
                    var petal = Color.HSVToRGB((0.9f + i * 0.05f) % 1f, 0.5f, 1f);
                    for (int p = 0; p < 5; p++)
                    {
                        float a = p * 72f * Mathf.Deg2Rad;
                        c.Circle(x + MathF.Cos(a) * s * 0.04f, b + s * 0.06f + MathF.Sin(a) * s * 0.04f, s * 0.035f, petal);
                    }
                    c.Circle(x, b + s * 0.06f, s * 0.025f, new Color(1f, 0.9f, 0.3f));
                }
                break;
            case CharacterLook.HatKind.MushroomCap:
                c.Ellipse(m, b + s * 0.1f, s * 0.44f, s * 0.3f, hc);
                // Cuts the ellipse flat at the brim, since its lower part reaches 0.2 of the
                // canvas below that line.
                c.Erase(0, 0, s, b);
                for (int i = 0; i < 4; i++) c.Circle(m + (i - 1.5f) * s * 0.2f, b + s * (0.15f + (i % 2) * 0.12f), s * 0.055f, Color.white);
                break;
            case CharacterLook.HatKind.IceCrown:
                for (int i = 0; i < 5; i++)
                {
                    // The spikes rise to the middle, with heights 0.3, 0.4, 0.5, 0.4, 0.3. The
                    // band is drawn afterwards to cover their feet.
                    float x = m + (i - 2) * s * 0.12f, h = i == 2 ? 0.5f : i % 2 == 0 ? 0.3f : 0.4f;
                    c.Polygon(new[] { V(x - s * 0.06f, b), V(x + s * 0.06f, b), V(x, b + s * h) }, new Color(0.7f, 0.95f, 1f, 0.95f));
                }
                c.Rect(m - s * 0.32f, b - s * 0.03f, m + s * 0.32f, b + s * 0.05f, new Color(0.45f, 0.8f, 1f));
                break;
            case CharacterLook.HatKind.Leaf:
                c.Ellipse(m - s * 0.05f, b + s * 0.2f, s * 0.32f, s * 0.13f, new Color(0.35f, 0.8f, 0.35f), 25f);
                c.Line(m - s * 0.3f, b + s * 0.05f, m + s * 0.2f, b + s * 0.34f, 1.5f, new Color(0.2f, 0.5f, 0.2f));
                break;
            case CharacterLook.HatKind.Flame:
                c.Polygon(new[] { V(m - s * 0.3f, b), V(m + s * 0.3f, b), V(m + s * 0.18f, b + s * 0.3f), V(m + s * 0.05f, b + s * 0.2f), V(m, b + s * 0.6f), V(m - s * 0.12f, b + s * 0.28f), V(m - s * 0.22f, b + s * 0.4f) }, new Color(1f, 0.4f, 0.1f));
                c.Polygon(new[] { V(m - s * 0.15f, b), V(m + s * 0.15f, b), V(m, b + s * 0.3f) }, new Color(1f, 0.85f, 0.3f));
                break;
            case CharacterLook.HatKind.Crown:
                c.Polygon(new[] { V(m - s * 0.28f, b), V(m + s * 0.28f, b), V(m + s * 0.3f, b + s * 0.3f), V(m + s * 0.15f, b + s * 0.16f), V(m, b + s * 0.34f), V(m - s * 0.15f, b + s * 0.16f), V(m - s * 0.3f, b + s * 0.3f) }, gold);
                c.Circle(m, b + s * 0.1f, s * 0.05f, new Color(0.9f, 0.15f, 0.25f));
                break;
            case CharacterLook.HatKind.StarHat:
            case CharacterLook.HatKind.Pointy:
                c.Ellipse(m, b, s * 0.42f, s * 0.08f, hc);
                c.Polygon(new[] { V(m - s * 0.25f, b), V(m + s * 0.25f, b), V(m + s * 0.05f, b + s * 0.5f), V(m - s * 0.2f, b + s * 0.72f) }, hc);
                c.Rect(m - s * 0.24f, b + s * 0.02f, m + s * 0.24f, b + s * 0.09f, trim);
                // The star sits on the bent tip, the last point of the polygon above; move both
                // together.
                if (k.Hat == CharacterLook.HatKind.StarHat) c.Star(m - s * 0.2f, b + s * 0.72f, s * 0.11f, s * 0.05f, 5, new Color(1f, 0.92f, 0.3f));
                break;
            case CharacterLook.HatKind.Goggles:
                c.Ellipse(m, b + s * 0.12f, s * 0.3f, s * 0.16f, hc);
                c.Rect(m - s * 0.32f, b + s * 0.02f, m + s * 0.32f, b + s * 0.08f, new Color(0.25f, 0.2f, 0.2f));
                c.Circle(m - s * 0.12f, b + s * 0.05f, s * 0.08f, new Color(0.5f, 0.95f, 0.6f));
                c.Circle(m + s * 0.12f, b + s * 0.05f, s * 0.08f, new Color(0.5f, 0.95f, 0.6f));
                break;
            case CharacterLook.HatKind.Halo:
                c.Ring(m, b + s * 0.4f, s * 0.2f, s * 0.04f, new Color(1f, 0.93f, 0.5f));
                c.Ellipse(m - s * 0.04f, b + s * 0.02f, s * 0.3f, s * 0.1f, Color.Lerp(k.Robe, Color.white, 0.5f));
                break;
            case CharacterLook.HatKind.FeatherCap:
                c.Ellipse(m, b + s * 0.08f, s * 0.3f, s * 0.14f, hc);
                // The cut comes before the feather, so only the cap is trimmed.
                c.Erase(0, 0, s, b);
                c.Ellipse(m - s * 0.2f, b + s * 0.28f, s * 0.06f, s * 0.2f, new Color(0.95f, 0.3f, 0.25f), 30f);
                break;
            case CharacterLook.HatKind.FoxEars:
                c.Polygon(new[] { V(m - s * 0.28f, b), V(m - s * 0.06f, b), V(m - s * 0.22f, b + s * 0.34f) }, hc);
                c.Polygon(new[] { V(m + s * 0.06f, b), V(m + s * 0.28f, b), V(m + s * 0.22f, b + s * 0.34f) }, hc);
                c.Polygon(new[] { V(m - s * 0.23f, b), V(m - s * 0.11f, b), V(m - s * 0.2f, b + s * 0.2f) }, new Color(1f, 0.85f, 0.75f));
                c.Polygon(new[] { V(m + s * 0.11f, b), V(m + s * 0.23f, b), V(m + s * 0.2f, b + s * 0.2f) }, new Color(1f, 0.85f, 0.75f));
                break;
            case CharacterLook.HatKind.Horns:
                c.Polygon(new[] { V(m - s * 0.24f, b), V(m - s * 0.12f, b), V(m - s * 0.32f, b + s * 0.3f) }, new Color(0.25f, 0.1f, 0.12f));
                c.Polygon(new[] { V(m + s * 0.12f, b), V(m + s * 0.24f, b), V(m + s * 0.32f, b + s * 0.3f) }, new Color(0.25f, 0.1f, 0.12f));
                break;
            case CharacterLook.HatKind.SkullHood:
            case CharacterLook.HatKind.Hood:
                c.Ellipse(m - s * 0.04f, b + s * 0.06f, s * 0.4f, s * 0.3f, hc);
                // Clears the lower right of the hood, the side the face looks to, so the head
                // drawn beneath stays visible there.
                c.Erase(m + s * 0.1f, 0, s, b + s * 0.02f);
                if (k.Hat == CharacterLook.HatKind.SkullHood)
                {
                    c.Circle(m, b + s * 0.2f, s * 0.08f, new Color(0.95f, 0.95f, 0.9f));
                    c.Circle(m - s * 0.03f, b + s * 0.21f, s * 0.02f, Color.black);
                    c.Circle(m + s * 0.03f, b + s * 0.21f, s * 0.02f, Color.black);
                }
                break;
        }
        // Sparkles for the top tier come after the switch, so they lie over the finished hat
        // whatever its kind.
        if (k.Tier >= 3) for (int i = 0; i < 3; i++) c.Star(m + (i - 1) * s * 0.28f, s * 0.9f - (i % 2) * s * 0.08f, s * 0.05f, s * 0.02f, 4, new Color(1f, 0.95f, 0.6f), 0f);
        return Finish(c, "hat:" + k.BaseName + k.Tier);
    }

    private static Texture2D DrawBody(CharacterLook k)
    {
        int w = Px(0.38f), h = Px(0.48f);
        var c = new PixelCanvas(w, h);
        float m = w / 2f;
        // The top tier's faint glow must be drawn first, as the clothes are meant to cover its
        // middle.
        if (k.Tier >= 3) c.Ellipse(m, h * 0.45f, w * 0.5f, h * 0.5f, new Color(k.Trim.r, k.Trim.g, k.Trim.b, 0.25f));
        var robeDark = Color.Lerp(k.Robe, Color.black, 0.3f);
        // Archers get a straight tunic with a darker skirt and a strap, others a robe widening to
        // the hem. Belt, collar and the tier 2 gem below are shared, so they are drawn after
        // either one.
        if (k.IsArcher)
        {
            c.RoundRect(m - w * 0.32f, h * 0.18f, m + w * 0.32f, h * 0.9f, 4f, k.Robe);
            c.Polygon(new[] { V(m - w * 0.36f, h * 0.02f), V(m + w * 0.36f, h * 0.02f), V(m + w * 0.3f, h * 0.3f), V(m - w * 0.3f, h * 0.3f) }, robeDark);
            c.Line(m - w * 0.3f, h * 0.85f, m + w * 0.3f, h * 0.35f, 2.5f, new Color(0.45f, 0.28f, 0.15f));
        }
        else
        {
            c.Polygon(new[] { V(m - w * 0.24f, h * 0.92f), V(m + w * 0.24f, h * 0.92f), V(m + w * 0.46f, h * 0.02f), V(m - w * 0.46f, h * 0.02f) }, k.Robe);
            c.Polygon(new[] { V(m - w * 0.46f, h * 0.02f), V(m + w * 0.46f, h * 0.02f), V(m + w * 0.43f, h * 0.12f), V(m - w * 0.43f, h * 0.12f) }, k.Trim);
            c.Line(m, h * 0.9f, m, h * 0.1f, 2f, robeDark);
        }
        c.Rect(m - w * 0.34f, h * 0.38f, m + w * 0.34f, h * 0.46f, Color.Lerp(k.Trim, Color.black, 0.2f));
        c.Polygon(new[] { V(m - w * 0.2f, h * 0.92f), V(m + w * 0.2f, h * 0.92f), V(m, h * 0.76f) }, k.Trim);
        if (k.Tier >= 2) c.Circle(m, h * 0.62f, w * 0.08f, Color.Lerp(k.Trim, Color.white, 0.4f));
        return Finish(c, "body:" + k.BaseName + k.Tier);
    }

    /// <summary>
    /// The sleeve fills the canvas from the top, where the shoulder bone is, and the hand is drawn
    /// last at the bottom. Front and back arm both use this picture.
    /// </summary>
    private static Texture2D DrawArm(CharacterLook k)
    {
        int w = Px(0.13f), h = Px(0.32f);
        var c = new PixelCanvas(w, h);
        float m = w / 2f;
        c.RoundRect(m - w * 0.38f, h * 0.18f, m + w * 0.38f, h * 0.98f, 4f, k.Robe);
        c.Rect(m - w * 0.4f, h * 0.18f, m + w * 0.4f, h * 0.28f, k.Trim);
        c.Circle(m, h * 0.12f, w * 0.32f, k.Skin);
        return Finish(c, "arm:" + k.BaseName + k.Tier);
    }

    private static Texture2D DrawLeg(CharacterLook k)
    {
        int w = Px(0.13f), h = Px(0.28f);
        var c = new PixelCanvas(w, h);
        float m = w / 2f;
        var pants = Color.Lerp(k.Robe, Color.black, 0.5f);
        c.Rect(m - w * 0.3f, h * 0.3f, m + w * 0.3f, h, pants);
        // The boot reaches further right than left (0.46 against 0.38 of the width), so the toe
        // points the way the face looks.
        c.RoundRect(m - w * 0.38f, 0f, m + w * 0.46f, h * 0.38f, 3f, new Color(0.3f, 0.2f, 0.15f));
        return Finish(c, "leg:" + k.BaseName + k.Tier);
    }

    /// <summary>
    /// Draws whatever is on the back: wings, or an archer's quiver, a cape from tier 2, or neither.
    /// A plain tier 1 costume gets an empty canvas, which keeps the "cape" entry present for the
    /// skin. It outlines with its own, fainter ink instead of calling Finish.
    /// </summary>
    private static Texture2D DrawCape(CharacterLook k)
    {
        if (k.HasWings)
        {
            int ww = Px(0.8f), wh = Px(0.5f);
            var wc = new PixelCanvas(ww, wh);
            bool devil = k.BaseName.Contains("Devil", StringComparison.OrdinalIgnoreCase);
            var wing = devil ? new Color(0.3f, 0.08f, 0.15f, 0.95f) : new Color(1f, 1f, 1f, 0.9f);
            // Tested after the devil colour, so a name holding both words gets the fairy's.
            if (k.BaseName.Contains("Fairy", StringComparison.OrdinalIgnoreCase)) wing = new Color(0.6f, 1f, 0.85f, 0.6f);
            float wm = ww / 2f;
            // Three feathers a side, further out and lower each time, at turns of 25, 40 and 55
            // degrees. Multiplying offset and turn by side mirrors the left wing from the right.
            for (int side = -1; side <= 1; side += 2)
                for (int f = 0; f < 3; f++)
                    wc.Ellipse(wm + side * ww * (0.18f + f * 0.08f), wh * (0.6f - f * 0.1f), ww * 0.16f, wh * 0.2f, wing, side * (25f + f * 15f));
            wc.Outline(new Color(0.1f, 0.08f, 0.12f, 0.7f));
            return wc.ToTexture("wings:" + k.BaseName + k.Tier);
        }
        int w = Px(0.46f), h = Px(0.5f);
        var c = new PixelCanvas(w, h);
        float m = w / 2f;
        if (k.IsArcher)
        {
            c.RoundRect(m - w * 0.2f, h * 0.2f, m + w * 0.05f, h * 0.85f, 3f, new Color(0.5f, 0.32f, 0.18f));
            for (int i = 0; i < 3; i++) c.Line(m - w * 0.15f + i * w * 0.07f, h * 0.8f, m - w * 0.2f + i * w * 0.07f, h * 0.98f, 1.5f, new Color(0.9f, 0.9f, 0.85f));
        }
        if (k.Tier >= 2)
            c.Polygon(new[] { V(m - w * 0.28f, h * 0.98f), V(m + w * 0.28f, h * 0.98f), V(m + w * 0.46f, h * 0.02f), V(m - w * 0.46f, h * 0.02f) }, new Color(k.Trim.r * 0.8f, k.Trim.g * 0.8f, k.Trim.b * 0.8f, 1f));
        c.Outline(new Color(0.1f, 0.08f, 0.12f, 0.8f));
        return c.ToTexture("cape:" + k.BaseName + k.Tier);
    }

    /// <summary>
    /// Builds one animation's timelines. Key values are offsets from the setup pose: the hip's
    /// moves start at 0 though its bone stands at 0.34. A name without a case gives an animation
    /// with no timelines, so a new row in Animations needs a case here too.
    /// </summary>
    private static RigAnimation Animate(SkeletonData d, string name, float dur, EventData cast, EventData end)
    {
        // A bone name missing from the skeleton fails here with a null reference, so renaming a
        // bone in BuildSkeleton means renaming it in the keys below.
        int I(string bone) => d.FindBone(bone)!.Index;
        var a = new RigAnimation(name, dur);
        // Each call adds a new timeline to the animation, so one bone's keys for a property belong
        // in a single chain.
        BoneTimeline Rot(string bone) { var t = new BoneTimeline(I(bone), BoneProperty.Rotate) { Curve = CurveType.Smooth }; a.Add(t); return t; }
        BoneTimeline Move(string bone) { var t = new BoneTimeline(I(bone), BoneProperty.Translate) { Curve = CurveType.Smooth }; a.Add(t); return t; }
        switch (name)
        {
            case "Idle":
            case "Idle_1":
                float amp = name == "Idle" ? 1f : 1.4f;
                // Looping animations end on the values they began with, so the repeat shows no
                // jump.
                Move("torso").Key(0, 0, 0).Key(dur / 2, 0, -0.012f * amp).Key(dur, 0, 0);
                Move("head").Key(0, 0, 0).Key(dur / 2, 0, -0.008f * amp).Key(dur, 0, 0);
                Rot("armF").Key(0, 0).Key(dur / 2, 5f * amp).Key(dur, 0);
                Rot("armB").Key(0, 0).Key(dur / 2, -5f * amp).Key(dur, 0);
                Rot("hat").Key(0, 0).Key(dur / 2, 3f * amp).Key(dur, 0);
                break;
            case "Run":
            case "Run_NoHand":
            case "Walk":
            case "Dash":
                float swing = name switch { "Walk" => 22f, "Dash" => 10f, _ => 38f };
                Rot("legL").Key(0, swing).Key(dur / 2, -swing).Key(dur, swing);
                Rot("legR").Key(0, -swing).Key(dur / 2, swing).Key(dur, -swing);
                // Run_NoHand gets no arm keys, leaving the arms in their setup pose; Dash instead
                // holds both at a fixed angle.
                if (name is "Run" or "Walk")
                {
                    Rot("armF").Key(0, -swing * 0.8f).Key(dur / 2, swing * 0.8f).Key(dur, -swing * 0.8f);
                    Rot("armB").Key(0, swing * 0.8f).Key(dur / 2, -swing * 0.8f).Key(dur, swing * 0.8f);
                }
                if (name == "Dash") { Rot("armF").Key(0, 60f).Key(dur, 60f); Rot("armB").Key(0, 70f).Key(dur, 70f); }
                Rot("torso").Key(0, name == "Dash" ? -18f : -7f).Key(dur, name == "Dash" ? -18f : -7f);
                // The hip rises twice per cycle, once a step, at the quarters where the legs pass
                // each other: 0.125 and 0.375 seconds in a Run of 0.5.
                Move("hip").Key(0, 0, 0).Key(dur / 4, 0, 0.03f).Key(dur / 2, 0, 0).Key(dur * 3 / 4, 0, 0.03f).Key(dur, 0, 0);
                break;
            case "Attack":
            case "Attack_1":
                // The arm winds up to 165 degrees by 0.25 seconds and has come down to 55 when the
                // cast event fires. AttackHitTime must stay between 0.25 and the duration, or the
                // keys run out of time order.
                Rot("armF").Key(0, 0).Key(0.25f, 165f).Key(AttackHitTime, 55f).Key(dur, 0);
                Rot("torso").Key(0, 0).Key(0.25f, 8f).Key(AttackHitTime, -12f).Key(dur, 0);
                Rot("armB").Key(0, 0).Key(0.25f, -20f).Key(dur, 0);
                a.Add(new EventTimeline().Key(new RigEvent(AttackHitTime, cast)).Key(new RigEvent(AttackEndTime, end)));
                break;
            case "Skill":
                // The arms stay raised from 0.3 to 0.6 seconds, so the cast at 0.4 falls inside
                // the held pose.
                Rot("armF").Key(0, 0).Key(0.3f, 160f).Key(0.6f, 160f).Key(dur, 0);
                Rot("armB").Key(0, 0).Key(0.3f, -160f).Key(0.6f, -160f).Key(dur, 0);
                Move("hip").Key(0, 0, 0).Key(0.3f, 0, 0.06f).Key(0.6f, 0, 0.06f).Key(dur, 0, 0);
                a.Add(new EventTimeline().Key(new RigEvent(SkillCastTime, cast)).Key(new RigEvent(SkillEndTime, end)));
                break;
            case "Hurt":
                Rot("torso").Key(0, 0).Key(0.08f, 14f).Key(dur, 0);
                Rot("head").Key(0, 0).Key(0.08f, 10f).Key(dur, 0);
                break;
            case "Death":
                // Turning the hip tips the whole body, since torso and legs hang from it. The last
                // keys don't go back to zero, so the clip ends lying down.
                Rot("hip").Key(0, 0).Key(0.6f, 82f).Key(dur, 86f);
                Move("hip").Key(0, 0, 0).Key(0.6f, -0.12f, -0.22f).Key(dur, -0.12f, -0.24f);
                Rot("armF").Key(0, 0).Key(0.6f, 40f);
                break;
        }
        return a;
    }

    private static Vector2 V(float x, float y) => new(x, y);
}
