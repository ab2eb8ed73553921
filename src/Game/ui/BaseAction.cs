/// <summary>One step of the popup queue: it plays, then reports itself finished exactly once.</summary>
public abstract class BaseAction
{
    /// <summary>Set by the queue when the action is pushed; the action hands itself to it when finished.</summary>
    public Action<BaseAction>? onFinish;

    /// <summary>Starts the step.</summary>
    public virtual void OnPlay() { }

    /// <summary>Reports the step finished; later calls do nothing.</summary>
    public virtual void OnFinish()
    {
        var finish = onFinish;
        onFinish = null;
        finish?.Invoke(this);
    }
}
