using System.Collections;
using Engine;

/// <summary>
/// The after-images of the player's character during a dash or a sudden attack: frozen copies of its
/// pose, one every <see cref="ExportSpeedDelay"/> seconds, each fading out on its own. The ghosts are
/// this object's children (child 0 is the template copied when every ghost is busy) and are reused.
/// </summary>
[ResourceTemplate(TemplatePath)]
public sealed class SkelMotionTrail : MonoBehaviour
{
    public const string TemplatePath = "Prefabs/SkelMotionTrail";

    /// <summary>The character whose pose is copied.</summary>
    public GameObject? TargetSkelObject;
    /// <summary>Seconds between two ghosts.</summary>
    public float ExportSpeedDelay = 0.1f;
    /// <summary>Stops taking ghosts <see cref="EffectLifeTime"/> seconds after the start.</summary>
    public bool UseLifeTime;
    public float EffectLifeTime = 3f;
    /// <summary>Seconds between two fade steps of a ghost.</summary>
    public float ValueTimeDelay = 0.1f;
    /// <summary>Progress a fade step adds; a ghost is hidden when it reaches 1.1.</summary>
    public float ValueDetail = 0.1f;

    public Renderer? targetMeshRenderer;
    public Animator? targetAnimator;
    public SkeletonAnimation? targetSkeletonRenderer;

    /// <summary>The running battle field's effect; else the last one made in this loop; none outside a battle.</summary>
    public static SkelMotionTrail? Instance
    {
        get => BattleField.Current?.Trail ?? (registered != null ? registered : null);
        private set => registered = value;
    }

    private static SkelMotionTrail? registered
    {
        get => LoopInstance<SkelMotionTrail>.Value;
        set => LoopInstance<SkelMotionTrail>.Value = value;
    }

    /// <summary>Ghosts being shown now.</summary>
    public int ActiveGhostCount
    {
        get
        {
            int n = 0;
            for (int i = 1; i < transform.childCount; i++)
                if (transform.GetChild(i).gameObject.activeSelf) n++;
            return n;
        }
    }

    /// <summary>An effect of its own, kept across scene loads, for a screen without a battle field; once per loop. A field makes its own (<see cref="Create"/>).</summary>
    public static void Initialize()
    {
        if (Instance != null || Create() is not { } made) return;
        DontDestroyOnLoad(made.gameObject);
    }

    /// <summary>A battle field's effect, made from its template; it lives in the field's scene until the field destroys it.</summary>
    public static SkelMotionTrail? Create()
    {
        var template = ResourcesContainer.Load<GameObject>(TemplatePath);
        if (template == null)
        {
            Manage.Log.Error("The motion trail template '{0}' is missing; dashes show no after-images.", TemplatePath);
            return null;
        }
        var go = Instantiate(template);
        go.name = nameof(SkelMotionTrail);
        return go.GetComponent<SkelMotionTrail>();
    }

    /// <summary>Binds the effect to a character: its renderer, animator and skeleton.</summary>
    public void Ready(GameObject? targetSkelObject)
    {
        TargetSkelObject = targetSkelObject;
        targetSkeletonRenderer = targetSkelObject == null ? null : targetSkelObject.GetComponentInChildren<SkeletonAnimation>(true);
        targetMeshRenderer = targetSkeletonRenderer;
        targetAnimator = targetSkelObject == null ? null : targetSkelObject.GetComponentInChildren<Animator>(true);
    }

    /// <summary>Starts taking ghosts (and, with a lifetime, stops by itself later).</summary>
    public void StartMotionTrail()
    {
        StopAllCoroutines();
        if (!gameObject.activeInHierarchy) return;
        StartCoroutine(CoCreateTrail());
        if (UseLifeTime) StartCoroutine(CoLifeTime());
    }

    /// <summary>Stops taking ghosts; those shown finish their fade.</summary>
    public void StopMotionTrail() => StopAllCoroutines();

    /// <summary>Stops and hides every ghost at once.</summary>
    public void Stop()
    {
        StopAllCoroutines();
        for (int i = 1; i < transform.childCount; i++)
        {
            var ghost = transform.GetChild(i).gameObject;
            if (ghost.activeSelf) ghost.SetActive(false);
        }
    }

    /// <summary>
    /// Shows ghost <paramref name="ArrayNum"/> when it is free; when it is the last one and busy (or
    /// past the last), adds a copy of the template as a new last ghost. True when a ghost was shown.
    /// </summary>
    public bool CreateTrailMotion(int ArrayNum)
    {
        int count = transform.childCount;
        if (ArrayNum < count && ArrayNum > 0)
        {
            var ghost = transform.GetChild(ArrayNum).gameObject;
            if (!ghost.activeSelf)
            {
                Show(ghost);
                return true;
            }
            if (ArrayNum != count - 1) return false;
        }
        if (count > 0) Instantiate(transform.GetChild(0).gameObject, transform);
        return false;
    }

    private void Show(GameObject ghost)
    {
        if (TargetSkelObject != null)
        {
            var t = TargetSkelObject.transform;
            ghost.transform.SetPositionAndRotation(t.position, t.rotation);
            // The effect's root has unit scale, so the ghost takes the character's size as its own.
            ghost.transform.localScale = t.lossyScale;
        }
        var trail = ghost.GetComponent<SkelMotionTrailRenderer>();
        if (trail != null)
        {
            trail.TargetMeshRenderer = targetMeshRenderer;
            trail.TargetAnimator = targetAnimator;
            trail.TargetSkeletonRenderer = targetSkeletonRenderer;
            trail.ValueDetail = ValueDetail;
            trail.ValueTimeDelay = ValueTimeDelay;
        }
        ghost.SetActive(true);
    }

    private IEnumerator CoCreateTrail()
    {
        var wait = new WaitForSeconds(ExportSpeedDelay);
        while (true)
        {
            int n = transform.childCount;
            for (int i = 1; i <= n; i++)
                if (CreateTrailMotion(i)) break;
            yield return wait;
        }
    }

    private IEnumerator CoLifeTime()
    {
        yield return new WaitForSeconds(EffectLifeTime);
        StopAllCoroutines();
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        Stop();
        if (registered == this) registered = null;
    }

    /// <summary>The effect's root with one inactive ghost template.</summary>
    internal static GameObject BuildTemplate()
    {
        var root = new GameObject(nameof(SkelMotionTrail));
        var trail = root.AddComponent<SkelMotionTrail>();
        var ghost = new GameObject("Ghost");
        ghost.transform.SetParent(root.transform, false);
        ghost.SetActive(false);
        var skel = ghost.AddComponent<SkeletonAnimation>();
        skel.sortingLayerName = "Character";
        // Behind the character it copies.
        skel.sortingOrder = -1;
        ghost.AddComponent<Animator>();
        ghost.AddComponent<SkelMotionTrailRenderer>();
        _ = trail;
        return root;
    }
}
