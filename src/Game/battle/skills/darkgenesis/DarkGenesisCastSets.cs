using Engine;

/// <summary>
/// The master's record of which characters each dark genesis cast has already damaged. A cast's
/// strikes are all requested in one step of its routine and so all start on the master in one
/// frame; the strikes a caster starts in one frame share one set, and a later frame begins a new
/// set for that caster. Each strike keeps its cast's set, so casts of different casters, or a
/// cast still striking while the next begins, never empty each other's.
/// </summary>
public sealed class DarkGenesisCastSets
{
    private readonly Dictionary<int, (int Frame, HashSet<BaseCharacterInfo> Set)> _latest = new();

    public static DarkGenesisCastSets Instance => PerLoop<DarkGenesisCastSets>.Value;

    /// <summary>The set of the cast a caster's strike started in this frame belongs to.</summary>
    public HashSet<BaseCharacterInfo> ForStrike(int shooterViewId)
    {
        int frame = Time.frameCount;
        if (_latest.TryGetValue(shooterViewId, out var entry) && entry.Frame == frame) return entry.Set;
        var set = new HashSet<BaseCharacterInfo>();
        _latest[shooterViewId] = (frame, set);
        return set;
    }

    /// <summary>Forgets every caster's last set (a scene change); strikes still flying keep theirs.</summary>
    public void Clear() => _latest.Clear();
}
