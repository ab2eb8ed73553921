using E;
using Engine;

/// <summary>
/// A red dot on a menu button, tab, row or button: while enabled it is registered with
/// <see cref="NotiManager"/> under its own type and its sub types; a check re-tests the sub types
/// and then its own type, and every frame the dot object follows the result. The rule behind each
/// type is its feature's own (EquipRules, PetRules...), the same method the feature's button asks.
/// </summary>
public sealed partial class RedNoti : MonoBehaviour
{
    private NotiType notiType;
    private List<NotiType>? subNotiTypes;
    private GameObject? redDot;
    private bool isActiveRedDot;

    /// <summary>The item id that the rules of item types test (quest key, pass id, event key...); set by the owning row.</summary>
    public string id = string.Empty;

    /// <summary>The component's own type.</summary>
    public NotiType NotiType
    {
        get => notiType;
        set => notiType = value;
    }

    /// <summary>Types tested before the own type, in order; none for most dots.</summary>
    public List<NotiType>? SubNotiTypes => subNotiTypes;

    /// <summary>The dot object shown or hidden.</summary>
    public GameObject? RedDot
    {
        get => redDot;
        set => redDot = value;
    }

    /// <summary>Whether the dot is shown now (not whether the last check lit it: the dot follows on the next frame).</summary>
    public bool IsActiveRedDot => redDot != null && redDot.activeSelf;

    /// <summary>Sets up a template's dot: its type, its dot object and its sub types.</summary>
    public void SetUp(NotiType type, GameObject? dot, params NotiType[] subTypes)
    {
        notiType = type;
        redDot = dot;
        subNotiTypes = subTypes.Length == 0 ? null : new List<NotiType>(subTypes);
    }

    /// <summary>Re-tests the dot: the sub types with the check's item id, stopping at the first that holds, else the own type with the own id.</summary>
    public void Check(string detailCheckItemId)
    {
        using var sweep = BeginSweep(); // the own type usually combines the sub types just tested
        if (subNotiTypes is { Count: > 0 })
        {
            foreach (var sub in subNotiTypes)
                if (CheckNoti(sub, detailCheckItemId)) return;
        }
        CheckNoti(notiType, id);
    }

    /// <summary>Runs the rule of a type with an item id and keeps its result as the dot's state.</summary>
    public bool CheckNoti(NotiType type, string itemId)
    {
        isActiveRedDot = false;
        if (RunCheck(type, itemId)) isActiveRedDot = true;
        return isActiveRedDot;
    }

    /// <summary>Shows or hides the dot object, only when its state differs.</summary>
    public void SetActiveRedDot(bool value) => UIUtil.SetActive(redDot, value);

    /// <summary>Kept for the registry's clear; a dot holds no shared state.</summary>
    public static void Clear() { }

    protected override void OnEnable()
    {
        isActiveRedDot = false;
        SetActiveRedDot(false);
        var manager = NotiManager.Instance;
        if (manager != null) manager.Register(this);
    }

    protected override void OnDisable()
    {
        var manager = NotiManager.Instance;
        if (manager != null) manager.DeRegister(this);
    }

    protected override void Update() => SetActiveRedDot(isActiveRedDot);
}
