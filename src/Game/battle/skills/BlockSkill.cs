/// <summary>
/// One block on the skill-block bar: a drawn skill of the active preset in a bar slot, with the
/// blocks of its chain. A block that was just placed or moved is arriving for a short delay and can
/// neither be used nor linked by automatic play until it has arrived.
/// </summary>
public sealed class BlockSkill
{
    /// <summary>The bar slot the block occupies; −1 while pooled.</summary>
    public int index = -1;

    /// <summary>The preset slot the skill was drawn from (it picks the chain colour); −1 while pooled.</summary>
    public int skillSlotIndex = -1;

    /// <summary>The owning bar's link check, raised when the arrival ends.</summary>
    public Action? onCheckLink;

    public BaseSkill? baseSkill;

    private HashSet<BlockSkill>? linked = new();

    public float elapsedTime;

    public bool isDelaying = true;

    /// <summary>The other blocks of its chain (none, one or two).</summary>
    public IReadOnlyCollection<BlockSkill> Linked => (IReadOnlyCollection<BlockSkill>?)linked ?? Array.Empty<BlockSkill>();

    public int LinkCount => linked?.Count ?? 0;

    public bool IsDelaying => isDelaying;

    /// <summary>True when the block is part of a chain of three.</summary>
    public bool IsFullLinked => LinkCount > 1;

    public void Init(BaseSkill baseSkill)
    {
        this.baseSkill = baseSkill;
        linked ??= new HashSet<BlockSkill>();
        linked.Clear();
        elapsedTime = 0f;
        isDelaying = true;
    }

    public void Reset()
    {
        baseSkill = null;
        index = -1;
        skillSlotIndex = -1;
        linked?.Clear();
        isDelaying = true;
        elapsedTime = 0f;
    }

    public void Destroy()
    {
        Reset();
        linked = null;
    }

    /// <summary>One arrival step of <paramref name="fixedStep"/> seconds; the end of the arrival checks the bar's links.</summary>
    public void Update(float fixedStep)
    {
        if (!isDelaying) return;
        if (elapsedTime <= Const.BLOCK_INTERVAL_TIME) elapsedTime += fixedStep;
        if (elapsedTime < Const.BLOCK_INTERVAL_TIME) return;
        isDelaying = false;
        elapsedTime = Const.BLOCK_INTERVAL_TIME;
        onCheckLink?.Invoke();
    }

    /// <summary>Ends the arrival at once and checks the links.</summary>
    public void ForceUpdate()
    {
        isDelaying = false;
        elapsedTime = Const.BLOCK_INTERVAL_TIME;
        onCheckLink?.Invoke();
    }

    public void CheckLink() => onCheckLink?.Invoke();

    /// <summary>Restarts the arrival after the block was moved to another slot.</summary>
    public void UpdatePosition()
    {
        elapsedTime = 0f;
        isDelaying = true;
    }

    /// <summary>Links another block; false for this block itself or a block already linked.</summary>
    public bool AddLink(BlockSkill block)
    {
        if (ReferenceEquals(block, this) || linked is null) return false;
        return linked.Add(block);
    }

    /// <summary>Progress of the arrival: 0 when it starts, 1 when the block has arrived.</summary>
    public float GetInterpolation() => elapsedTime / Const.BLOCK_INTERVAL_TIME;
}
