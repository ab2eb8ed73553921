using Newtonsoft.Json.Linq;
using Services.Rooms;

/// <summary>
/// Fills the hit-effect pools of the character's active skills before the skills need them, so a
/// crowded fight takes its effects from idle copies instead of cloning them in the middle of a strike.
/// <see cref="Plan"/> reads, once per preset change, how many effects each skill can have alive at
/// once; <see cref="Step"/> then makes the missing copies a few per fixed step, sized for the enemies
/// on the field, so a big pool never costs one long frame. Offline only: online the master destroys
/// every returned object, so nothing idle would be reused.
/// </summary>
public sealed class EffectPoolWarmer
{
    /// <summary>Most copies made in one fixed step: a copy of a hit effect costs some 0.1 to 0.2 ms to make.</summary>
    public const int MadePerStep = 20;

    /// <summary>
    /// Objects all pools may track once warmed, below the container's bound for keeping a surplus:
    /// room for the shots and pickups a fight pops on top, so warming never costs the pools their keep.
    /// </summary>
    public const int TrackedHeadroom = 64;

    private readonly List<Need> _needs = new();

    /// <summary>How many effects of one skill can be alive at once: a fixed part and a part per target.</summary>
    public readonly record struct Need(string Key, int Fixed, int PerTarget)
    {
        /// <summary>Copies the pool should hold for that many targets: one above the most alive, as a pool clones before its last idle copy goes.</summary>
        public int Wanted(int targets) => (int)Math.Min(ObjectPoolContainer.PeakKeepBound, Fixed + (long)PerTarget * Math.Max(0, targets) + 1);
    }

    /// <summary>The planned pools, in slot order.</summary>
    public IReadOnlyList<Need> Needs => _needs;

    /// <summary>Reads the effects of the active skills (empty slots skipped; one need per effect key, the larger kept).</summary>
    public void Plan(IReadOnlyList<BaseSkill?>? actives)
    {
        _needs.Clear();
        if (actives is null) return;
        foreach (var skill in actives)
        {
            if (skill is not PlayerActiveSkill active) continue;
            string key = SkillJson.Text(SkillJson.Object(active.skillJson, "attack_info"), "effect");
            // A key without a template is left to the pop, which reports it when the skill really shows it.
            if (!ObjectPoolContainer.IsPoolKey(key) || EffectTemplate(key) is not { } template) continue;
            float seconds = template.GetComponent<PooledEffect>()?.duration ?? 0f;
            var need = NeedOf(key, active.skillJson, seconds, active.EffectOnEveryTarget);
            int at = _needs.FindIndex(n => n.Key == key);
            if (at < 0) _needs.Add(need);
            else _needs[at] = new Need(key, Math.Max(_needs[at].Fixed, need.Fixed), Math.Max(_needs[at].PerTarget, need.PerTarget));
        }
    }

    /// <summary>
    /// The size rule. Each spot (every struck character for a skill that shows its effect on each of
    /// them, else each projectile, the chain's extra ones included) is struck <c>hit_count</c> times
    /// per strike; a skill with a "projectile_interval" strikes again each interval while it lives,
    /// so the strikes of one spot whose effects of <paramref name="effectSeconds"/> overlap are alive together.
    /// </summary>
    public static Need NeedOf(string key, JObject? json, float effectSeconds, bool onEveryTarget)
    {
        int hits = Math.Max(1, SkillJson.Int(json, "hit_count", 1));
        float interval = SkillJson.Float(json, "projectile_interval");
        int overlap = 1;
        if (interval > 0f && effectSeconds > 0f)
        {
            overlap = Strikes(effectSeconds, interval);
            float life = SkillJson.Float(json, "projectile_life_time") + MostChain(json, "bonus_time");
            // A life of 0 strikes until the object is put away: only the effect's length bounds it.
            if (life > 0f) overlap = Math.Min(overlap, Strikes(life, interval));
        }
        int alive = (int)Math.Min(ObjectPoolContainer.PeakKeepBound, (long)hits * overlap);
        if (onEveryTarget) return new Need(key, 0, alive);
        int spots = Math.Max(1, SkillJson.Int(json, "projectile_count", 1)) + (int)MostChain(json, "bonus_count");
        return new Need(key, (int)Math.Min(ObjectPoolContainer.PeakKeepBound, (long)spots * alive), 0);
    }

    // Strikes at 0, interval, 2·interval … that fall within a span: one at its start, one more each whole interval.
    private static int Strikes(float span, float interval) => (int)Math.Min(ObjectPoolContainer.PeakKeepBound, Math.Floor(span / interval) + 1);

    private static float MostChain(JObject? json, string key)
    {
        float most = 0f;
        if (SkillJson.Array(json, "chain") is { } chain)
            foreach (var entry in chain)
                if (entry is JObject o) most = Math.Max(most, SkillJson.Float(o, key));
        return most;
    }

    private static Engine.GameObject? EffectTemplate(string key) =>
        Engine.Resources.HasTemplate(ObjectPoolContainer.DefaultPath + key) ? Engine.Resources.Load<Engine.GameObject>(ObjectPoolContainer.DefaultPath + key) : null;

    /// <summary>
    /// Makes up to <see cref="MadePerStep"/> missing copies for <paramref name="targets"/> enemies,
    /// while all pools track fewer than the container's surplus bound less <see cref="TrackedHeadroom"/>;
    /// answers how many it made. Nothing online, nothing once every pool is full.
    /// </summary>
    public int Step(ObjectPoolContainer? pools, int targets)
    {
        if (_needs.Count == 0 || pools == null || !RoomsClient.Current.OfflineMode) return 0;
        int room = Math.Min(MadePerStep, ObjectPoolContainer.SurplusTrackedBound - TrackedHeadroom - pools.poolList.Count);
        int made = 0;
        for (int i = 0; i < _needs.Count && made < room; i++)
        {
            var need = _needs[i];
            int missing = need.Wanted(targets) - pools.Tracked(need.Key);
            if (missing <= 0 || pools.IsDeleteReserved(need.Key)) continue;
            int now = pools.Warm(need.Key, Math.Min(missing, room - made), ProjectileInfo.MaxPooled, ProjectileInfo.PoolPath);
            // A pool that cannot be made (its template is missing, logged once) is not asked again.
            if (now == 0) _needs.RemoveAt(i--);
            made += now;
        }
        return made;
    }
}
