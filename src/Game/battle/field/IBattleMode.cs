using S;

/// <summary>
/// What makes one kind of battle differ from another on the shared <see cref="BattleField"/>: how it is
/// entered, what spawns, what a kill pays, how it ends, where its rewards come from and which HUD it shows.
/// </summary>
public interface IBattleMode
{
    /// <summary>What the shared battle HUD offers while the mode runs.</summary>
    HudProfile Hud { get; }

    /// <summary>How dark the view's edges are where the map's theme has no strength of its own; the field sets it once.</summary>
    float Vignette { get; }

    /// <summary>Entry: picks what is played and returns the map the field is built on; null when the mode cannot be entered.</summary>
    MapData? Enter(BattleField field);

    /// <summary>Entry: opens and wires the mode's HUD once the field stands; false when it cannot be shown.</summary>
    bool OpenHud(BattleField field);

    /// <summary>Entry: the field is up (room, map, fighters, camera, numbers, record); the mode starts playing.</summary>
    void Started(BattleField field);

    /// <summary>Spawn rule: fills the field with the mode's enemies (forced also during a pause or boss fight).</summary>
    void Spawn(BattleField field, bool forced);

    /// <summary>
    /// The spawn rule a piece at a time, for the bring-up, which looks at its frame's budget after each piece:
    /// the same enemies in the same order as <see cref="Spawn"/>. A mode without pieces spawns all at once.
    /// </summary>
    System.Collections.IEnumerable SpawnPieces(BattleField field, bool forced)
    {
        Spawn(field, forced);
        yield break;
    }

    /// <summary>Reward source: the lines one ordinary kill rolls.</summary>
    void KillDrops(BattleField field, Enemy enemy, List<DropItemStruct> drops);

    /// <summary>Kill rule: an ordinary enemy of the field died (the field calls it for every death; nothing is wired per enemy).</summary>
    void Killed(BattleField field, Enemy enemy);

    /// <summary>End rule: the field's boss (an enemy spawned as one) died.</summary>
    void BossKilled(BattleField field, Enemy boss);
}

/// <summary>What the shared battle HUD offers; the mode decides, never the scene's name.</summary>
public sealed record HudProfile(bool BattleMenus, bool SkillPresets, bool Guides)
{
    /// <summary>The stage: every menu, the preset tabs and the guides.</summary>
    public static readonly HudProfile Stage = new(true, true, true);

    /// <summary>No battle mode runs (or one that keeps the player on its fight): the menus only say where they work.</summary>
    public static readonly HudProfile Closed = new(false, false, false);
}
