/*
 * Checks the art that is made from names alone. Some tests call the drawing classes directly;
 * others go through Resources.Load, which the constructor prepares with GeneratedArt.Install.
 * Fingerprint reduces a texture to a short string wherever two drawings are compared as a whole.
 * Two tests take their names from the shipped charts, and one of those also reads the game's
 * sources, so it must run from a folder below them.
 */
using Engine;

namespace Game.Tests.Art;

/// <summary>The game's looks, drawn from resource names: icons, weapons, grade frames, characters, monsters and ground tiles.</summary>
public class GeneratedArtTests : GameTestBase
{
    public GeneratedArtTests() { GeneratedArt.Install(); }

    /// <summary>
    /// Gives the size and a 64-bit hash of the pixels in order, so equal strings mean equal
    /// pictures, bar a hash collision. Each pixel is packed with red in the lowest byte and alpha
    /// in the highest: (1, 2, 3, 255) becomes 0xFF030201.
    /// </summary>
    private static string Fingerprint(Texture2D t)
    {
        var px = t.GetPixels32();
        ulong h = 1469598103934665603UL;
        foreach (var p in px) { h ^= (uint)(p.r | p.g << 8 | p.b << 16 | p.a << 24); h *= 1099511628211UL; }
        return $"{t.width}x{t.height}:{h:X16}";
    }

    [Theory]
    [InlineData("icon_skill_fireball_S")]
    [InlineData("Icon_ImageIcon_Star00")]
    [InlineData("item_box_gacha")]
    public void The_same_name_gives_the_same_pixels_and_other_names_differ(string name)
    {
        // Drawn twice from scratch (no cache): identical; a neighbouring name looks different.
        Assert.Equal(Fingerprint(IconArt.Draw(name)), Fingerprint(IconArt.Draw(name)));
        Assert.NotEqual(Fingerprint(IconArt.Draw(name)), Fingerprint(IconArt.Draw(name + "2")));
        // WeaponArt gets icon names here, so this shows only that it repeats itself for whatever
        // name it is given.
        Assert.Equal(Fingerprint(WeaponArt.Draw(name)), Fingerprint(WeaponArt.Draw(name)));
    }

    /// <summary>
    /// Each row pins one name to one symbol, so a change to the matching in SymbolOf shows up under
    /// the name it moved. Different names may share a symbol: icon_raid_relic and icon_br_1 both
    /// give Relic.
    /// </summary>
    [Theory]
    [InlineData("icon_sk_1_fire_ball", "Flame")]
    [InlineData("icon_sk_3_thunder_bolt", "Bolt")]
    [InlineData("icon_sk_4_dragon_tail", "Dragon")]
    [InlineData("icon_sk_12_heavy_rain", "Rain")]
    [InlineData("icon_sk_17_blackhole", "Vortex")]
    [InlineData("icon_sk_18_crusaders1", "Cross")]
    [InlineData("icon_sk_25_crit_per_inc", "Target")]
    [InlineData("icon_sk_29_good_luck", "Clover")]
    [InlineData("icon_sk_31_skill_cool_time_dec", "Clock")]
    [InlineData("icon_vip", "Crown")]
    [InlineData("icon_adventure", "Compass")]
    [InlineData("icon_memory", "Picture")]
    [InlineData("icon_raid_relic", "Relic")]
    [InlineData("icon_badge", "Medal")]
    [InlineData("icon_dice", "Dice")]
    [InlineData("tile_rock", "Rock")]
    [InlineData("icon_br_1", "Relic")]
    [InlineData("core_sk_3", "Core")]
    [InlineData("icon_p_open_reserve", "Calendar")]
    [InlineData("icon_pkg_growth", "Up")]
    public void An_icon_shows_what_its_name_stands_for(string name, string symbol) => Assert.Equal(symbol, IconArt.SymbolOf(name));

    [Fact]
    public void Every_skill_and_every_contents_entry_draws_a_picture_not_its_initials()
    {
        var rows = Newtonsoft.Json.Linq.JArray.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "charts", "ItemData.json")));
        var names = rows.Where(r => (string?)r["item_type"] == "Skill").Select(r => (string)r["icon"]!).ToList();
        // Checked before the fixed names are added. An empty list would pass the Glyph check
        // below, and the added names would hide that the chart gave no skills.
        Assert.NotEmpty(names);
        names.AddRange(new[] { "icon_vip", "icon_adventure", "icon_memory", "icon_pet", "icon_raid_relic", "icon_badge" });
        // Glyph is the symbol of a name for which no picture was found; such an icon shows
        // letters.
        Assert.DoesNotContain(names, n => IconArt.SymbolOf(n) == "Glyph");
        // Twenty kinds of skill do not share one picture.
        Assert.True(names.Select(IconArt.SymbolOf).Distinct().Count() >= 15);
    }

    [Fact]
    public void Every_icon_the_charts_name_draws_a_picture_not_its_letters()
    {
        // Only these columns are searched, so a chart that names its icons in another column must
        // have it added here.
        var columns = new[] { "icon", "icon_name", "sprite_name", "coin_icon", "icon_sprite", "alchemy_icon" };
        // Gathers the misses so that one run reports them all, sorted and without repeats when
        // many rows use the same icon.
        var letters = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "charts"), "*.json"))
        {
            // A chart whose root is not an array is passed over. Below, a missing or empty cell
            // fails the length pattern and is skipped too.
            if (Newtonsoft.Json.Linq.JToken.Parse(File.ReadAllText(file)) is not Newtonsoft.Json.Linq.JArray rows) continue;
            foreach (var row in rows.OfType<Newtonsoft.Json.Linq.JObject>())
                foreach (var column in columns)
                    if ((string?)row[column] is { Length: > 0 } name && IconArt.SymbolOf(name) == "Glyph")
                        letters.Add($"{Path.GetFileNameWithoutExtension(file)}.{column} '{name}' draws '{IconArt.Initials(name)}'");
        }
        // The icons the screens name in code, as whole literals ("icon_dice", not the prefix "icon_adventure_stat_").
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !Directory.Exists(Path.Combine(root.FullName, "src", "Game"))) root = root.Parent;
        // The climb ends at null when no parent holds src/Game. Failing here keeps the test from
        // passing without having read any source.
        Assert.True(root is not null, "the game's sources were not found above " + AppContext.BaseDirectory);
        var src = Path.Combine(root!.FullName, "src", "Game");
        // The closing quote must follow a letter or digit, which leaves out prefixes ending in an
        // underscore and interpolated names with braces. The match is case-sensitive, so names
        // beginning with a capital Icon_ are not seen.
        foreach (var file in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories))
                foreach (System.Text.RegularExpressions.Match m in System.Text.RegularExpressions.Regex.Matches(File.ReadAllText(file), "\"((?:icon|tile)_[A-Za-z0-9_]*[A-Za-z0-9])\""))
                    if (IconArt.SymbolOf(m.Groups[1].Value) == "Glyph")
                        letters.Add($"{Path.GetFileName(file)} '{m.Groups[1].Value}' draws '{IconArt.Initials(m.Groups[1].Value)}'");
        Assert.True(letters.Count == 0, string.Join("\n", letters));
    }

    [Fact]
    public void Grade_frames_wear_their_grade_colours_and_stretch_by_nine_slices()
    {
        var epic = Resources.Load<Sprite>("Texture/Bg_Frame_Epic")!;
        var mythic = Resources.Load<Sprite>("Texture/Bg_Frame_Mythic")!;
        // Loading the same path twice gives the same object, not a second drawing.
        Assert.Same(epic, Resources.Load<Sprite>("Texture/Bg_Frame_Epic"));
        Assert.Equal(new Vector4(FrameArt.Border, FrameArt.Border, FrameArt.Border, FrameArt.Border), epic.border);
        // The border band carries the family's light colour (A: #FFDD81, M: #FFF719).
        Color edge = epic.texture.GetPixel32(2, 32), medge = mythic.texture.GetPixel32(2, 32);
        // The bounds leave room around the hex colours: #FFDD81 is about (1, 0.87, 0.51) and
        // #FFF719 about (1, 0.97, 0.10). The blue bounds tell the two families apart.
        Assert.True(edge.r > 0.9f && edge.g > 0.75f && edge.b < 0.7f, edge.ToString());
        Assert.True(medge.r > 0.9f && medge.g > 0.85f && medge.b < 0.4f, medge.ToString());

        var shine = GradeFrameShine.Shined(epic, 0.5f);
        // The position is rounded to a step before the picture is chosen, so two nearby moments
        // share one sprite.
        Assert.Same(shine, GradeFrameShine.Shined(epic, 0.501f)); // same step of the sweep
        Assert.True(((Color)shine.texture.GetPixel32(32, 32)).grayscale > ((Color)epic.texture.GetPixel32(32, 32)).grayscale);
        Assert.Equal(epic.texture.GetPixel32(4, 32), shine.texture.GetPixel32(4, 32)); // far from the band: untouched

        // Sweeps whose band widens and narrows with the clock, which lands elsewhere each sweep: the
        // pictures stop at one or two a position, however many sweeps run; and the band still moves and widens.
        static float Width(float at) => 0.05f + 0.4f * MathF.Sin(at * MathF.PI);
        // Holds each different sprite once, so its size is the number of pictures made for this
        // frame.
        var seen = new HashSet<Sprite>();
        // Each sweep starts 0.00071 later than the one before and samples about 60 positions, so
        // the 40 sweeps ask for some 2,400 slightly different values. The width runs from 0.05 at
        // the ends to 0.45 in the middle.
        for (int sweep = 0; sweep < 40; sweep++)
            for (float at = sweep * 0.00071f; at <= 1f; at += 0.0167f) seen.Add(GradeFrameShine.Shined(epic, at, Width(at)));
        // The upper bound allows Steps + 1 rounded positions with two pictures each. The lower one
        // fails if the rounding becomes so coarse that the band jumps.
        Assert.InRange(seen.Count, GradeFrameShine.Steps, 2 * (GradeFrameShine.Steps + 1));
        // Same width at two positions, then the same position at two widths: both values must
        // still reach the picture.
        Assert.NotSame(GradeFrameShine.Shined(epic, 0.25f, 0.1f).texture, GradeFrameShine.Shined(epic, 0.75f, 0.1f).texture);
        Assert.NotSame(GradeFrameShine.Shined(epic, 0.5f, 0.1f).texture, GradeFrameShine.Shined(epic, 0.5f, 0.4f).texture);
    }

    [Fact]
    public void Paths_outside_the_art_folders_stay_missing_and_atlases_keep_their_sprites()
    {
        Assert.Null(Resources.Load<Sprite>("Prefabs/Popup/ShopPopup"));
        // A path that climbs out with dots finds nothing, even though it begins with an art
        // folder.
        Assert.Null(Resources.Load<Sprite>("Texture/../../secret"));
        Assert.NotNull(Resources.Load<Texture2D>("AtlasImages/Weapon/weapon_D"));

        // The generated atlas is shared by every loop of the process: other tests may have filled it.
        var atlas = Resources.Load<SpriteAtlas>("Atlases/Game")!;
        // Only the growth is compared, since the starting count depends on which tests ran
        // earlier.
        int before = atlas.spriteCount;
        var probe = atlas.GetSprite("Icon_AtlasKeepsItsSprites")!;
        Assert.Same(probe, atlas.GetSprite("Icon_AtlasKeepsItsSprites"));
        // The suffix is ignored in the lookup, so all three requests together add one sprite.
        Assert.Same(probe, atlas.GetSprite("Icon_AtlasKeepsItsSprites(Clone)"));
        Assert.Equal(before + 1, atlas.spriteCount);
        Assert.Null(atlas.GetSprite(""));
    }

    [Fact]
    public void Characters_load_by_name_with_tier_skins_weapon_slot_and_the_played_animations()
    {
        var d = Resources.Load<SkeletonData>("PlayerSkin/Clown_Magician(2)_SkeletonData")!;
        // The data was loaded for tier 2 yet carries the skins of all three tiers, and a tier may
        // be written in brackets or after an underscore.
        foreach (var skin in new[] { "Clown_Magician(1)", "Clown_Magician(2)", "Clown_Magician(3)", "Clown_Magician_2" })
            Assert.NotNull(d.FindSkin(skin));
        Assert.NotNull(d.FindBone("Weapon"));
        Assert.NotNull(d.FindSlot("Weapon"));
        foreach (var a in new[] { "Idle", "Idle_1", "Run", "Run_NoHand", "Attack_1" }) Assert.NotNull(d.FindAnimation(a));
        var events = d.FindAnimation("Attack_1")!.Events.ToList();
        // The order counts: cast comes before end.
        Assert.Equal(new[] { "cast", "end" }, events.Select(e => e.Data.Name));
        Assert.All(events, e => Assert.Equal(CharacterArt.AttackEventKey, e.Int));

        var skel = new Skeleton(d);
        Assert.True(skel.SetAttachment("Weapon", "Star_Magician_Weapon_2")); // any weapon name gets a weapon
        Assert.True(skel.SetSkin("Clown_Magician_3"));

        var controller = (AnimatorController)Resources.Load<RuntimeAnimatorController>("PlayerSkin/Angel_Archer(1)_Controller")!;
        var attack = controller.baseLayer.FindState("Attack_1")!;
        // The controller belongs to another character, yet its attack lasts as long as this one's,
        // so the timing does not depend on the costume.
        Assert.Equal(d.FindAnimation("Attack_1")!.Duration, attack.motion!.length);
        Assert.Equal(new[] { "OnAnimEvent", "OnAnimFinishEvent" }, attack.motion.events.Select(e => e.functionName));

        // Costumes differ: different hats and colours make different pixels.
        static string Hat(SkeletonData s) => Fingerprint(((RegionAttachment)s.DefaultSkin.GetAttachment(s.FindSlotIndex("Hat"), "hat")!).Sprite.texture);
        Assert.NotEqual(Hat(d), Hat(Resources.Load<SkeletonData>("PlayerSkin/Frozen_Witch(1)_SkeletonData")!));
    }

    [Fact]
    public void Monster_controllers_play_sprite_sheets_for_every_enemy_state()
    {
        var c = (AnimatorController)Resources.Load<RuntimeAnimatorController>("Animations/Enemy/Monster_1_Salamander/Monster_1_Salamander")!;
        foreach (var state in new[] { "Idle", "Walk", "Attack", "Attack2", "Hurt", "Death" })
            Assert.True(c.baseLayer.FindState(state)!.motion!.hasSprites, state);
        var go = new GameObject("enemy");
        var sr = go.AddComponent<SpriteRenderer>();
        var a = go.AddComponent<Animator>();
        a.runtimeAnimatorController = c;
        a.Play("Walk", 0, 0f);
        var first = sr.sprite;
        // Three steps of 0.05 s, 0.15 s in all, must take the walk past the picture it started
        // with.
        Loop.Step(3, 0.05f);
        Assert.NotSame(first, sr.sprite);
        Assert.NotNull(Resources.Load<Sprite>("SpriteSheets/Monster_1_Salamander"));
    }

    [Fact]
    public void Ground_rule_tiles_shade_the_sides_that_border_nothing()
    {
        var grid = new GameObject("Grid").AddComponent<Grid>();
        var map = new GameObject("Ground").AddComponent<Tilemap>();
        map.transform.SetParent(grid.transform, false);
        var ground = TileArt.GroundTile("Grass");
        // Three by three is the smallest block with a cell that has neighbours on every side, the
        // one at (1, 1).
        for (int x = 0; x < 3; x++)
            for (int y = 0; y < 3; y++)
                map.SetTile(new Vector3Int(x, y, 0), ground);
        Assert.Same(ground.defaultSprite, map.GetSprite(new Vector3Int(1, 1, 0))); // surrounded
        Assert.NotSame(map.GetSprite(new Vector3Int(0, 1, 0)), map.GetSprite(new Vector3Int(2, 1, 0))); // left edge vs right edge
        map.SetTile(new Vector3Int(3, 1, 0), ground); // the right edge now has a neighbour
        // (2, 1) now has tiles on all four sides, while (2, 0) still borders nothing on the right
        // and below.
        Assert.NotSame(map.GetSprite(new Vector3Int(2, 0, 0)), map.GetSprite(new Vector3Int(2, 1, 0)));
    }
}
