using Engine;

namespace Tutorial;

/// <summary>
/// A guided button's finger: registered while the button is shown, so a tutorial step finds it by its
/// type; the step shows the pointing marker and the mask over it and is told when the marker is tapped.
/// </summary>
public sealed class TutorialFinger : MonoBehaviour
{
    /// <summary>The marker templates' path, followed by the direction's name.</summary>
    public const string MarkerPath = "Prefabs/Pool/" + Const.POOLING_KEY_TUTORIAL_FINGER + "_";

    // None until typed: a finger just added is stored under no button's type.
    public TutorialFingerType type = TutorialFingerType.None;
    /// <summary>What the armed step does when its marker is tapped.</summary>
    public Action? onClick;
    /// <summary>Run once when the player leaves the tutorial through the mask.</summary>
    public Action? onClear;
    public GameObject? fingerUIObj;
    public bool isAutoPosition = true;

    // Registered between OnEnable and OnDisable.
    private bool registered;

    public TutorialFingerType FingerType => type;

    public GameObject? FingerUIObj => fingerUIObj;

    /// <summary>Adds a finger of the type to a button.</summary>
    public static TutorialFinger On(Component button, TutorialFingerType type)
    {
        var finger = button.gameObject.AddComponent<TutorialFinger>();
        finger.SetFingerType(type);
        return finger;
    }

    protected override void OnEnable()
    {
        isAutoPosition = true;
        SetActiveFinger(false, FingerDir.RB);
        TutorialFingerContainer.Instance.Register(this);
        registered = true;
    }

    protected override void OnDisable()
    {
        if (TutorialFingerContainer.HasInstance) TutorialFingerContainer.Instance.DeRegister(this);
        registered = false;
        isAutoPosition = true;
    }

    protected override void OnDestroy()
    {
        if (fingerUIObj != null) Destroy(fingerUIObj);
        fingerUIObj = null;
    }

    /// <summary>
    /// Shows the marker and the mask over this button, or hides them. Answers whether a marker is shown:
    /// without its template there is none to tap, and the step that asked does not wait for one.
    /// </summary>
    public bool SetActiveFinger(bool value, FingerDir dir)
    {
        var mask = MainUI.MaskUI;
        if (!value)
        {
            if (fingerUIObj == null) return false;
            mask?.Deactive();
            Destroy(fingerUIObj);
            fingerUIObj = null;
            return false;
        }
        if (fingerUIObj == null)
        {
            var template = ResourcesContainer.Load<GameObject>(MarkerPath + dir);
            if (template == null || mask?.RootRect is not { } root)
            {
                Manage.Log.Warning("the tutorial marker '{0}' cannot be shown", MarkerPath + dir);
                return false;
            }
            mask.onClick = ClearSubRoutines;
            mask.Active((RectTransform)transform);
            fingerUIObj = Instantiate(template, root);
            fingerUIObj.SetActive(true);
        }
        if (fingerUIObj.GetComponent<Button>() is { } button)
        {
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(OnClick);
        }
        fingerUIObj.transform.position = Centre();
        return true;
    }

    /// <summary>The marker's tap: the armed step's action.</summary>
    public void OnClick() => onClick?.Invoke();

    /// <summary>The mask's close button: the player leaves the tutorial.</summary>
    public void ClearSubRoutines()
    {
        var clear = onClear;
        onClear = null;
        clear?.Invoke();
        SetActiveFinger(false, FingerDir.RB);
        RoutineManager.Instance.ClearSubRoutines();
    }

    public void SetAutoFingerPosition(bool value) => isAutoPosition = value;

    /// <summary>Sets the type; a finger already registered moves to the new type's entry.</summary>
    public void SetFingerType(TutorialFingerType value)
    {
        if (registered) TutorialFingerContainer.Instance.DeRegister(this);
        type = value;
        if (registered) TutorialFingerContainer.Instance.Register(this);
    }

    public void SetActive(bool value) => gameObject.SetActive(value);

    protected override void Update()
    {
        if (!isAutoPosition || fingerUIObj == null) return;
        var at = Centre();
        if (!fingerUIObj.transform.position.Equals(at)) fingerUIObj.transform.position = at;
    }

    private Vector3 Centre() => transform is RectTransform rt ? rt.TransformPoint(rt.rect.center) : transform.position;
}
