using Engine;

/// <summary>
/// Runs the actions registered for the animation events of a character's clips: a cast event and a
/// finish event per animation key. Users clear the maps and register their keys before each use.
/// </summary>
public class AnimEventTrigger : MonoBehaviour
{
    public readonly Dictionary<int, Action> animEventsDic = new();
    public readonly Dictionary<int, Action> animFinishEventsDic = new();

    /// <summary>Registers the cast event's action of a key; a key that has one keeps the first.</summary>
    public void AddAnimEvent(int key, Action onAnimEvent) => animEventsDic.TryAdd(key, onAnimEvent);

    /// <summary>Registers the finish event's action of a key; a key that has one keeps the first.</summary>
    public void AddAnimFinishEvent(int key, Action onAnimFinishEvent) => animFinishEventsDic.TryAdd(key, onAnimFinishEvent);

    /// <summary>Called by the cast event placed in a clip.</summary>
    public void OnAnimEvent(int key)
    {
        if (animEventsDic.TryGetValue(key, out var action)) action();
    }

    /// <summary>Called by the finish event placed in a clip.</summary>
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
