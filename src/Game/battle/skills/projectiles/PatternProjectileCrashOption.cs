/*
 * Works beside a PatternProjectile, which keeps the trigger collider off until the warning is full
 * and whose TryGetTarget decides who counts as a target. The push is a single jump of position on
 * entering the area, made by the client that owns the character.
 */
using Engine;
using Services.Rooms;

/// <summary>Pushes a client's own character that touches the pattern's area 5 units away from it.</summary>
public class PatternProjectileCrashOption : MonoBehaviour
{
    private const float PushDistance = 5f;
    private const float MinDistance = 0.00001f;

    public PatternProjectile? patternProjectile;

    protected override void Start()
    {
        if (patternProjectile == null) patternProjectile = GetComponent<PatternProjectile>();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (patternProjectile == null || !patternProjectile.TryGetTarget(other, out var character)) return;
        var view = character!.GetComponent<NetworkView>();
        if (view == null || !view.IsMine) return;
        var t = character.transform;
        var delta = t.position - transform.position;
        // Depth is dropped so that the whole push lies in the x-y plane.
        delta.z = 0f;
        // A character on the very centre has no direction to go in and stays put; one 2 units out
        // lands at 7.
        if (delta.magnitude <= MinDistance) return;
        t.position += delta.normalized * PushDistance;
    }
}
