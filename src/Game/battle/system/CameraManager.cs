using System.Collections;
using Engine;

/// <summary>The battle camera service; none exists outside battle scenes.</summary>
public sealed class CameraManager : MonoBehaviour
{
    /// <summary>Game seconds the visible size waits before it is measured, so a window resize has settled.</summary>
    public const float RefreshWidthHeightDelay = 0.5f;

    public static CameraManager? Instance
    {
        get => LoopInstance<CameraManager>.Value;
        private set => LoopInstance<CameraManager>.Value = value;
    }

    /// <summary>The battle camera.</summary>
    public Camera? main;

    /// <summary>Shaking is allowed; follows the local setting "CAMERA_SHAKE".</summary>
    public bool isShakeCamera = true;

    /// <summary>Post-processing is on; follows the local setting "CAMERA_VOLUME".</summary>
    public bool isVolume = true;

    private float width;
    private float height;

    /// <summary>Half the visible width in world units, measured by <see cref="RefreshWidthHeight"/>.</summary>
    public float Width => width;

    /// <summary>Half the visible height in world units, measured by <see cref="RefreshWidthHeight"/>.</summary>
    public float Height => height;

    protected override void Awake()
    {
        if (Instance == null) Instance = this;
        // The camera's effect relay comes and goes with the battle camera.
        if (GetComponent<CameraHandler>() == null) gameObject.AddComponent<CameraHandler>();
        RefreshShakeCameraFlag();
        RefreshVolumeFlag();
    }

    /// <summary>Re-reads whether the camera may shake.</summary>
    public void RefreshShakeCameraFlag() => isShakeCamera = BackEnd.PlayerPrefs.CAMERA_SHAKE == "on";

    /// <summary>
    /// Re-reads whether post-processing is on. The camera has no post-processing volume yet, so the
    /// flag is all there is to switch.
    /// </summary>
    public void RefreshVolumeFlag() => isVolume = BackEnd.PlayerPrefs.CAMERA_VOLUME == "on";

    /// <summary>Measures the visible half size again after a short wait (after an orientation or zoom change).</summary>
    public void RefreshWidthHeight() => StartCoroutine(CoRefreshWidthHeight());

    /// <summary>
    /// Waits, then takes the half height from the camera's orthographic size and the half width from
    /// the window's aspect. The map's size is not known yet (the map is built with stage play), so
    /// the halves are not capped by it.
    /// </summary>
    public IEnumerator CoRefreshWidthHeight()
    {
        yield return new WaitForSeconds(RefreshWidthHeightDelay);
        if (main == null) yield break;
        height = main.orthographicSize;
        width = main.orthographicSize * Screen.width / Screen.height;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
