using Engine;
using Services.Rooms;

/// <summary>
/// The warning area of a boss pattern: harmless while its fill grows over its life time, then live
/// for one fixed step, in which each client puts the pattern's buffs on the characters it owns.
/// </summary>
public class PatternProjectile : ProjectileInfo, IStreamObserver
{
    /// <summary>How the fill grows: both axes, along x, or along y.</summary>
    public enum Type
    {
        Circle = 0,
        OneWay = 1,
        TwoWay = 2,
    }

    public Type type;

    /// <summary>The fill that grows while the warning runs.</summary>
    public SpriteRenderer? progressSpr;

    /// <summary>The trigger area that hits once the warning is full.</summary>
    public Collider2D? collider2D;
    public float progress;
    public float elapsedTime;

    private NetworkView? _view;

    protected override void Awake()
    {
        base.Awake();
        _view = GetComponent<NetworkView>();
    }

    public override void Shoot()
    {
        if (collider2D != null) collider2D.enabled = false;
        progress = 0f;
        elapsedTime = 0f;
        SetFill(0f);
    }

    protected override void FlightStep(float step)
    {
        if (_view == null || !_view.IsMine)
        {
            FollowFill(step);
            return;
        }
        if (progress >= 1f && collider2D != null && collider2D.enabled)
        {
            Return();
            return;
        }
        elapsedTime += step;
        progress = lifeTime > 0f ? Mathf.Clamp01(elapsedTime / lifeTime) : 1f;
        SetFill(progress);
        if (progress >= 1f)
        {
            if (collider2D != null) collider2D.enabled = true;
            else Return(); // no area to make live: nothing can be hit, so the warning just ends
        }
    }

    /// <summary>A client's own character standing in the live area takes the pattern's buffs.</summary>
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!TryGetTarget(other, out var character)) return;
        var view = character!.GetComponent<NetworkView>();
        if (view == null || !view.IsMine) return;
        AddBuffs(view.ViewID);
    }

    public void OnStream(RoomStream stream, RemoteCallInfo info)
    {
        if (stream.IsWriting)
        {
            if (RoomsClient.Current.OfflineMode) return; // nobody reads it offline
            stream.Write(progress);
            stream.Write(elapsedTime);
            return;
        }
        if (stream.Read() is float p && stream.Read() is float e)
        {
            progress = Mathf.Clamp01(p);
            elapsedTime = e;
        }
    }

    private void FollowFill(float step)
    {
        if (progressSpr != null)
        {
            float k = Mathf.Clamp01(20f * step);
            var s = progressSpr.transform.localScale;
            if (type is Type.Circle or Type.OneWay) s.x = Mathf.Clamp01(s.x + (progress - s.x) * k);
            if (type is Type.Circle or Type.TwoWay) s.y = Mathf.Clamp01(s.y + (progress - s.y) * k);
            progressSpr.transform.localScale = s;
        }
        if (progress >= 1f && collider2D != null) collider2D.enabled = true;
    }

    private void SetFill(float value)
    {
        if (progressSpr == null) return;
        var s = progressSpr.transform.localScale;
        if (type is Type.Circle or Type.OneWay) s.x = value;
        if (type is Type.Circle or Type.TwoWay) s.y = value;
        progressSpr.transform.localScale = s;
    }
}
