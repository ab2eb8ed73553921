using System.Collections;
using System.Globalization;
using E;
using Engine;
using Manage;

/// <summary>
/// The skill-block bar of a character: at a timed interval a block of a drawn skill of its active
/// preset arrives in the lowest empty slot, equal neighbours link into chains of up to three, and using
/// a block removes its chain, slides the rest left and queues one cast on the owner. It runs on the
/// client that owns the character, stepped once per fixed step by the owner.
/// </summary>
public sealed class BlockSkillSystem
{
    /// <summary>Raised when a block is placed.</summary>
    public event Action<BlockSkill>? onAddBlockSkill;

    /// <summary>Raised for each block a use removes.</summary>
    public event Action<BlockSkill>? onUseBlockSkill;

    /// <summary>Raised for a block each time it gains a link.</summary>
    public event Action<BlockSkill>? onLinkBlockSkill;

    private GenericPool<BlockSkill>? pool = new(10, 10);
    private BlockSkill?[]? slot;
    private BaseCharacterInfo? owner;
    private readonly LinkedList<BlockSkill> canUseSkillList = new();
    private readonly List<BlockSkill> reserveUsingSkillList = new(24);
    private readonly HashSet<BlockSkill> removeSkillList = new(24);
    private readonly List<BlockSkill> scratch = new(6);
    private readonly List<BlockSkill> stepping = new(6);
    private float stackTime;
    private float checkTime = 1f;
    private bool isFullSlot;
    private bool isStop;
    private int activeSkillCount;
    private string previousSkillId = string.Empty;
    private Coroutine? coPlayAuto;
    private MonoBehaviour? autoHost;

    public BlockSkillSystem(BaseCharacterInfo owner, int size)
    {
        this.owner = owner;
        slot = new BlockSkill?[Math.Max(0, size)];
    }

    public SkillContainer? skillContainer => owner?.skillContainer;

    /// <summary>The blocks on the bar, newest first.</summary>
    public LinkedList<BlockSkill> CanUseSkillList => canUseSkillList;

    public float StackTime => stackTime;

    public bool IsFullSlot => isFullSlot;

    public bool IsStop => isStop;

    public int ActiveSkillCount => activeSkillCount;

    /// <summary>True while automatic play runs.</summary>
    public bool isActiveAuto => coPlayAuto is not null;

    /// <summary>The bar's slots (index 0 fills first); empty once destroyed.</summary>
    public IReadOnlyList<BlockSkill?> Slots => (IReadOnlyList<BlockSkill?>?)slot ?? Array.Empty<BlockSkill?>();

    public string PreviousSkillId => previousSkillId;

    /// <summary>Recounts the owner's active preset and takes the spawn interval for that count.</summary>
    public void Refresh()
    {
        activeSkillCount = 0;
        var skills = owner is null ? null : skillContainer?.GetActiveSkills(owner.activeSkillPresetNum);
        if (skills is null) return;
        foreach (var skill in skills)
            if (skill is not null) activeSkillCount++;
        if (activeSkillCount is < 1 or > 6) return;
        checkTime = Extension.GetGlobalSettingDataToFloat("default_block_spawn_time_" + activeSkillCount.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The spawn interval: the base interval shortened by the owner's cool-down stat and buff (percent, not clamped).</summary>
    public float GetSkillCheckTime()
    {
        float dec = owner?.statInfoStruct.skill_cooltime_dec ?? 0f;
        var buffs = owner?.buffContainer;
        if (buffs is not null && buffs.ContainsKey(BuffType.SkillCoolTimeDec)) dec += buffs[BuffType.SkillCoolTimeDec];
        return checkTime * (100f - dec) * 0.01f;
    }

    /// <summary>One fixed step of the loop's fixed step length.</summary>
    public void Update() => Update(Time.fixedDeltaTime);

    /// <summary>One fixed step: a spawn tick when the interval is reached, the blocks' arrivals, then the interval clock.</summary>
    public void Update(float fixedStep)
    {
        if (slot is null || isStop) return;
        if (stackTime >= GetSkillCheckTime())
        {
            stackTime = 0f;
            if (skillContainer is not { IsValid: true }) return;
            if (!isFullSlot) Spawn();
        }
        stepping.Clear();
        stepping.AddRange(canUseSkillList);
        foreach (var block in stepping) block.Update(fixedStep);
        stackTime += fixedStep;
    }

    private void Spawn()
    {
        var container = skillContainer!;
        var skills = container.GetActiveSkills(owner!.activeSkillPresetNum);
        if (skills is null) return;
        var skill = container.GetRandomSkill(skills, out int skillSlotIndex);
        if (skill is null) return;
        float repeat = owner.statInfoStruct.previous_skill_spawn_per;
        if (previousSkillId.Length > 0 && repeat > 0f && Extension.CheckRandom100(repeat))
        {
            for (int i = 0; i < skills.Length; i++)
            {
                if (skills[i]?.skillId != previousSkillId) continue;
                skill = skills[i]!;
                skillSlotIndex = i;
                break;
            }
        }
        if (!TryGetEmptyIndex(out int findIndex))
        {
            isFullSlot = true;
            return;
        }
        isFullSlot = false;
        previousSkillId = skill.skillId;
        var block = pool!.New()!;
        block.onCheckLink = CheckLink;
        block.Init(skill);
        block.index = findIndex;
        block.skillSlotIndex = skillSlotIndex;
        slot![findIndex] = block;
        OnAdd(block);
    }

    /// <summary>The lowest empty slot; false (−1) when the bar is full.</summary>
    public bool TryGetEmptyIndex(out int findIndex)
    {
        findIndex = -1;
        if (slot is null) return false;
        for (int i = 0; i < slot.Length; i++)
        {
            if (slot[i] is not null) continue;
            findIndex = i;
            return true;
        }
        return false;
    }

    public void OnAdd(BlockSkill blockSkill)
    {
        onAddBlockSkill?.Invoke(blockSkill);
        canUseSkillList.AddFirst(blockSkill);
    }

    public void OnLink(BlockSkill blockSkill) => onLinkBlockSkill?.Invoke(blockSkill);

    public void OnUse(BlockSkill blockSkill) => onUseBlockSkill?.Invoke(blockSkill);

    /// <summary>Draws a block now when a slot is free and ends every arrival at once.</summary>
    public void ForceUpdate()
    {
        stackTime = GetSkillCheckTime();
        Update();
        stepping.Clear();
        stepping.AddRange(canUseSkillList);
        foreach (var block in stepping) block.ForceUpdate();
    }

    /// <summary>Uses a block: it and its chain leave the bar; the next tick may draw again.</summary>
    public void Use(BlockSkill blockSkill)
    {
        isFullSlot = false;
        Remove(blockSkill);
    }

    /// <summary>Removes a block with its chain; a block that no longer sits in its slot (the bar was emptied since) removes nothing.</summary>
    public void Remove(BlockSkill blockSkill)
    {
        if (Contains(blockSkill)) Remove(blockSkill.index);
    }

    /// <summary>True while the block sits in its slot of this bar.</summary>
    public bool Contains(BlockSkill? blockSkill) =>
        blockSkill is not null && slot is not null && blockSkill.index >= 0 && blockSkill.index < slot.Length && ReferenceEquals(slot[blockSkill.index], blockSkill);

    /// <summary>Removes the block of a slot with its chain, slides the rest left and relinks.</summary>
    public void Remove(int slotIndex)
    {
        if (slot is null || slotIndex < 0 || slotIndex >= slot.Length || slot[slotIndex] is not { } block) return;
        scratch.Clear();
        scratch.AddRange(block.Linked);
        foreach (var other in scratch) RemoveOne(other);
        RemoveOne(block);
        CheckMove();
        CheckLink();
    }

    private void RemoveOne(BlockSkill block)
    {
        OnUse(block);
        canUseSkillList.Remove(block);
        if (slot is not null && block.index >= 0 && block.index < slot.Length && ReferenceEquals(slot[block.index], block)) slot[block.index] = null;
        Return(block);
    }

    public void Return(BlockSkill blockSkill)
    {
        blockSkill.Reset();
        pool?.Push(blockSkill);
    }

    /// <summary>Slides every block left over the empty slots before it, keeping their order; a moved block arrives again.</summary>
    public void CheckMove()
    {
        if (slot is null) return;
        int empty = slot.Length > 0 && slot[0] is null ? 1 : 0;
        for (int i = 1; i < slot.Length; i++)
        {
            var block = slot[i];
            if (block is null)
            {
                empty++;
                continue;
            }
            if (empty == 0) continue;
            slot[i - empty] = block;
            slot[i] = null;
            block.index = i - empty;
            block.UpdatePosition();
        }
    }

    /// <summary>Links equal neighbouring blocks into chains of at most three, over the whole bar.</summary>
    public void CheckLink()
    {
        if (slot is null) return;
        for (int i = 1; i < slot.Length; i++)
        {
            var a = slot[i - 1];
            var b = slot[i];
            if (a is null || b is null || a.baseSkill is null || b.baseSkill is null) continue;
            if (a.baseSkill.skillId != b.baseSkill.skillId) continue;
            if (a.IsFullLinked || b.IsFullLinked) continue;
            if (a.LinkCount > 0 && b.LinkCount > 0) continue;
            scratch.Clear();
            scratch.AddRange(a.Linked);
            foreach (var other in scratch) Link(b, other);
            scratch.Clear();
            scratch.AddRange(b.Linked);
            foreach (var other in scratch) Link(a, other);
            Link(a, b);
        }
    }

    private void Link(BlockSkill a, BlockSkill b)
    {
        if (a.AddLink(b)) OnLink(a);
        if (b.AddLink(a)) OnLink(b);
    }

    public void SetStop(bool state) => isStop = state;

    /// <summary>Stops automatic play, and starts it again as a routine of the owner when <paramref name="state"/> is true.</summary>
    public void SetActiveAuto(bool state)
    {
        StopAuto();
        if (!state || owner is not MonoBehaviour host) return;
        autoHost = host;
        coPlayAuto = host.StartCoroutine(CoPlayAuto());
    }

    private void StopAuto()
    {
        if (coPlayAuto is not null && autoHost is not null) autoHost.StopCoroutine(coPlayAuto);
        coPlayAuto = null;
        autoHost = null;
    }

    /// <summary>Automatic play: at once and then every 0.1 s counted in fixed steps, uses the blocks whose chain is ready.</summary>
    public IEnumerator CoPlayAuto()
    {
        while (true)
        {
            PlayAutoOnce();
            yield return Fixed.WaitForSeconds(0.1f);
        }
    }

    /// <summary>One round of automatic play.</summary>
    public void PlayAutoOnce()
    {
        removeSkillList.Clear();
        reserveUsingSkillList.Clear();
        foreach (var block in canUseSkillList)
        {
            if (block.IsDelaying) continue;
            if (owner is not null && (owner.CheckBuff(BuffType.Stun) || owner.CheckBuff(BuffType.CharacterSkillLimit))) continue;
            if (block.baseSkill is null) continue;
            if (block.LinkCount < block.baseSkill.chain && !isFullSlot) continue;
            foreach (var other in block.Linked) removeSkillList.Add(other);
            if (removeSkillList.Contains(block)) continue;
            reserveUsingSkillList.Add(block);
        }
        foreach (var block in reserveUsingSkillList)
        {
            // A compaction earlier in this round may already have taken the block with a new chain.
            if (block.index < 0 || block.baseSkill is null) continue;
            int chainValue = block.LinkCount;
            var skill = block.baseSkill;
            Use(block);
            if (owner is not null && skill is not null) owner.AddBlockSkillInfoStruct(chainValue, skill);
        }
        reserveUsingSkillList.Clear();
    }

    /// <summary>Empties the bar without giving its blocks back to the pool.</summary>
    public void ClearUsingSkills()
    {
        stackTime = 0f;
        isFullSlot = false;
        previousSkillId = string.Empty;
        canUseSkillList.Clear();
        reserveUsingSkillList.Clear();
        removeSkillList.Clear();
        if (slot is not null) Array.Clear(slot);
    }

    /// <summary>Stops automatic play, drops the listeners and the owner and empties the slots.</summary>
    public void Clear()
    {
        StopAuto();
        previousSkillId = string.Empty;
        isFullSlot = false;
        onAddBlockSkill = null;
        onUseBlockSkill = null;
        onLinkBlockSkill = null;
        owner = null;
        if (slot is not null) Array.Clear(slot);
    }

    /// <summary>Ends the bar with its actor: nothing of it is used afterwards.</summary>
    public void Destroy()
    {
        StopAuto();
        if (slot is not null) Array.Clear(slot);
        pool?.Clear();
        pool = null;
        previousSkillId = string.Empty;
        isFullSlot = false;
        onAddBlockSkill = null;
        onUseBlockSkill = null;
        onLinkBlockSkill = null;
        owner = null;
        slot = null;
    }
}
