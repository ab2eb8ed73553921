namespace Engine;

/// <summary>One test a transition needs: a parameter against a threshold.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionMode mode, float threshold, string parameter)
{
    private readonly string _parameter = parameter;
    private readonly int _hash = Animator.StringToHash(parameter);

    public string parameter
    {
        get => _parameter;
        init { _parameter = value; _hash = Animator.StringToHash(value); }
    }

    /// <summary>The parameter's hash, taken once: transitions test their conditions every frame.</summary>
    internal int parameterHash => _hash;
}
