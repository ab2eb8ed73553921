using E;

/// <summary>
/// One buff of a character: its key, kind and value, an optional life time, and the actions run on
/// each step and at the end. Set up with the chained setters, then <see cref="Active"/>.
/// </summary>
public sealed class BaseBuff
{
    public string buffKey = string.Empty;
    public BuffType buffType = BuffType.None;
    public float baseBuffValue;
    public float curBuffValue;
    /// <summary>Seconds the buff runs; 0 = no limit.</summary>
    public float lifeTime;
    /// <summary>Seconds run since the last activation.</summary>
    public float lifeCheckTime;
    public int curOverlap;
    public int maxOverlap = 1;
    public bool isLimit;
    public bool isActive;

    private BuffContainer? owner;
    private Action<float>? onUpdate;
    private Action? onComplete;

    public BaseBuff SetKey(string key)
    {
        buffKey = key;
        return this;
    }

    /// <summary>The container of the character the buff belongs to.</summary>
    public BaseBuff SetOwner(BuffContainer container)
    {
        owner = container;
        return this;
    }

    public BaseBuff SetBuffType(BuffType type)
    {
        buffType = type;
        return this;
    }

    public BaseBuff SetBuffValue(float value)
    {
        baseBuffValue = value;
        curBuffValue = value;
        return this;
    }

    public BaseBuff SetLifeTime(float seconds)
    {
        lifeTime = seconds;
        return this;
    }

    /// <summary>Called with each step's length while the buff is active.</summary>
    public BaseBuff SetOnUpdate(Action<float>? action)
    {
        onUpdate = action;
        return this;
    }

    /// <summary>Called once when the life time has run out.</summary>
    public BaseBuff SetOnComplete(Action? action)
    {
        onComplete = action;
        return this;
    }

    /// <summary>(Re)starts the buff: one more overlap up to the maximum, its life count from 0, registered under its key.</summary>
    public void Active()
    {
        if (curOverlap < maxOverlap) curOverlap++;
        curBuffValue = baseBuffValue * curOverlap;
        lifeCheckTime = 0f;
        isLimit = lifeTime > 0f;
        isActive = true;
        owner?.Register(this);
    }

    /// <summary>Marks the buff inactive; its container removes it at its next step.</summary>
    public void Deactive() => isActive = false;

    internal void Step(float tick)
    {
        if (!isActive) return;
        onUpdate?.Invoke(tick);
        if (!isLimit) return;
        lifeCheckTime += tick;
        if (lifeCheckTime < lifeTime) return;
        isActive = false;
        onComplete?.Invoke();
    }

    internal BaseBuff Reset()
    {
        buffKey = string.Empty;
        buffType = BuffType.None;
        baseBuffValue = curBuffValue = lifeTime = lifeCheckTime = 0f;
        curOverlap = 0;
        maxOverlap = 1;
        isLimit = isActive = false;
        owner = null;
        onUpdate = null;
        onComplete = null;
        return this;
    }
}
