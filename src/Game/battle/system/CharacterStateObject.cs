using E;
using Engine;
using Services.Rooms;

/// <summary>
/// A pooled status marker that follows a character across the room for a given time, found by the
/// character's view id, then goes back to its pool on the client that controls it.
/// </summary>
public class CharacterStateObject : PoolObject, IStreamObserver
{
    public int targetViewID = -1;
    public BaseCharacterInfo? target;
    public Vector3 offset;
    public BuffType checkBuffType = BuffType.None;
    public float checkTime;
    public bool isValid;

    /// <summary>Follows the character with that view id for <paramref name="time"/> seconds at <paramref name="offset"/> from its top.</summary>
    public void SetUp(BuffType checkBuffType, int targetViewID, Vector3 offset, float time)
    {
        this.checkBuffType = checkBuffType;
        this.targetViewID = targetViewID;
        this.offset = offset;
        checkTime = time;
        isValid = time > 0f;
        target = null;
        ResolveTarget();
    }

    protected override void FixedUpdate()
    {
        if (checkTime > 0f)
        {
            checkTime -= Time.fixedDeltaTime;
            if (checkTime <= 0f)
            {
                checkTime = 0f;
                isValid = false;
            }
        }
        ResolveTarget();
        if (target != null) transform.position = target.GetTop() + offset;
        var view = GetComponent<NetworkView>();
        if (view != null && view.IsMine && (target == null || targetViewID == -1 || !isValid)) Return();
    }

    protected override void OnDisable()
    {
        checkTime = 0f;
        target = null;
        targetViewID = -1;
        offset = Vector3.zero;
    }

    /// <summary>The marker streams nothing: every client moves it after the character it follows.</summary>
    public void OnStream(RoomStream stream, RemoteCallInfo info) { }

    private void ResolveTarget()
    {
        if (targetViewID == -1 || target != null) return;
        target = BuffHandler.FindActor(targetViewID);
    }
}
