/*
 * Assembles projectile visuals in code for the template classes, which supply only keys, sizes and
 * kinds. AddBall hangs its parts under an object the caller already has, while BuildHitEffect and
 * BuildPattern create whole networked, pooled objects. Balls and bursts take their colour from a
 * key through ElementColor, so a burst matches its ball when given the ball's key; warning areas
 * share one fixed colour. BuildPattern also wires the collider and fill into a PatternProjectile,
 * which drives both at run time, so the hierarchy made here has to fit the way that class scales
 * its fill.
 */
using Engine;

/// <summary>
/// The generated look of the projectiles: a glowing ball in its element's colour with a fading
/// trail and sparks, the hit bursts, and the fills and outlines of the boss warning areas.
/// </summary>
public static class ProjectileLook
{
    /// <summary>Sorting layer every projectile draws on, above the characters.</summary>
    public const string SortingLayerName = "Effect";

    /// <summary>
    /// Only red, green and blue are taken from here; the outline and the fill each set their own
    /// alpha.
    /// </summary>
    private static readonly Color WarningColor = new(1f, 0.2f, 0.15f, 1f);

    /// <summary>The colour of a projectile name's element.</summary>
    public static Color ElementColor(string key) => IconArt.ElementColor(key.ToLowerInvariant(), ArtRandom.FromName(key));

    /// <summary>Adds the visible ball under <paramref name="root"/>: sprite, trail and sparks; answers the effect child.</summary>
    public static GameObject AddBall(GameObject root, string key, float size)
    {
        var color = ElementColor(key);
        var fx = new GameObject("Effect");
        fx.transform.SetParent(root.transform, false);
        fx.transform.localScale = new Vector3(size, size, 1f);
        var sr = fx.AddComponent<SpriteRenderer>();
        sr.sprite = GeneratedArt.Effect(key);
        sr.sortingLayerName = SortingLayerName;
        sr.sortingOrder = 2;

        var trail = fx.AddComponent<TrailRenderer>();
        trail.time = 0.22f;
        trail.minVertexDistance = 0.05f;
        // The width is multiplied by the size here as well: a ball of size 0.6 starts its trail
        // 0.33 wide.
        trail.startWidth = 0.55f * size;
        trail.endWidth = 0f;
        trail.startColor = new Color(color.r, color.g, color.b, 0.85f);
        // The end keeps the same hue at zero alpha, so the trail fades out without shifting
        // colour.
        trail.endColor = new Color(color.r, color.g, color.b, 0f);
        trail.sortingLayerName = SortingLayerName;
        trail.sortingOrder = 1;

        var sparks = new GameObject("Sparks");
        sparks.transform.SetParent(fx.transform, false);
        var ps = sparks.AddComponent<ParticleSystem>();
        // Stopped and emptied before the settings change; Play below starts it once they are all
        // in place.
        ps.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        ps.sprite = GeneratedArt.Effect("SoftDot");
        ps.sortingLayerName = SortingLayerName;
        ps.main.loop = true;
        ps.main.duration = 1f;
        ps.main.startLifetime = new MinMaxCurve(0.15f, 0.3f);
        ps.main.startSpeed = new MinMaxCurve(0.2f, 0.6f);
        ps.main.startSize = new MinMaxCurve(0.08f, 0.18f);
        ps.main.startColor = Color.Lerp(color, Color.white, 0.4f);
        // In world space, sparks already emitted stay behind while the ball flies on.
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        // At 30 sparks a second living at most 0.3 s, about 9 are alive at once, so this cap does
        // not cut the stream. Raising the rate or lifetime may need a higher cap.
        ps.main.maxParticles = 12;
        ps.shape.shapeType = ParticleSystemShapeType.Circle;
        ps.shape.radius = 0.12f;
        ps.emission.rateOverTime = 30f;
        ps.colorOverLifetime.enabled = true;
        ps.main.playOnAwake = true;
        ps.Play();
        return fx;
    }

    /// <summary>A pooled burst of sparks and a ring in the element's colour of <paramref name="key"/>.</summary>
    public static GameObject BuildHitEffect(string poolKey, string colourKey)
    {
        // The colour key is the ball's own key, while the pool key has to be the name under which
        // the effect is requested; TrackingBall.ShowEffect asks for the ball's pool key plus
        // "_HitEffect".
        var color = ElementColor(colourKey);
        var go = new GameObject(poolKey);
        go.AddComponent<Services.Rooms.NetworkView>();
        go.AddComponent<PoolObject>().key = poolKey;
        // Slightly longer than the 0.4 s that the longest-lived burst particle lasts, so none
        // needs to be cut short.
        go.AddComponent<PooledEffect>().duration = 0.45f;
        AddBurst(go, "Sparks", GeneratedArt.Effect("Spark"), Color.Lerp(color, Color.white, 0.3f), 12, 2.8f, 0.22f);
        // One particle at speed 0: a soft flash that stays where the hit was, behind the flying
        // sparks.
        AddBurst(go, "Glow", GeneratedArt.Effect("SoftDot"), new Color(color.r, color.g, color.b, 0.8f), 1, 0f, 0.9f);
        return go;
    }

    /// <summary>The template of a boss warning area of a fill kind, its collider disabled until the warning is full.</summary>
    public static GameObject BuildPattern(string key, PatternProjectile.Type type, float width, float height, bool pushes)
    {
        var go = new GameObject(key);
        go.AddComponent<Services.Rooms.NetworkView>();
        go.AddComponent<PoolObject>().key = key;
        var body = go.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        Collider2D area;
        if (type == PatternProjectile.Type.Circle)
        {
            var circle = go.AddComponent<CircleCollider2D>();
            // A circle's hit area depends on width alone; height only stretches the sprites. Both
            // must be equal for the drawn circle to match the one that hits.
            circle.radius = width * 0.5f;
            area = circle;
        }
        else
        {
            var box = go.AddComponent<BoxCollider2D>();
            box.size = new Vector2(width, height);
            area = box;
        }
        area.isTrigger = true;
        area.enabled = false;

        var outline = new GameObject("Outline").AddComponent<SpriteRenderer>();
        outline.transform.SetParent(go.transform, false);
        outline.sprite = type == PatternProjectile.Type.Circle ? GeneratedArt.Effect("Ring") : PatternArt.Frame();
        outline.color = new Color(WarningColor.r, WarningColor.g, WarningColor.b, 0.9f);
        outline.sortingLayerName = "Ground";
        // One above the fill's order, so the frame stays visible over the growing fill.
        outline.sortingOrder = 5;
        outline.transform.localScale = SpriteScale(outline.sprite, width, height);

        // The fill grows along its kind's axes from 0 to the outline's size.
        var holder = new GameObject("Fill");
        holder.transform.SetParent(go.transform, false);
        // The one-way bar has its pivot on its left edge, so it starts half a width left of
        // centre: for width 1/3 at x = -1/6, growing right until it meets the outline's other
        // side.
        if (type == PatternProjectile.Type.OneWay) holder.transform.localPosition = new Vector3(-width * 0.5f, 0f, 0f);
        var fill = holder.AddComponent<SpriteRenderer>();
        fill.sprite = type == PatternProjectile.Type.Circle ? GeneratedArt.Effect("SoftDot") : type == PatternProjectile.Type.OneWay ? PatternArt.Bar(leftPivot: true) : PatternArt.Bar(leftPivot: false);
        fill.color = new Color(WarningColor.r, WarningColor.g, WarningColor.b, 0.45f);
        fill.sortingLayerName = "Ground";
        fill.sortingOrder = 4;

        var pattern = go.AddComponent<PatternProjectile>();
        pattern.type = type;
        pattern.progressSpr = fill;
        pattern.collider2D = area;
        // The fill's own scale is the progress; the sprite's size is set once through a parent scale.
        var size = SpriteScale(fill.sprite, width, height);
        // PatternProjectile overwrites the fill's local scale with values from 0 to 1, so a size
        // stored there would be lost. Held on this parent, it multiplies the progress instead.
        var sizer = new GameObject("FillSize");
        sizer.transform.SetParent(go.transform, false);
        // The left-edge offset moves to the parent, because as a position beneath it the offset
        // would be multiplied by the parent's scale.
        sizer.transform.localPosition = holder.transform.localPosition;
        sizer.transform.localScale = size;
        holder.transform.SetParent(sizer.transform, false);
        holder.transform.localPosition = Vector3.zero;
        // One means full size. An axis that the pattern's type does not grow keeps this value, as
        // SetFill leaves it untouched: a one-way bar has its full height from the start.
        holder.transform.localScale = Vector3.one;
        if (pushes) go.AddComponent<PatternProjectileCrashOption>().patternProjectile = pattern;
        return go;
    }

    /// <summary>
    /// Gives the scale that makes a sprite cover width by height units, by dividing by its unscaled
    /// bounds. The bars and frames of PatternArt are one unit square, so 1/3 by 0.1 comes back
    /// unchanged. A missing sprite or a zero extent gives 1 rather than a division by zero.
    /// </summary>
    private static Vector3 SpriteScale(Sprite? sprite, float width, float height)
    {
        if (sprite is null) return Vector3.one;
        var b = sprite.bounds.size;
        return new Vector3(b.x > 0f ? width / b.x : 1f, b.y > 0f ? height / b.y : 1f, 1f);
    }

    private static void AddBurst(GameObject parent, string name, Sprite sprite, Color color, short count, float speed, float size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        ps.sprite = sprite;
        ps.sortingLayerName = SortingLayerName;
        ps.sortingOrder = 3;
        ps.main.playOnAwake = false;
        ps.main.loop = false;
        ps.main.duration = 0.3f;
        ps.main.startLifetime = new MinMaxCurve(0.2f, 0.4f);
        // Speeds spread from 40% of the given value up to all of it, so 2.8 gives 1.12 to 2.8 and
        // the sparks do not form an even ring.
        ps.main.startSpeed = new MinMaxCurve(speed * 0.4f, speed);
        ps.main.startSize = new MinMaxCurve(size * 0.6f, size);
        ps.main.startColor = color;
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.shape.shapeType = ParticleSystemShapeType.Circle;
        ps.shape.radius = 0.1f;
        // With no steady rate, the particles come only from the burst of count at time 0.
        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts(new[] { new ParticleSystem.Burst(0f, count) });
        ps.colorOverLifetime.enabled = true;
    }
}
