using System.Numerics;
using E;
using Engine;
using Vector2 = Engine.Vector2;
using Vector3 = Engine.Vector3;

/// <summary>
/// The floating damage numbers of battle: a pool of number objects under the world-space damage
/// canvas, shown where a character was hit. At most <see cref="maxPoolSize"/> are shown at once and
/// hits outside the camera's view make nothing, so a crowded fight never builds up objects.
/// </summary>
public sealed class NumberManager : MonoBehaviour
{
    public const string TemplatePath = ObjectPoolContainer.DefaultPath + Const.POOLING_KEY_DAMAGEFRAME;

    /// <summary>The uniform local scale of a shown number: design pixels to world units.</summary>
    public const float NumberScale = 0.004f;

    private static NumberManager? instance
    {
        get => LoopInstance<NumberManager>.Value;
        set => LoopInstance<NumberManager>.Value = value;
    }

    /// <summary>The running battle field's numbers; else one made on its own (<see cref="Initialize"/>); none outside a battle.</summary>
    public static NumberManager? Instance => BattleField.Current?.Numbers ?? (instance != null ? instance : null);

    // Every number object made, shown or queued: they hang under the UI root's canvas, which outlives
    // the manager, so they go with it.
    private readonly List<GameObject> _made = new();

    /// <summary>Numbers are shown only while true; power-saving screens store it, clear it and put it back.</summary>
    public bool isShowDamageText = true;

    /// <summary>Inactive number objects ready to show.</summary>
    public readonly Queue<GameObject> availablePoolQueue = new();

    public int maxPoolSize = 100;
    public int initPoolSize = 100;
    public int stepPoolSize = 10;

    /// <summary>Numbers shown now.</summary>
    public int activeDamageCount;

    /// <summary>Most damage texts kept for reuse; the cache starts over when full.</summary>
    public const int TextCacheSize = 256;
    private readonly Dictionary<BigInteger, string> texts = new(TextCacheSize);
    private string? textLanguage;

    /// <summary>
    /// Makes a manager of its own and its first numbers, once: later calls keep the one there. For a
    /// screen or tool without a battle field; a field makes its own (<see cref="Create"/>).
    /// </summary>
    public static void Initialize()
    {
        if (Instance != null) return;
        var manager = PersistentObject.Create<NumberManager>("[NumberManager]");
        instance = manager;
        manager.AddToPool(manager.initPoolSize);
    }

    /// <summary>A battle field's manager with its first numbers; it lives in the field's scene until the field destroys it.</summary>
    public static NumberManager Create()
    {
        var manager = new GameObject("[NumberManager]").AddComponent<NumberManager>();
        manager.AddToPool(manager.initPoolSize);
        return manager;
    }

    /// <summary>Re-reads the setting "DAMAGE_TEXT" into the manager, when one exists.</summary>
    public static void RefreshShowText()
    {
        if (Instance is { } manager) manager.isShowDamageText = BackEnd.PlayerPrefs.DAMAGE_TEXT == "on";
    }

    // The numbers live on the UI root's damage canvas; without one (a scene built without the UI
    // root) they hang under the manager so hits still show instead of failing.
    private Transform NumberParent => MainUI.DamageCanvasTr ?? transform;

    private bool AddToPool(int count)
    {
        var template = Resources.Load<GameObject>(TemplatePath);
        if (template is null)
        {
            Manage.Log.Error("[NumberManager] no template \"{0}\": damage numbers are not shown", TemplatePath);
            return false;
        }
        _made.RemoveAll(static go => go == null); // numbers dropped since are gone
        var parent = NumberParent;
        for (int i = 0; i < count; i++)
        {
            var go = Instantiate(template, parent, false);
            go.SetActive(false);
            _made.Add(go);
            availablePoolQueue.Enqueue(go);
        }
        return true;
    }

    /// <summary>
    /// Shows a number at the place hit, flying away from the attacker. The answer says whether a
    /// number was shown (off, off-screen and full pools show none).
    /// </summary>
    public bool Show(BigInteger damage, UnitType unitType, Vector2 attackerPos, Vector2 attackedPos, bool isCritical, bool isSuperCritical, bool isUltraCritical)
    {
        if (!isShowDamageText) return false;
        var dir = attackerPos.x > attackedPos.x ? Direction.Left : Direction.Right;
        return Show(damage, unitType, attackedPos, isCritical, isSuperCritical, isUltraCritical, dir);
    }

    /// <summary>Shows one pooled number at <paramref name="startPos"/>; the pool grows by a step when it runs dry.</summary>
    public bool Show(BigInteger damage, UnitType unitType, Vector2 startPos, bool isCritical, bool isSuperCritical, bool isUltraCritical, Direction dir)
    {
        if (!Manage.Utility.IsInCameraView(startPos.x, startPos.y, 0f) || activeDamageCount >= maxPoolSize) return false;
        bool grown = false;
        while (true)
        {
            if (availablePoolQueue.Count == 0)
            {
                // One step of growth per hit: a template whose copies are not numbers must not grow the pool forever.
                if (grown || !AddToPool(stepPoolSize)) return false;
                grown = true;
                continue;
            }
            var go = availablePoolQueue.Dequeue();
            if (go == null) continue;
            var frame = go.GetComponent<DamageFrameInfo>();
            if (frame == null)
            {
                Destroy(go); // not a number: dropped from the pool
                continue;
            }
            activeDamageCount++;
            go.transform.localScale = new Vector3(NumberScale, NumberScale, NumberScale);
            frame.returnCallback = frame.poolReturn ??= () => Return(go); // made once per number
            frame.SetDirection(dir).Show(damage, unitType, startPos, isCritical, isSuperCritical, isUltraCritical);
            return true;
        }
    }

    /// <summary>The text of a damage in the current language; numbers at their cap repeat the same few values.</summary>
    public string DamageText(BigInteger damage)
    {
        string language = Manage.Extension.language;
        if (!string.Equals(language, textLanguage, StringComparison.Ordinal) || texts.Count >= TextCacheSize)
        {
            texts.Clear();
            textLanguage = language;
        }
        if (!texts.TryGetValue(damage, out var text))
        {
            text = Manage.Extension.ToShortString(damage);
            texts[damage] = text;
        }
        return text;
    }

    /// <summary>A number finished: back into the queue, or destroyed when the queue is already full.</summary>
    public void Return(GameObject go)
    {
        activeDamageCount = Math.Max(0, activeDamageCount - 1);
        if (go == null) return;
        if (availablePoolQueue.Count > maxPoolSize)
        {
            Destroy(go);
            return;
        }
        go.SetActive(false);
        availablePoolQueue.Enqueue(go);
    }

    /// <summary>Destroys every queued number (the battle pools were cleared).</summary>
    public void Clear()
    {
        while (availablePoolQueue.Count > 0)
        {
            var go = availablePoolQueue.Dequeue();
            if (go != null) Destroy(go);
        }
        activeDamageCount = 0;
    }

    protected override void Awake()
    {
        if (instance == null) instance = this;
    }

    protected override void OnDestroy()
    {
        foreach (var go in _made)
            if (go != null) Destroy(go);
        _made.Clear();
        availablePoolQueue.Clear();
        if (instance == this) instance = null;
    }
}
