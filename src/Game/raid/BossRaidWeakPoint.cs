using Engine;
using Services.Rooms;

/// <summary>
/// The weak point between the two bosses of a raid's second step: it follows their midpoint, is shown
/// while a boss's detector is touched, and is made and removed by the room's master only.
/// </summary>
[ResourceTemplate(TemplateName)]
public sealed class BossRaidWeakPoint : NetworkBehaviour
{
    public const string TemplateName = "BossRaidWeakPoint";

    public BaseCharacterInfo? target1;
    public BaseCharacterInfo? target2;
    public int targetViewID_1 = -1;
    public int targetViewID_2 = -1;

    [RemoteCall(RemoteCallAuthority.Master)]
    public void SetUp(int id1, int id2)
    {
        targetViewID_1 = id1;
        targetViewID_2 = id2;
        UpdateTarget();
    }

    public void UpdateTarget()
    {
        if (targetViewID_1 == -1 || targetViewID_2 == -1 || target1 != null || target2 != null) return;
        var rooms = RoomsClient.Current;
        target1 = rooms.FindView(targetViewID_1)?.GetComponent<BaseCharacterInfo>();
        target2 = rooms.FindView(targetViewID_2)?.GetComponent<BaseCharacterInfo>();
    }

    protected override void FixedUpdate() => UpdatePosition();

    public void UpdatePosition()
    {
        if (target1 == null || target2 == null) return;
        var a = target1.transform.position;
        var b = target2.transform.position;
        transform.position = Manage.Utility.ApplyBaseZ(new Vector3((a.x + b.x) * 0.5f, (a.y + b.y) * 0.5f, 0f));
    }

    /// <summary>Shows or hides the marker; a shown one moves between its bosses at once, not a step later where it was hidden.</summary>
    public void SetActive(bool visible)
    {
        if (visible) UpdatePosition();
        if (gameObject.activeSelf != visible) gameObject.SetActive(visible);
    }

    public void Return()
    {
        if (!RoomsClient.Current.IsMasterClient) return;
        if (networkView is { IsMine: true }) RoomsClient.Current.NetDestroy(gameObject);
        else Destroy(gameObject);
    }

    internal static GameObject BuildTemplate()
    {
        var go = new GameObject(TemplateName);
        go.AddComponent<NetworkView>();
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.sortingLayerName = "Character";
        sprite.sortingOrder = 5;
        sprite.sprite = UISkin.Dot;
        sprite.color = new Color(1f, 0.2f, 0.2f, 0.85f);
        go.transform.localScale = new Vector3(1.5f, 1.5f, 1f);
        go.AddComponent<BossRaidWeakPoint>();
        return go;
    }
}
