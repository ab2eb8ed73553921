using Engine;

/// <summary>
/// The relay of the battle camera's effects. It lives on the battle camera's object, so a scene
/// without a battle camera has none and the effects are skipped. A shake moves the camera by a
/// decaying random offset on top of wherever the camera is placed, and only while shaking is on.
/// </summary>
public sealed class CameraHandler : MonoBehaviour
{
    /// <summary>World units of offset per unit of shake power at the start of a shake.</summary>
    public const float OffsetPerPower = 0.06f;

    private float _power;
    private float _duration;
    private float _left;
    private Vector3 _applied;

    /// <summary>The running loop's relay, or none.</summary>
    public static CameraHandler? Instance
    {
        get => LoopInstance<CameraHandler>.Value;
        private set => LoopInstance<CameraHandler>.Value = value;
    }

    /// <summary>Seconds left of the running shake (0 when none runs).</summary>
    public float ShakeTimeLeft => _left;

    /// <summary>The strongest power of the running shake.</summary>
    public float ShakePower => _left > 0f ? _power : 0f;

    protected override void Awake()
    {
        if (Instance == null) Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Shakes the camera with a power for a time; a stronger shake takes over a weaker one still running.</summary>
    public void OnShakeCamera(float power, float duration)
    {
        if (duration <= 0f || power <= 0f || !float.IsFinite(power) || !float.IsFinite(duration)) return;
        if (_left > 0f && _power * (_left / _duration) > power) return;
        _power = power;
        _duration = duration;
        _left = duration;
    }

    protected override void LateUpdate()
    {
        var camera = CameraManager.Instance?.main;
        if (camera == null) return;
        var t = camera.transform;
        var position = t.localPosition - _applied;
        _applied = Vector3.zero;
        if (_left > 0f)
        {
            _left = Mathf.Max(0f, _left - Time.deltaTime);
            bool allowed = CameraManager.Instance!.isShakeCamera;
            if (allowed && _left > 0f)
            {
                float reach = _power * OffsetPerPower * (_left / _duration);
                _applied = new Vector3(Engine.Random.Range(-reach, reach), Engine.Random.Range(-reach, reach), 0f);
            }
        }
        t.localPosition = position + _applied;
    }
}
