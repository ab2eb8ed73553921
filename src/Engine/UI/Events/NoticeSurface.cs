namespace Engine;

/// <summary>
/// Marks a surface that came up by itself (a toast, a reward list, an announcement, an offer, a
/// question the game asks on its own, a wipe). When the game brings it up unasked it calls
/// <see cref="Arrived"/>: a press that lands within <see cref="ArrivalGrace"/> of that was aimed at what
/// lay beneath it, and goes there, as if the surface had come a moment later; later presses on the
/// surface are its own as usual. A surface the player's own press brought up takes presses at once.
/// (No surface takes over a press that began on a control before it came: that holds for every surface.)
/// </summary>
public sealed class NoticeSurface : UIBehaviour
{
    /// <summary>Unscaled seconds after coming up during which a press passes through the surface.</summary>
    public const float ArrivalGrace = 0.4f;

    private float _arrivedAt = float.NegativeInfinity;

    /// <summary>Whether the surface came up so recently that a press on it was meant for what it covers.</summary>
    public bool IsArriving => isActiveAndEnabled && Time.unscaledTime - _arrivedAt < ArrivalGrace;

    /// <summary>The game brought the surface up by itself just now: the grace starts.</summary>
    public void Arrived() => _arrivedAt = Time.unscaledTime;
}
