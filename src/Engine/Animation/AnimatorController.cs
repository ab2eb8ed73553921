namespace Engine;

/// <summary>
/// A controller built in code: layers of named states, parameters and transitions. Register it for
/// a resource path with <see cref="Resources.RegisterLoader{T}"/> so templates and scripts load it by path.
/// </summary>
public sealed class AnimatorController : RuntimeAnimatorController
{
    private readonly List<AnimatorControllerLayer> _layers = new();
    private readonly List<AnimatorControllerParameter> _parameters = new();

    public AnimatorController() : this("Controller") { }

    public AnimatorController(string name)
    {
        this.name = name;
        _layers.Add(new AnimatorControllerLayer("Base Layer"));
    }

    public IReadOnlyList<AnimatorControllerLayer> layers => _layers;
    public IReadOnlyList<AnimatorControllerParameter> parameters => _parameters;

    /// <summary>The first layer, "Base Layer".</summary>
    public AnimatorControllerLayer baseLayer => _layers[0];

    public AnimatorControllerLayer AddLayer(string layerName)
    {
        var l = new AnimatorControllerLayer(layerName);
        _layers.Add(l);
        return l;
    }

    /// <summary>Adds a state with its clip to the base layer.</summary>
    public AnimatorState AddState(string stateName, AnimationClip? motion = null) => baseLayer.AddState(stateName, motion);

    public AnimatorControllerParameter AddParameter(string paramName, AnimatorControllerParameterType type)
    {
        var p = new AnimatorControllerParameter { name = paramName, type = type };
        _parameters.Add(p);
        return p;
    }

    public override AnimationClip[] animationClips
    {
        get
        {
            var list = new List<AnimationClip>();
            foreach (var l in _layers)
                foreach (var s in l.states)
                    if (s.motion is not null && !list.Contains(s.motion)) list.Add(s.motion);
            return list.ToArray();
        }
    }
}
