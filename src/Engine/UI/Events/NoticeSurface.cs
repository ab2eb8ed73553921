namespace Engine;

/// <summary>
/// Marks a surface that only tells the player something (a toast, a reward list, an announcement, an
/// offer that came up by itself). Such a surface never takes over a press that began on a control
/// before it came over that control: when the finger lifts inside the pressed control, the control
/// still gets its click, as if the surface had come a moment later. Presses that begin on the surface
/// are its own as usual.
/// </summary>
public sealed class NoticeSurface : UIBehaviour
{
}
