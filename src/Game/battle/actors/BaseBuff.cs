using E;
using S;

/// <summary>
/// One timed effect on a fighter: its key, kind, source and stacks, life, interval and delay counters,
/// and the actions run when it starts, every step, every interval and when its life runs out. Pooled
/// by the container of the actor it sits on; set up with the chained setters, then <see cref="Active"/>.
/// </summary>
public class BaseBuff
{
    public Action<BaseBuff>? onPlay;
    public Action? onComplete;
    public Action<float>? onUpdate;
    public Action<BaseBuff>? onInterval;
    public ObjectStateInfoStruct owner;
    public ObjectStateInfoStruct sender;
    public BuffType buffType = BuffType.None;
    public DamageType damageType = DamageType.None;
    public string? buffKey;
    /// <summary>Seconds the buff runs; 0 or less = until deactivated.</summary>
    public float lifeTime;
    public float lifeCheckTime;
    /// <summary>Seconds between two interval actions; 0 = none.</summary>
    public float intervalTime;
    public float intervalCheckTime;
    /// <summary>Seconds before the buff starts; 0 = at once.</summary>
    public float delayTime;
    public float delayCheckTime;
    public float curBuffValue;
    public float buffOriginValue;
    public int curOverlap;
    public int maxOverlap = 1;
    public float chainBonusDamagePer = 1f;
    public float finalChainBonusDamagePer = 1f;
    public bool isLimit;
    public bool isActive;
    public bool isInterval;
    public bool isDelay;

    /// <summary>The buff waits in its container's pool (guards against returning it twice).</summary>
    internal bool isPooled;

    public BaseBuff SetKey(string key) { buffKey = key; return this; }

    /// <summary>The snapshot of the buffed actor; <see cref="Active"/> finds the actor by its view id.</summary>
    public BaseBuff SetOwner(ObjectStateInfoStruct t) { owner = t; return this; }

    public BaseBuff SetSender(ObjectStateInfoStruct t) { sender = t; return this; }

    public BaseBuff SetBuffType(BuffType type) { buffType = type; return this; }

    /// <summary>The value of one stack, which is also the current value until the next activation.</summary>
    public BaseBuff SetBuffValue(float value) { buffOriginValue = value; curBuffValue = value; return this; }

    /// <summary>The stack limit.</summary>
    public BaseBuff SetOverlap(int value) { maxOverlap = value; return this; }

    public BaseBuff SetChainBonusDamagePer(float value) { chainBonusDamagePer = value; return this; }

    public BaseBuff SetFinalChainBonusDamagePer(float value) { finalChainBonusDamagePer = value; return this; }

    public BaseBuff SetLifeTime(float t) { lifeTime = t; return this; }

    public BaseBuff SetDelayTime(float t) { delayTime = t; return this; }

    public BaseBuff SetIntervalTime(float value) { intervalTime = value; return this; }

    public BaseBuff SetOnPlay(Action<BaseBuff>? callback) { onPlay = callback; return this; }

    public BaseBuff SetOnInterval(Action<BaseBuff>? callback) { onInterval = callback; return this; }

    public BaseBuff SetOnUpdate(Action<float>? callback) { onUpdate = callback; return this; }

    public BaseBuff SetOnComplete(Action? callback) { onComplete = callback; return this; }

    public BaseBuff SetDamageType(DamageType damageType) { this.damageType = damageType; return this; }

    /// <summary>Restarts the life count and adds a stack up to the limit; interval and delay counters go on.</summary>
    public virtual void CheckOverlay()
    {
        lifeCheckTime = 0f;
        if (curOverlap < maxOverlap) curOverlap++;
        curBuffValue = buffOriginValue * curOverlap;
    }

    /// <summary>Back to a blank buff (on every take from and return to the pool). Kind, source and the final chain factor are left for the next user to set.</summary>
    public virtual void Reset()
    {
        buffKey = null;
        curBuffValue = buffOriginValue = 0f;
        curOverlap = 0;
        owner = default;
        sender = default;
        maxOverlap = 1;
        onPlay = null;
        onComplete = null;
        onUpdate = null;
        onInterval = null;
        lifeTime = lifeCheckTime = intervalTime = intervalCheckTime = delayTime = delayCheckTime = 0f;
        chainBonusDamagePer = 1f;
        isLimit = isActive = isInterval = isDelay = false;
    }

    /// <summary>
    /// (Re)starts the buff: one more stack, life from 0, stored in the container of the actor whose
    /// view id the owner snapshot names (none when that actor left the room), and, without a delay,
    /// its start action.
    /// </summary>
    public virtual void Active()
    {
        CheckOverlay();
        var actor = BuffHandler.FindActor(owner.viewID);
        bool stored = false;
        if (actor != null && actor.buffContainer is { } container && buffKey is not null)
        {
            container.Add(this);
            stored = true;
        }
        isLimit = lifeTime > 0f;
        isInterval = intervalTime > 0f;
        isDelay = delayTime > 0f;
        isActive = true;
        // Raised once the buff counts as active, so that views rebuilt by the change show it.
        if (stored) actor!.RefresBuffValueDic();
        if (!isDelay) onPlay?.Invoke(this);
    }

    /// <summary>Ends the buff; its container removes it at its next step.</summary>
    public virtual void Deactive() => isActive = false;

    /// <summary>One fixed step of the buff; false once it is inactive, so that its container removes it.</summary>
    public virtual bool Update() => Update(Engine.Time.fixedDeltaTime);

    /// <summary>One step of <paramref name="stepTime"/> seconds (see <see cref="Update()"/>).</summary>
    public virtual bool Update(float stepTime)
    {
        if (!isActive) return false;
        if (isDelay)
        {
            delayCheckTime += stepTime;
            if (delayCheckTime >= delayTime)
            {
                isDelay = false;
                delayCheckTime = 0f;
                onPlay?.Invoke(this);
            }
            return true;
        }
        onUpdate?.Invoke(stepTime);
        if (isInterval)
        {
            intervalCheckTime += stepTime;
            if (intervalCheckTime >= intervalTime)
            {
                intervalCheckTime = 0f;
                onInterval?.Invoke(this);
            }
        }
        if (isLimit)
        {
            lifeCheckTime += stepTime;
            if (lifeCheckTime >= lifeTime)
            {
                Deactive();
                onComplete?.Invoke();
            }
        }
        return true;
    }
}
