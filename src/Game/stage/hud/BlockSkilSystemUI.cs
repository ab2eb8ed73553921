using E;
using Engine;

/// <summary>
/// The skill-block bar of the battle HUD: one widget per block of the local player's bar, sliding
/// into place and flashing when linked, a burst with a sound when a block goes, a tap that uses a block
/// and queues its cast, the automatic-play toggle kept in "AUTO_BLOCK_SKILL", the skill-limit marker,
/// the skill screen button and the slider toward the next block.
/// </summary>
public sealed partial class BlockSkilSystemUI : MonoBehaviour
{
    public RectTransform? root;
    public GameObject? blockTemplate;
    public RectTransform? effectRoot;
    public GameObject? effectTemplate;
    public GameObject? autoCheckMarkObj;
    public GameObject? autoCheckMarkOffObj;
    public GameObject? skillLimitObj;
    public Button? autoButton;
    public Slider? slider;

    /// <summary>Raised with the chain value of every tapped use.</summary>
    public event Action<int>? onCastBlockSkill;

    private readonly LinkedList<BlockSkillUI> list = new();
    private readonly List<BlockSkillUI> visiting = new();
    private OptimizePool? pool;
    private OptimizePool? effectPool;
    private BaseCharacterInfo? subscribed;
    private BlockSkillSystem? bound;

    public bool IsActiveAutoButton => autoCheckMarkObj != null && autoCheckMarkObj.activeSelf;

    /// <summary>The local player's bar, or none without a player.</summary>
    public BlockSkillSystem? blockSkillSystem => LocalPlayer?.blockSkillSystem;

    /// <summary>The block widgets on the bar, newest first.</summary>
    public LinkedList<BlockSkillUI> List => list;

    private static Player? LocalPlayer => PlayerManager.Instance?.Player;

    /// <summary>Binds the widget to the local player's bar and applies the stored automatic-play choice.</summary>
    public void Init()
    {
        if (blockTemplate != null) blockTemplate.SetActive(false);
        if (effectTemplate != null) effectTemplate.SetActive(false);
        if (effectPool != null) effectPool.Remove(effectRoot != null ? effectRoot.gameObject : null);
        else if (effectRoot != null) effectPool = OptimizePool.MakeOptimizePool(effectRoot.gameObject, effectTemplate, 8, 8);
        if (pool != null) pool.Remove(root != null ? root.gameObject : null);
        else if (root != null) pool = OptimizePool.MakeOptimizePool(root.gameObject, blockTemplate, 8, 8);
        list.Clear();
        Bind(blockSkillSystem);
        var player = LocalPlayer;
        if (subscribed != null) subscribed.onBuffChanged -= CheckState;
        subscribed = player;
        if (player != null) player.onBuffChanged += CheckState;
        CheckState();
        bool unlocked = UnLockManager.Instance.CheckUnLock(UnLockType.Auto_Skill);
        SetAutoSystem(unlocked && BackEnd.PlayerPrefs.AUTO_BLOCK_SKILL == 1);
    }

    private void Bind(BlockSkillSystem? bar)
    {
        Unbind();
        bound = bar;
        if (bar is null) return;
        bar.onAddBlockSkill += Add;
        bar.onUseBlockSkill += Use;
        bar.onLinkBlockSkill += Link;
    }

    private void Unbind()
    {
        if (bound is null) return;
        bound.onAddBlockSkill -= Add;
        bound.onUseBlockSkill -= Use;
        bound.onLinkBlockSkill -= Link;
        bound = null;
    }

    /// <summary>Shows the skill-limit marker exactly while the local player is skill-limited.</summary>
    public void CheckState()
    {
        if (skillLimitObj == null) return;
        var player = LocalPlayer;
        skillLimitObj.SetActive(player != null && player.CheckBuff(BuffType.CharacterSkillLimit));
    }

    /// <summary>Stores the choice, shows it on the toggle and switches the bar's automatic play.</summary>
    public void SetAutoSystem(bool state)
    {
        BackEnd.PlayerPrefs.AUTO_BLOCK_SKILL = state ? 1 : 0;
        if (autoCheckMarkObj != null) autoCheckMarkObj.SetActive(state);
        if (autoCheckMarkOffObj != null) autoCheckMarkOffObj.SetActive(!state);
        blockSkillSystem?.SetActiveAuto(state);
    }

    public void OnAutoButtonClick()
    {
        if (IsActiveAutoButton)
        {
            SetAutoSystem(false);
            return;
        }
        SetAutoSystem(true);
        GameEvents.Instance.Acted.Raise(new Acted(GoalType.ACTV, "AUTO_SKILL"));
    }

    /// <summary>Opens the skill screen where the mode offers the menus; elsewhere a notice says it waits for the stage.</summary>
    public void OnOpenSkillPopupButtonClick()
    {
        if (HudScreens.Profile.BattleMenus)
        {
            Popups.Open<SkillPopup>();
            return;
        }
        MainUI.SimpleNotiUI?.Show(Manage.Extension.ToText("noti_focus_dungeon"));
    }

    /// <summary>A block arrived on the bar: a widget for it starts at the far end.</summary>
    public void Add(BlockSkill blockSkill)
    {
        if (pool == null || root == null) return;
        var go = pool.AddChild(root, true);
        var ui = go != null ? go.GetComponent<BlockSkillUI>() : null;
        if (ui == null) return;
        ui.onClick = OnClick;
        ui.Init(blockSkill);
        list.AddFirst(ui);
    }

    /// <summary>A block left the bar: its widget bursts and goes back.</summary>
    public void Use(BlockSkill blockSkill)
    {
        var ui = GetUI(blockSkill);
        if (ui == null) return;
        ui.Clear();
        var position = ui.transform.position;
        OnEffect(position.x, position.y);
        OnReturn(ui);
    }

    /// <summary>A block gained a link: its widget plays the link animation.</summary>
    public void Link(BlockSkill blockSkill)
    {
        var ui = GetUI(blockSkill);
        if (ui != null) ui.UpdateLinkState();
    }

    /// <summary>A tap on a block widget: uses the block with its chain and queues the cast, unless the player may not use skills now.</summary>
    public void OnClick(BlockSkillUI ui)
    {
        var player = LocalPlayer;
        if (player != null && player.CheckBuff(BuffType.CharacterSkillLimit))
        {
            MainUI.SimpleNotiUI?.Show(Manage.Extension.ToText("noti_char_skill_limit"));
            return;
        }
        var block = ui.BlockSkill;
        // A widget whose block left the bar without a use (the bar was emptied) only goes back.
        if (block?.baseSkill is not { } skill || blockSkillSystem is { } bar && !bar.Contains(block))
        {
            OnReturn(ui);
            return;
        }
        if (!skill.CheckCondition()) return;
        int chainValue = block.LinkCount;
        blockSkillSystem?.Use(block);
        onCastBlockSkill?.Invoke(chainValue);
        player?.AddBlockSkillInfoStruct(chainValue, skill);
    }

    /// <summary>Uses every block on the bar in one pass, newest first, arriving blocks too.</summary>
    public void UseAll()
    {
        visiting.Clear();
        visiting.AddRange(list);
        foreach (var ui in visiting)
        {
            if (ui == null)
            {
                Debug.LogWarning("Remove node value is null");
                list.Remove(ui!);
                continue;
            }
            if (!list.Contains(ui)) continue;
            if (ui.BlockSkill is null || ui.onClick is null) continue;
            ui.onClick(ui);
        }
        visiting.Clear();
    }

    /// <summary>The first widget showing that block, or none.</summary>
    public BlockSkillUI? GetUI(BlockSkill blockSkill)
    {
        foreach (var ui in list)
            if (ui != null && ReferenceEquals(ui.BlockSkill, blockSkill)) return ui;
        return null;
    }

    /// <summary>A use burst at a world point, with its sound.</summary>
    public void OnEffect(float x, float y)
    {
        if (effectPool == null || effectRoot == null) return;
        var go = effectPool.AddChild(effectRoot, true);
        if (go == null) return;
        go.transform.position = new Vector3(x, y, 0f);
        SoundManager.PlaySFX(SFXType.sfx_chain_use);
    }

    public void OnReturn(BlockSkillUI ui)
    {
        ui.Clear();
        list.Remove(ui);
        if (pool != null) pool.Push(ui.gameObject);
        else Destroy(ui.gameObject);
    }

    /// <summary>Gives every widget and effect back and empties the list.</summary>
    public void ClearUsingSkills()
    {
        foreach (var ui in list)
            if (ui != null) pool?.Push(ui.gameObject);
        list.Clear();
        if (effectPool != null && effectRoot != null) effectPool.Remove(effectRoot.gameObject);
    }

    public void Clear()
    {
        list.Clear();
        Unbind();
        onCastBlockSkill = null;
    }

    protected override void Update()
    {
        if (slider == null) return;
        var bar = blockSkillSystem;
        if (bar is null || bar.IsStop || bar.IsFullSlot || bar.ActiveSkillCount == 0)
        {
            slider.value = 0f;
            return;
        }
        float interval = bar.GetSkillCheckTime();
        slider.value = interval > 0f ? Math.Clamp(bar.StackTime / interval, 0f, 1f) : 0f;
    }

    protected override void OnDisable()
    {
        if (subscribed != null) subscribed.onBuffChanged -= CheckState;
        subscribed = null;
        StopAllCoroutines();
        Clear();
    }

    protected override void OnDestroy()
    {
        StopAllCoroutines();
        Clear();
        pool = null;
        effectPool = null;
    }
}
