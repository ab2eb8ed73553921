/*
 * Finds by reflection which message methods a script type overrides and keeps the answer as one
 * bit per message. The physics world turns a contact's phase into the matching bit, drops contacts
 * no side has a hook for, and tests the bit again on each script before calling it. Reflection
 * runs once per type; later lookups read the shared table.
 */
using System.Reflection;

namespace Engine;

/// <summary>Which physics and pointer messages each script type overrides, so the world calls only those.</summary>
internal static class PhysicsMessages
{
    public enum Phase { Enter, Stay, Exit }

    public enum Mouse { Down, Up, UpAsButton, Drag }

    /// <summary>
    /// Each message has its own bit and the last three names are unions, so a mask test against
    /// Trigger (1 | 2 | 4 = 7) asks for any trigger message at once.
    /// </summary>
    [Flags]
    public enum Hooks
    {
        None = 0,
        TriggerEnter = 1, TriggerStay = 2, TriggerExit = 4,
        CollisionEnter = 8, CollisionStay = 16, CollisionExit = 32,
        MouseDown = 64, MouseUp = 128, MouseUpAsButton = 256, MouseDrag = 512,
        Trigger = TriggerEnter | TriggerStay | TriggerExit,
        Collision = CollisionEnter | CollisionStay | CollisionExit,
        Pointer = MouseDown | MouseUp | MouseUpAsButton | MouseDrag,
    }

    private static readonly Dictionary<Type, Hooks> Table = new();

    public static Hooks Of(Type t)
    {
        // The table is static, and a Dictionary must not be read while another thread writes it. A
        // type without overrides is stored as None too, so it is not searched again.
        lock (Table)
        {
            if (Table.TryGetValue(t, out var h)) return h;
            h = Hooks.None;
            if (Overrides(t, "OnTriggerEnter2D", typeof(Collider2D))) h |= Hooks.TriggerEnter;
            if (Overrides(t, "OnTriggerStay2D", typeof(Collider2D))) h |= Hooks.TriggerStay;
            if (Overrides(t, "OnTriggerExit2D", typeof(Collider2D))) h |= Hooks.TriggerExit;
            if (Overrides(t, "OnCollisionEnter2D", typeof(Collision2D))) h |= Hooks.CollisionEnter;
            if (Overrides(t, "OnCollisionStay2D", typeof(Collision2D))) h |= Hooks.CollisionStay;
            if (Overrides(t, "OnCollisionExit2D", typeof(Collision2D))) h |= Hooks.CollisionExit;
            if (Overrides(t, "OnMouseDown")) h |= Hooks.MouseDown;
            if (Overrides(t, "OnMouseUp")) h |= Hooks.MouseUp;
            if (Overrides(t, "OnMouseUpAsButton")) h |= Hooks.MouseUpAsButton;
            if (Overrides(t, "OnMouseDrag")) h |= Hooks.MouseDrag;
            Table[t] = h;
            return h;
        }
    }

    public static Hooks TriggerHook(Phase p) => p switch { Phase.Enter => Hooks.TriggerEnter, Phase.Stay => Hooks.TriggerStay, _ => Hooks.TriggerExit };

    public static Hooks CollisionHook(Phase p) => p switch { Phase.Enter => Hooks.CollisionEnter, Phase.Stay => Hooks.CollisionStay, _ => Hooks.CollisionExit };

    public static Hooks MouseHook(Mouse m) => m switch { Mouse.Down => Hooks.MouseDown, Mouse.Up => Hooks.MouseUp, Mouse.UpAsButton => Hooks.MouseUpAsButton, _ => Hooks.MouseDrag };

    /// <summary>True when a live, awake script of the object overrides one of the hooks.</summary>
    public static bool AnyReceiver(GameObject go, Hooks hooks)
    {
        // An inactive object hears nothing. The world asks this before it builds a Collision2D, so
        // an unheard contact allocates none.
        if (!go.activeInHierarchy) return false;
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is MonoBehaviour m && m.Awoken && !m.IsDestroyed && (m.PhysicsHooks & hooks) != 0) return true;
        return false;
    }

    /// <summary>Every hook some script type on the object overrides, whether or not that script is awake or alive.</summary>
    public static Hooks Declared(GameObject go)
    {
        // Ignores Awoken and IsDestroyed, so a set bit does not mean a script can be called now;
        // senders must still check each script.
        var h = Hooks.None;
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is MonoBehaviour m) h |= m.PhysicsHooks;
        return h;
    }

    private static bool Overrides(Type t, string name, params Type[] args)
    {
        // The exact parameter types must match, and the lookup includes inherited methods. If B
        // derives from A and only A overrides OnMouseDown, the declaring type found for B is A, so
        // B counts; if nobody overrides it, MonoBehaviour's own method is found and rejected.
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, null, args, null);
        return m is not null && m.DeclaringType != typeof(MonoBehaviour);
    }
}
