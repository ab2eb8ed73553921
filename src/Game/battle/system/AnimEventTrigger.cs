using Engine;

/// <summary>
/// Dispatches the animation events placed in clips to the actions registered under their keys; the
/// first registration of a key stays until <see cref="Clear"/>.
/// </summary>
public class AnimEventTrigger : MonoBehaviour
{
    public readonly Dictionary<int, Action> animEventsDic = new();
    public readonly Dictionary<int, Action> animFinishEventsDic = new();

    public void AddAnimEvent(int key, Action onAnimEvent) => animEventsDic.TryAdd(key, onAnimEvent);

    public void AddAnimFinishEvent(int key, Action onAnimFinishEvent) => animFinishEventsDic.TryAdd(key, onAnimFinishEvent);

    /// <summary>Called by an animation event; a key without action is ignored.</summary>
    public void OnAnimEvent(int key)
    {
        if (animEventsDic.TryGetValue(key, out var action)) action();
    }

    /// <summary>Called by the finishing event of a clip; a key without action is ignored.</summary>
    public void OnAnimFinishEvent(int key)
    {
        if (animFinishEventsDic.TryGetValue(key, out var action)) action();
    }

    public void Clear()
    {
        animEventsDic.Clear();
        animFinishEventsDic.Clear();
    }
}
