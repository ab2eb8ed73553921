using System.Collections;
using E;
using Engine;

/// <summary>
/// The battle camera: follows its target (the player, a boss, or a fixed point) with smoothing,
/// shakes, stays inside the map, zooms, and drives the post-processing pulses of its volume.
/// Shakes count down the engine's frame time, so they last the same at any frame rate. Where screens
/// cover bands of the view (the battle HUD), the follow keeps the target in the band left open and
/// may go as far as it takes to show the field's edges there; the view never runs off the map's drawing.
/// </summary>
public sealed partial class CameraManager : MonoBehaviour
{
    /// <summary>Game seconds the visible size waits before it is measured, so a window resize has settled.</summary>
    public const float RefreshWidthHeightDelay = 0.5f;

    /// <summary>Seconds a boss stays in focus before the camera goes back to its target.</summary>
    public const float BossFocusSeconds = 1.5f;

    /// <summary>The running battle field's camera; else the last one that woke in this loop.</summary>
    public static CameraManager? Instance
    {
        get => BattleField.Current?.Camera ?? LoopInstance<CameraManager>.Value;
        private set => LoopInstance<CameraManager>.Value = value;
    }

    private Transform? _targetTransform;
    private Transform? _cameraTransform;
    private Camera? _main;
    private PostProcessVolume? _volume;

    public Vector3 shakePosition;
    private Coroutine? focusRoutine;

    /// <summary>Follow smoothing time in seconds.</summary>
    public float smoothTime = 0.1f;

    private float height;
    private float width;

    /// <summary>Largest shake offset on x and y.</summary>
    public float shakePower;

    /// <summary>Remaining shake time in seconds of game time.</summary>
    public float shakeDuration = 0.5f;

    private ViewType curViewType = ViewType.None;

    public bool isFixedPosition;
    public Vector3 fixedPosition;

    public float leftOffsetX = -1f;
    public float rightoffsetX = 1f;
    public float bottomOffsetY = -6f;
    public float topOffsetY = 3f;

    /// <summary>Height above a target's position that the follow keeps in sight (a character and the bars over it).</summary>
    public const float FollowHeadroom = 1.8f;

    /// <summary>Depth below a target's position that the follow keeps in sight (its feet and shadow).</summary>
    public const float FollowFootroom = 0.4f;

    /// <summary>Frames between two measurements of the covered bands (the HUD moves seldom; measuring walks its pieces).</summary>
    public const int CoverRefreshFrames = 15;

    /// <summary>Measures the bands of the view that screens cover; none leaves the whole view open.</summary>
    public Func<Camera, ViewCover>? coverProvider;

    private ViewCover _cover;
    private int _coverFrame;
    private bool _coverMeasured;
    private (int, int) _coverScreen;

    /// <summary>Shaking is allowed; follows the local setting "CAMERA_SHAKE".</summary>
    public bool isShakeCamera = true;

    /// <summary>Post-processing is on; follows the local setting "CAMERA_VOLUME".</summary>
    public bool isVolume = true;

    /// <summary>What the camera follows.</summary>
    public Transform? targetTransform { get => _targetTransform; set => _targetTransform = value; }

    public Transform? cameraTransform => _cameraTransform;

    /// <summary>The battle camera.</summary>
    public Camera? main { get => _main; set => _main = value; }

    /// <summary>The post-processing volume of the camera.</summary>
    public PostProcessVolume? volume => _volume;

    public PostProcessVolume? Volume => _volume;

    public ViewType CurViewType => curViewType;

    /// <summary>Half the visible width in world units, capped by the map.</summary>
    public float Width => width;

    /// <summary>Half the visible height in world units, capped by the map.</summary>
    public float Height => height;

    /// <summary>The bands of the view screens cover, as last measured (bounded).</summary>
    public ViewCover Cover => _cover;

    protected override void Awake()
    {
        Instance = this;
        isFixedPosition = false;
        _main = GetComponent<Camera>();
        _cameraTransform = transform;
        _volume = GetComponent<PostProcessVolume>() ?? gameObject.AddComponent<PostProcessVolume>();
        var profile = _volume.profile;
        profile.AddSettings<MotionBlur>();
        profile.AddSettings<ChromaticAberration>();
        profile.AddSettings<LensDistortion>();
        profile.AddSettings<Vignette>();
        DeactiveChromaticAberration();
        DactiveLensDistortion();
        SetActiveMotionBlur(false);
        ChangeView(ViewType.ZoomOutx2);
        RefreshShakeCameraFlag();
        RefreshVolumeFlag();
    }

    protected override void OnDestroy()
    {
        StopAllCoroutines();
        DeactiveChromaticAberration();
        DactiveLensDistortion();
        if (LoopInstance<CameraManager>.Value == this) Instance = null;
        _targetTransform = null;
        _cameraTransform = null;
        _main = null;
    }

    /// <summary>Sets the zoom level's orthographic size (6, 8 or 10) and measures the view again.</summary>
    public void ChangeView(ViewType viewType)
    {
        curViewType = viewType;
        if (_main != null)
        {
            switch (viewType)
            {
                case ViewType.Default: _main.orthographicSize = 6f; break;
                case ViewType.ZoomOut: _main.orthographicSize = 8f; break;
                case ViewType.ZoomOutx2: _main.orthographicSize = 10f; break;
            }
        }
        RefreshWidthHeight();
    }

    /// <summary>Measures the visible half size again after a short wait (after an orientation or zoom change).</summary>
    public void RefreshWidthHeight() => StartCoroutine(CoRefreshWidthHeight());

    /// <summary>
    /// Waits, then takes the half height from the orthographic size and the half width from the
    /// view's own aspect (the letterboxed viewport, not the window), each capped at half the map.
    /// </summary>
    public IEnumerator CoRefreshWidthHeight()
    {
        yield return new WaitForSeconds(RefreshWidthHeightDelay);
        if (_main == null) yield break;
        height = _main.orthographicSize;
        width = _main.orthographicSize * _main.aspect;
        var map = MapGenerator.MapSize;
        if (map.x <= 2f * width) width = map.x * 0.5f;
        if (map.y <= 2f * height) height = map.y * 0.5f;
    }

    public void SetTargetTransform(Transform? target) => _targetTransform = target;

    /// <summary>
    /// What the view keeps in sight beside its target (a boss that stands still, the party round the
    /// player): the camera follows the middle of the span they and the target cover across, instead of
    /// the target alone, so none of them is left at or past the edge while the span fits the view.
    /// Each comes with its reach, how far its body spreads either way of its position. Empty: the
    /// target alone.
    /// </summary>
    public readonly List<(Transform transform, float reach)> keepInView = new();

    /// <summary>How far a character's body spreads either way of the target's position, in world units.</summary>
    public const float TargetReach = 1f;

    // The x the view is centred on: the target's, or the middle of the span kept in sight.
    internal float FollowX(float targetX)
    {
        if (keepInView.Count == 0) return targetX;
        float min = targetX - TargetReach, max = targetX + TargetReach;
        foreach (var (t, reach) in keepInView)
        {
            if (t == null || !t.gameObject.activeInHierarchy) continue;
            float x = t.position.x;
            min = MathF.Min(min, x - reach);
            max = MathF.Max(max, x + reach);
        }
        return (min + max) * 0.5f;
    }

    public void OnFocusTarget(Transform? target) => _targetTransform = target;

    /// <summary>Looks at the boss for a moment, then back at the target.</summary>
    public void OnFocusBoss(Transform? bossTransform)
    {
        if (focusRoutine is not null) StopCoroutine(focusRoutine);
        focusRoutine = StartCoroutine(CoSwitchFocus(bossTransform, BossFocusSeconds));
    }

    public IEnumerator CoSwitchFocus(Transform? switchTransform, float waitSec = BossFocusSeconds)
    {
        var remembered = _targetTransform;
        _targetTransform = switchTransform;
        yield return new WaitForSeconds(waitSec);
        _targetTransform = remembered;
        focusRoutine = null;
    }

    public void ActiveFixedPosition(Vector3 pos)
    {
        isFixedPosition = true;
        fixedPosition = pos;
    }

    public void DeactiveFixedPosition() => isFixedPosition = false;

    /// <summary>Puts the camera at once on the point's x and y, keeping its depth.</summary>
    public void SetCameraPosition(Vector3 position)
    {
        if (_cameraTransform == null) return;
        _cameraTransform.position = new Vector3(position.x, position.y, _cameraTransform.position.z);
    }

    /// <summary>Shakes by up to <paramref name="power"/> for <paramref name="duration"/> seconds, when shaking is allowed.</summary>
    public void OnShakeCamera(float power, float duration = 0.5f)
    {
        if (!isShakeCamera) return;
        shakePower = power;
        shakeDuration = duration;
    }

    /// <summary>Ends the visible shake at once; what is left of the duration runs out with no offset.</summary>
    public void StopShakeCamera()
    {
        shakePower = 0f;
        shakePosition = Vector3.zero;
    }

    public void RefreshShakeCameraFlag() => isShakeCamera = BackEnd.PlayerPrefs.CAMERA_SHAKE == "on";

    /// <summary>Re-reads whether post-processing is on and switches the volume to match.</summary>
    public void RefreshVolumeFlag()
    {
        isVolume = BackEnd.PlayerPrefs.CAMERA_VOLUME == "on";
        if (_volume != null) _volume.enabled = isVolume;
    }

    protected override void LateUpdate()
    {
        if (_cameraTransform == null || _targetTransform == null) return;
        RefreshCover();
        var from = _cameraTransform.position;
        var at = isFixedPosition ? fixedPosition : _targetTransform.position;
        // The target stands in the middle of the open band, not of the whole view.
        var (coverTop, coverBottom) = CoverInWorld();
        float lift = (coverTop - coverBottom) * 0.5f;
        float atX = isFixedPosition ? at.x : FollowX(at.x);
        var goal = new Vector3(atX + shakePosition.x, at.y + lift + shakePosition.y, from.z + shakePosition.z);
        var moved = goal + (from - goal) * FollowRetention(smoothTime, Time.deltaTime);
        _cameraTransform.position = moved;
        UpdateShake(Time.deltaTime);
        _cameraTransform.position = ClampToMap(_cameraTransform.position);
    }

    /// <summary>The frame rate the follow's feel is tuned at.</summary>
    public const float FollowReferenceFrame = 1f / 60f;

    /// <summary>
    /// The share of the way to the goal still left after <paramref name="deltaTime"/>. The camera
    /// eases from rest every frame (a smoothing step that starts with no speed), which on its own
    /// covers less ground per second the more frames there are; the step's share at 60 frames a
    /// second is therefore spread over the real frame time, so the follow feels the same at 144.
    /// </summary>
    public static float FollowRetention(float smoothTime, float deltaTime)
    {
        if (deltaTime <= 0f) return 1f;
        if (smoothTime <= 0.0001f) return 0f;
        float x = 2f / smoothTime * FollowReferenceFrame;
        float perReferenceFrame = (1f + x) / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        return MathF.Pow(perReferenceFrame, deltaTime / FollowReferenceFrame);
    }

    /// <summary>Counts the shake down by the frame's game time and picks the next offset.</summary>
    internal void UpdateShake(float deltaTime)
    {
        if (shakeDuration <= 0f) return;
        shakeDuration -= deltaTime;
        if (shakeDuration <= 0f)
        {
            shakeDuration = 0f;
            shakePosition = Vector3.zero;
            return;
        }
        shakePosition = new Vector3(Engine.Random.Range(-shakePower, shakePower), Engine.Random.Range(-shakePower, shakePower), shakePosition.z);
    }

    /// <summary>Measures the covered bands again now and then, and at once when the window changes.</summary>
    private void RefreshCover()
    {
        var screen = (Screen.width, Screen.height);
        if (_coverMeasured && Time.frameCount - _coverFrame < CoverRefreshFrames && screen == _coverScreen) return;
        _coverMeasured = true;
        _coverFrame = Time.frameCount;
        _coverScreen = screen;
        _cover = coverProvider is { } measure && _main != null ? measure(_main).Bounded() : default;
    }

    /// <summary>Sets the covered bands at once (a screen that knows its layout changed).</summary>
    public void SetCover(ViewCover cover)
    {
        _cover = cover.Bounded();
        _coverMeasured = true;
        _coverFrame = Time.frameCount;
        _coverScreen = (Screen.width, Screen.height);
    }

    // The covered bands in world units at the current zoom.
    private (float top, float bottom) CoverInWorld()
    {
        float full = _main != null ? 2f * _main.orthographicSize : 0f;
        return (_cover.Top * full, _cover.Bottom * full);
    }

    /// <summary>
    /// The point moved inside the range the map allows the camera, widened by the offsets, and further
    /// where the covered bands would hide a target at the field's top or bottom edge; then held so the
    /// whole view stays on the map's drawing.
    /// </summary>
    public Vector3 ClampToMap(Vector3 p)
    {
        var size = MapGenerator.MapSize;
        var centre = MapGenerator.MapCenter;
        float halfW = size.x * 0.5f - width;
        float halfH = size.y * 0.5f - height;
        float minX = leftOffsetX - halfW + centre.x, maxX = halfW + rightoffsetX + centre.x;
        float minY = bottomOffsetY - halfH + centre.y, maxY = halfH + topOffsetY + centre.y;
        float viewH = _main != null ? _main.orthographicSize : height;
        float viewW = _main != null ? _main.orthographicSize * _main.aspect : width;
        if (FieldArea.TryGet(out var fieldMin, out var fieldMax))
        {
            var (coverTop, coverBottom) = CoverInWorld();
            // The lowest camera that shows a head at the field's top below the top band, and the highest
            // that shows feet at its bottom above the bottom band.
            maxY = MathF.Max(maxY, fieldMax.y + FollowHeadroom - viewH + coverTop);
            minY = MathF.Min(minY, fieldMin.y - FollowFootroom + viewH - coverBottom);
        }
        float x = p.x < minX ? minX : p.x > maxX ? maxX : p.x;
        float y = p.y < minY ? minY : p.y > maxY ? maxY : p.y;
        if (MapGenerator.MapObject is { DrawnBounds: { } drawn })
        {
            x = KeepInside(x, viewW, drawn.xMin, drawn.xMax);
            y = KeepInside(y, viewH, drawn.yMin, drawn.yMax);
        }
        return new Vector3(x, y, p.z);
    }

    // A view centre whose half extent stays between the two edges; a view wider than them is centred on them.
    private static float KeepInside(float v, float half, float min, float max)
    {
        if (max - min <= 2f * half) return (min + max) * 0.5f;
        return Math.Clamp(v, min + half, max - half);
    }
}
