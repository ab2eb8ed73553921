using Engine;

namespace Manage;

/// <summary>
/// Target searches by physics layer around any point, for skills and managers. A candidate is a
/// collider on the named layer whose object is active and carries a living actor; results keep the
/// physics query's order wherever they are not sorted, so equal cases resolve the same every run.
/// </summary>
public static partial class Utility
{
    /// <summary>Radius of the searches that cover the whole field.</summary>
    public const float WholeFieldSearchRadius = 1000f;

    /// <summary>
    /// The live actors of the layer within <paramref name="radius"/> of <paramref name="position"/>, in
    /// query order; none when the query found no collider, an empty list when none of them qualified.
    /// </summary>
    public static List<BaseCharacterInfo>? FindTargetsByCircle(string targetLayerName, Vector2 position, float radius)
    {
        var hits = QueryLayer(targetLayerName, position, radius);
        if (hits.Count == 0) return null;
        var found = new List<BaseCharacterInfo>(hits.Count);
        AddCandidates(hits, found);
        return found;
    }

    /// <summary>
    /// <see cref="FindTargetsByCircle(string, Vector2, float)"/> into a list the caller keeps (cleared
    /// first), for searches run every step; false when the query found no collider.
    /// </summary>
    public static bool FindTargetsByCircle(string targetLayerName, Vector2 position, float radius, List<BaseCharacterInfo> results)
    {
        results.Clear();
        var hits = QueryLayer(targetLayerName, position, radius);
        if (hits.Count == 0) return false;
        AddCandidates(hits, results);
        return true;
    }

    /// <summary>The live actors of the layer on the whole field; none on an empty field.</summary>
    public static List<BaseCharacterInfo>? FindTargetsAll(string targetLayerName, Vector2 position) =>
        FindTargetsByCircle(targetLayerName, position, WholeFieldSearchRadius);

    /// <summary>The whole field's live actors into a list the caller keeps; false on an empty field.</summary>
    public static bool FindTargetsAll(string targetLayerName, Vector2 position, List<BaseCharacterInfo> results) =>
        FindTargetsByCircle(targetLayerName, position, WholeFieldSearchRadius, results);

    /// <summary>
    /// The live actor of the layer nearest to <paramref name="position"/> (taken at depth 0); the first
    /// in query order wins a tie; none when there is none.
    /// </summary>
    public static BaseCharacterInfo? FindNearestTarget(string targetLayerName, Vector2 position)
    {
        var hits = QueryLayer(targetLayerName, position, WholeFieldSearchRadius);
        var from = new Vector3(position.x, position.y, 0f);
        BaseCharacterInfo? best = null;
        float bestSqr = float.PositiveInfinity;
        for (int i = 0; i < hits.Count; i++)
        {
            var actor = Candidate(hits[i]);
            if (actor is null) continue;
            float sqr = (actor.transform.position - from).sqrMagnitude;
            if (sqr < bestSqr)
            {
                best = actor;
                bestSqr = sqr;
            }
        }
        return best;
    }

    /// <summary>
    /// The live actor of the layer within <paramref name="searchRadius"/> that has the most other
    /// colliders of that search within <paramref name="nearSearchRadius"/> of it; the first in query
    /// order wins a tie. None when no actor has a neighbour in reach, so a lone actor gives none.
    /// </summary>
    public static BaseCharacterInfo? FindTargetWithMostEnemiesAround(string targetLayerName, Vector2 position, float nearSearchRadius, float searchRadius)
    {
        var hits = QueryLayer(targetLayerName, position, searchRadius);
        var buffers = SearchState;
        if (buffers.positions.Length < hits.Count) buffers.positions = new Vector3[Math.Max(hits.Count, buffers.positions.Length * 2)];
        var at = buffers.positions.AsSpan(0, hits.Count);
        for (int i = 0; i < at.Length; i++) at[i] = hits[i].transform.position;
        // A negative or NaN reach takes in nobody, not even the scored collider itself.
        float reachSqr = nearSearchRadius >= 0f ? nearSearchRadius * nearSearchRadius : -1f;
        BaseCharacterInfo? best = null;
        int bestScore = 0;
        for (int i = 0; i < hits.Count; i++)
        {
            var actor = Candidate(hits[i]);
            if (actor is null) continue;
            var centre = at[i];
            int score = 0;
            for (int j = 0; j < at.Length; j++)
            {
                ref readonly var other = ref at[j];
                float dx = other.x - centre.x, dy = other.y - centre.y, dz = other.z - centre.z;
                if (dx * dx + dy * dy + dz * dz <= reachSqr) score++;
            }
            if (reachSqr >= 0f) score--; // the scored collider itself, always within reach of itself
            if (score > bestScore)
            {
                best = actor;
                bestScore = score;
            }
        }
        return best;
    }

    /// <summary>
    /// The whole field's live actors of the layer that the battle camera shows, nearest to
    /// <paramref name="position"/> on the plane first (equal distances keep query order); none on an
    /// empty field. Without a battle camera nothing is on screen and the list is empty.
    /// </summary>
    public static List<BaseCharacterInfo>? FindTargetsInCamera(string targetLayerName, Vector2 position)
    {
        var all = FindTargetsAll(targetLayerName, position);
        if (all is null) return null;
        KeepInCameraByDistance(all, position);
        return all;
    }

    /// <summary><see cref="FindTargetsInCamera(string, Vector2)"/> into a list the caller keeps; false on an empty field.</summary>
    public static bool FindTargetsInCamera(string targetLayerName, Vector2 position, List<BaseCharacterInfo> results)
    {
        if (!FindTargetsAll(targetLayerName, position, results)) return false;
        KeepInCameraByDistance(results, position);
        return true;
    }

    private static void KeepInCameraByDistance(List<BaseCharacterInfo> actors, Vector2 position)
    {
        var camera = CameraManager.Instance?.main;
        if (camera == null)
        {
            actors.Clear();
            return;
        }
        var keys = SearchState.distances;
        keys.Clear();
        int kept = 0;
        for (int i = 0; i < actors.Count; i++)
        {
            var actor = actors[i];
            var at = actor.transform.position;
            if (!camera.IsInView(at)) continue;
            actors[kept++] = actor;
            float dx = at.x - position.x, dy = at.y - position.y;
            keys.Add(dx * dx + dy * dy);
        }
        actors.RemoveRange(kept, actors.Count - kept);
        // Insertion sort: stable, and the lists are short; no allocation.
        for (int i = 1; i < kept; i++)
        {
            float key = keys[i];
            var actor = actors[i];
            int j = i - 1;
            while (j >= 0 && keys[j] > key)
            {
                keys[j + 1] = keys[j];
                actors[j + 1] = actors[j];
                j--;
            }
            keys[j + 1] = key;
            actors[j + 1] = actor;
        }
        keys.Clear();
    }

    /// <summary>The colliders on the named layer overlapping the circle, in query order; empty for an unknown layer.</summary>
    private static List<Collider2D> QueryLayer(string targetLayerName, Vector2 position, float radius)
    {
        var hits = SearchState.hits;
        int layer = string.IsNullOrEmpty(targetLayerName) ? -1 : LayerMask.NameToLayer(targetLayerName);
        if (layer < 0 || !(radius >= 0f))
        {
            hits.Clear();
            return hits;
        }
        Physics2D.OverlapCircle(position, radius, hits, 1 << layer);
        return hits;
    }

    private static void AddCandidates(List<Collider2D> hits, List<BaseCharacterInfo> into)
    {
        for (int i = 0; i < hits.Count; i++)
        {
            var actor = Candidate(hits[i]);
            if (actor is not null) into.Add(actor);
        }
    }

    private static BaseCharacterInfo? Candidate(Collider2D hit)
    {
        if (hit == null || !hit.gameObject.activeInHierarchy) return null;
        var actor = hit.GetComponent<BaseCharacterInfo>();
        return actor == null || actor.IsDead ? null : actor;
    }

    private static TargetSearchBuffers SearchState => PerLoop<TargetSearchBuffers>.Value;
}
