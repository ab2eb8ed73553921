/*
 * Follows one finger at a time through a small state machine that Tick advances by at most one
 * stage per call. While idle, it claims the first touch that has just begun; later calls look only
 * for that finger until it ends, is canceled or disappears. Pick turns a screen point into a
 * collider, and Send passes the message to the scripts on that collider's object.
 */
namespace Engine;

/// <summary>
/// Presses on colliders: when a press begins, a ray from the main camera through the press point
/// picks the nearest collider, whose object then gets OnMouseDown, OnMouseDrag while held, and
/// OnMouseUp (with OnMouseUpAsButton when released over the same collider).
/// </summary>
internal sealed class PointerColliderEvents
{
    /// <summary>
    /// Stays null for a press that hit nothing, though the finger remains claimed and other touches
    /// are ignored until it lifts.
    /// </summary>
    private Collider2D? _pressed;
    private int _fingerId = -1;
    private readonly List<RaycastHit2D> _hits = new();

    public void Tick(PhysicsWorld2D world)
    {
        var touches = EngineLoop.Require().Input.Touches;
        if (_fingerId < 0)
        {
            for (int i = 0; i < touches.Count; i++)
            {
                if (touches[i].phase != TouchPhase.Began) continue;
                _fingerId = touches[i].fingerId;
                _pressed = Pick(world, touches[i].position);
                if (_pressed is not null) Send(_pressed, PhysicsMessages.Mouse.Down);
                break;
            }
            return;
        }
        Touch? current = null;
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].fingerId == _fingerId) { current = touches[i]; break; }
        if (current is { phase: not (TouchPhase.Ended or TouchPhase.Canceled) } held)
        {
            if (_pressed is not null && _pressed) Send(_pressed, PhysicsMessages.Mouse.Drag);
            return;
        }
        // State is cleared before any message goes out, so the early return and a throwing handler
        // both leave the tracker idle.
        var pressed = _pressed;
        _pressed = null;
        _fingerId = -1;
        if (pressed is null || !pressed) return;
        Send(pressed, PhysicsMessages.Mouse.Up);
        // A finger missing from the list has no release position, so it gets Up but not
        // UpAsButton.
        if (current.HasValue && ReferenceEquals(Pick(world, current.Value.position), pressed)) Send(pressed, PhysicsMessages.Mouse.UpAsButton);
    }

    private Collider2D? Pick(PhysicsWorld2D world, Vector2 screen)
    {
        var cam = Camera.main;
        if (cam is null || world.ColliderCount == 0) return null;
        int ignore = LayerMask.NameToLayer("Ignore Raycast");
        // With the layer at index 2, the mask is every bit except bit 2; an unknown layer name
        // gives -1, every layer.
        int mask = ignore >= 0 ? ~(1 << ignore) : -1;
        world.RayIntersection(cam.ScreenPointToRay(screen), float.PositiveInfinity, mask, _hits);
        return _hits.Count > 0 ? _hits[0].collider : null;
    }

    private static void Send(Collider2D c, PhysicsMessages.Mouse kind)
    {
        var go = c.Owner;
        if (go is null || !go.activeInHierarchy) return;
        var hook = PhysicsMessages.MouseHook(kind);
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is MonoBehaviour m && m.Awoken && !m.IsDestroyed && m.enabled && (m.PhysicsHooks & hook) != 0)
                m.SendMouse(kind);
    }
}
