namespace Engine;

/// <summary>Base of the values a routine may yield to say when it wants to resume.</summary>
public abstract class YieldInstruction
{
}

/// <summary>Resume after this many seconds of game (scaled) time. One instance may be yielded again and again,
/// with another length each time: the length is read when it is yielded.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public WaitForSeconds(float seconds) { Seconds = seconds; }
    public float Seconds { get; set; }
}

/// <summary>Resume after this many seconds of real (unscaled) time. Reusable.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    public WaitForSecondsRealtime(float seconds) { waitTime = seconds; }
    public float waitTime { get; set; }
}

/// <summary>Resume right after the next fixed step.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
}

/// <summary>Resume at the end of the frame, after LateUpdate.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
}

/// <summary>A wait that is tested once per frame until <see cref="keepWaiting"/> turns false.</summary>
public abstract class CustomYieldInstruction : YieldInstruction
{
    public abstract bool keepWaiting { get; }
}

/// <summary>Resume on the first frame the condition holds.</summary>
public sealed class WaitUntil : CustomYieldInstruction
{
    private readonly Func<bool> _predicate;
    public WaitUntil(Func<bool> predicate) { _predicate = predicate ?? throw new ArgumentNullException(nameof(predicate)); }
    public override bool keepWaiting => !_predicate();
}

/// <summary>Resume on the first frame the condition no longer holds.</summary>
public sealed class WaitWhile : CustomYieldInstruction
{
    private readonly Func<bool> _predicate;
    public WaitWhile(Func<bool> predicate) { _predicate = predicate ?? throw new ArgumentNullException(nameof(predicate)); }
    public override bool keepWaiting => _predicate();
}

/// <summary>Progress of work that ends in a later frame, such as a scene load. A routine may yield it.</summary>
public class AsyncOperation : YieldInstruction
{
    private bool _isDone;

    public bool isDone => _isDone;
    public float progress { get; internal set; }
    public bool allowSceneActivation { get; set; } = true;
    public int priority { get; set; }

    /// <summary>Raised once when the work ends (at once for a listener added after the end).</summary>
    public event Action<AsyncOperation>? completed
    {
        add
        {
            if (value is null) return;
            if (_isDone) value(this); else _completed += value;
        }
        remove => _completed -= value;
    }

    private Action<AsyncOperation>? _completed;

    internal void Complete()
    {
        if (_isDone) return;
        progress = 1f;
        _isDone = true;
        var handlers = _completed;
        _completed = null;
        try { handlers?.Invoke(this); }
        catch (Exception e) { Debug.LogException(e); }
    }
}
