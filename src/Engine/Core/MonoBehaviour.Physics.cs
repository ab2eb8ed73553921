namespace Engine;

/// <summary>The physics and pointer messages a script can receive.</summary>
public partial class MonoBehaviour
{
    private PhysicsMessages.Hooks? _physicsHooks;

    /// <summary>The physics and pointer messages this script's type overrides (looked up once per script).</summary>
    internal PhysicsMessages.Hooks PhysicsHooks => _physicsHooks ??= PhysicsMessages.Of(GetType());

    /// <summary>A trigger began to overlap <paramref name="other"/> in this fixed step.</summary>
    protected virtual void OnTriggerEnter2D(Collider2D other) { }
    /// <summary>Still overlapping <paramref name="other"/>; called every fixed step after the first.</summary>
    protected virtual void OnTriggerStay2D(Collider2D other) { }
    /// <summary>No longer overlapping <paramref name="other"/> (it moved away, was disabled or destroyed).</summary>
    protected virtual void OnTriggerExit2D(Collider2D other) { }
    protected virtual void OnCollisionEnter2D(Collision2D collision) { }
    protected virtual void OnCollisionStay2D(Collision2D collision) { }
    protected virtual void OnCollisionExit2D(Collision2D collision) { }
    /// <summary>A press (touch or left button) began on this object's collider.</summary>
    protected virtual void OnMouseDown() { }
    /// <summary>The press that began on this object's collider ended, wherever it ended.</summary>
    protected virtual void OnMouseUp() { }
    /// <summary>The press that began on this object's collider ended over the same collider.</summary>
    protected virtual void OnMouseUpAsButton() { }
    /// <summary>Each frame while the press that began on this object's collider is held.</summary>
    protected virtual void OnMouseDrag() { }

    internal void SendTrigger(PhysicsMessages.Phase phase, Collider2D other)
    {
        try
        {
            switch (phase)
            {
                case PhysicsMessages.Phase.Enter: OnTriggerEnter2D(other); break;
                case PhysicsMessages.Phase.Stay: OnTriggerStay2D(other); break;
                default: OnTriggerExit2D(other); break;
            }
        }
        catch (Exception e) { Debug.LogException(e); }
    }

    internal void SendCollision(PhysicsMessages.Phase phase, Collision2D collision)
    {
        try
        {
            switch (phase)
            {
                case PhysicsMessages.Phase.Enter: OnCollisionEnter2D(collision); break;
                case PhysicsMessages.Phase.Stay: OnCollisionStay2D(collision); break;
                default: OnCollisionExit2D(collision); break;
            }
        }
        catch (Exception e) { Debug.LogException(e); }
    }

    internal void SendMouse(PhysicsMessages.Mouse kind)
    {
        try
        {
            switch (kind)
            {
                case PhysicsMessages.Mouse.Down: OnMouseDown(); break;
                case PhysicsMessages.Mouse.Up: OnMouseUp(); break;
                case PhysicsMessages.Mouse.UpAsButton: OnMouseUpAsButton(); break;
                default: OnMouseDrag(); break;
            }
        }
        catch (Exception e) { Debug.LogException(e); }
    }
}
