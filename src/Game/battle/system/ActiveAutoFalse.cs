using Engine;
using Services.Rooms;

/// <summary>
/// Hides a pooled effect a set time after it was shown and gives it back to its pool (or destroys it)
/// on the master client. The time is counted in game time per rendered frame, so an effect lasts as
/// long at 60 Hz as at 144 Hz.
/// </summary>
public class ActiveAutoFalse : NetworkBehaviour
{
    public float lifeTime = 1f;
    public bool usePooling = true;
    public float activeAutoFalseCheckTime;
    public PoolObject? poolObject;
    private bool _poolObjectLooked;

    protected override void OnEnable()
    {
        if (!_poolObjectLooked)
        {
            poolObject = GetComponent<PoolObject>();
            _poolObjectLooked = true;
        }
        activeAutoFalseCheckTime = lifeTime;
    }

    protected override void OnDisable() => activeAutoFalseCheckTime = 0f;

    protected override void LateUpdate()
    {
        if (activeAutoFalseCheckTime <= 0f) return;
        activeAutoFalseCheckTime -= Time.deltaTime;
        if (activeAutoFalseCheckTime > 0f) return;
        activeAutoFalseCheckTime = 0f;
        Return();
    }

    /// <summary>Hides the object; the master then returns it to its pool, or destroys it when it is not pooled.</summary>
    public void Return()
    {
        gameObject.SetActive(false);
        if (!RoomsClient.Current.IsMasterClient) return;
        if (usePooling && poolObject != null) poolObject.Return();
        else Manage.Utility.DestroyMono(this);
    }
}
