namespace Engine;

/// <summary>
/// A call placed at a time in a clip: when playback crosses <see cref="time"/>, the method named
/// <see cref="functionName"/> runs on the scripts of the animator's object, with the parameter its
/// signature asks for (int, float, string, the event itself, or none).
/// </summary>
[Serializable]
public sealed class AnimationEvent
{
    public AnimationEvent() { }

    public AnimationEvent(float time, string functionName, int intParameter = 0)
    {
        this.time = time;
        this.functionName = functionName;
        this.intParameter = intParameter;
    }

    /// <summary>Seconds from the start of the clip.</summary>
    public float time;
    public string functionName = string.Empty;
    public int intParameter;
    public float floatParameter;
    public string stringParameter = string.Empty;

    /// <summary>The state playing when the event fired (set on delivery).</summary>
    public AnimatorStateInfo animatorStateInfo { get; internal set; }
    public bool isFiredByAnimator { get; internal set; }

    internal AnimationEvent CopyForDelivery(AnimatorStateInfo info) => new()
    {
        time = time, functionName = functionName, intParameter = intParameter, floatParameter = floatParameter,
        stringParameter = stringParameter, animatorStateInfo = info, isFiredByAnimator = true,
    };
}
