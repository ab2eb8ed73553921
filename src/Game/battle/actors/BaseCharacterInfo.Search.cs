using Engine;
using Vector2 = Engine.Vector2;
using Vector3 = Engine.Vector3;

public abstract partial class BaseCharacterInfo
{
    /// <summary>Radius of the whole-field searches.</summary>
    public const float WholeFieldRadius = 1000f;

    // Reused by every search of this actor, so a search allocates only the list it hands back.
    private readonly List<Collider2D> _searchHits = new();

    /// <summary>
    /// The live actors on the target layer within <paramref name="radius"/> of <paramref name="position"/>,
    /// in the physics query's order; none when the query found no collider at all, an empty list when
    /// it found colliders but no live actor among them.
    /// </summary>
    public virtual List<BaseCharacterInfo>? FindTargetsByCircle(Vector2 position, float radius)
    {
        if (QueryTargetLayer(position, radius) == 0) return null;
        var found = new List<BaseCharacterInfo>(_searchHits.Count);
        foreach (var hit in _searchHits)
        {
            var actor = Candidate(hit);
            if (actor is not null) found.Add(actor);
        }
        return found;
    }

    /// <summary>Every live actor of the target layer on the field (see <see cref="FindTargetsByCircle"/>).</summary>
    public virtual List<BaseCharacterInfo>? FindTargetsAll() => FindTargetsByCircle(transform.position, WholeFieldRadius);

    /// <summary>The whole field's targets, nearest first; equal distances keep the query's order.</summary>
    public virtual List<BaseCharacterInfo>? FindTargetsOrderByMagnitude() => FindTargetsOrderByMagnitude(transform.position, float.PositiveInfinity);

    /// <summary>The targets at most <paramref name="range"/> away (inclusive), nearest first.</summary>
    public virtual List<BaseCharacterInfo>? FindTargetsOrderByMagnitude(float range) => FindTargetsOrderByMagnitude(transform.position, range);

    /// <summary>The whole field's targets at most <paramref name="range"/> from <paramref name="destination"/>, nearest to it first.</summary>
    public virtual List<BaseCharacterInfo>? FindTargetsOrderByMagnitude(Vector3 destination, float range)
    {
        var all = FindTargetsAll();
        if (all is null) return null;
        var kept = new List<(float Distance, BaseCharacterInfo Actor)>(all.Count);
        foreach (var actor in all)
        {
            float distance = Vector3.Distance(actor.transform.position, destination);
            if (distance <= range) kept.Add((distance, actor));
        }
        // Insertion sort: stable, so actors at equal distance keep the physics query's order.
        for (int i = 1; i < kept.Count; i++)
        {
            var item = kept[i];
            int j = i - 1;
            while (j >= 0 && kept[j].Distance > item.Distance)
            {
                kept[j + 1] = kept[j];
                j--;
            }
            kept[j + 1] = item;
        }
        all.Clear();
        foreach (var (_, actor) in kept) all.Add(actor);
        return all;
    }

    /// <summary>The nearest live target of the field; the first in query order wins a tie; none when there is none.</summary>
    public virtual BaseCharacterInfo? FindNearestTarget()
    {
        if (QueryTargetLayer(transform.position, WholeFieldRadius) == 0) return null;
        var self = transform.position;
        BaseCharacterInfo? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var hit in _searchHits)
        {
            var actor = Candidate(hit);
            if (actor is null) continue;
            float distance = Vector3.Distance(actor.transform.position, self);
            if (distance < bestDistance)
            {
                best = actor;
                bestDistance = distance;
            }
        }
        return best;
    }

    /// <summary>A uniformly random live target of the field; none when there is none.</summary>
    public virtual BaseCharacterInfo? FindRandomTarget()
    {
        var all = FindTargetsAll();
        return all is null || all.Count == 0 ? null : Manage.Extension.GetRandom(all);
    }

    private int QueryTargetLayer(Vector2 position, float radius)
    {
        int layer = LayerMask.NameToLayer(targetLayerName);
        if (layer < 0)
        {
            _searchHits.Clear();
            return 0;
        }
        return Physics2D.OverlapCircle(position, radius, _searchHits, 1 << layer);
    }

    private static BaseCharacterInfo? Candidate(Collider2D hit)
    {
        if (hit == null || !hit.gameObject.activeInHierarchy) return null;
        var actor = hit.GetComponent<BaseCharacterInfo>();
        return actor == null || actor.IsDead ? null : actor;
    }
}
