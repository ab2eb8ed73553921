using System.Collections;
using E;
using Engine;
using Services.Rooms;

/// <summary>
/// A pooled marker on an enemy's weak point: a pulsing target with a turning ring and arrows. Each
/// of the first <see cref="limitCount"/> taps strikes the target for <see cref="damageValue"/> percent
/// of its current HP and shakes the local camera. The hit is applied by the room's master, where
/// enemies take their damage, so a tap on any client of a raid counts.
/// </summary>
public sealed partial class WeaknessUI : PoolObject
{
    public const string AutoFalseRoutine = nameof(CoActiveAutoFalse);

    public Transform? rectTr;
    public Transform? innerCircleTr;
    public Transform? outerCircleTr;
    public SpriteRenderer? outerArrowsImage;
    public Transform? weakPointTextTr;

    public BaseCharacterInfo? target;
    public int limitCount;
    public int pressStackCount;
    public float damageValue;

    private NetworkView? view;
    // Taps the master accepted from each other member of the room, so no member can exceed the limit.
    private readonly Dictionary<int, int> remoteTaps = new();

    protected override void Awake() => view = GetComponent<NetworkView>();

    /// <summary>Puts the marker on <paramref name="target"/> with its damage per tap and its number of taps.</summary>
    public void SetTarget(float damageValue, int limitCount, BaseCharacterInfo? target)
    {
        this.damageValue = damageValue;
        this.limitCount = limitCount;
        this.target = target;
        remoteTaps.Clear();
        pressStackCount = 0;
        var root = rectTr != null ? rectTr : transform;
        root.DOKill();
        root.localScale = Vector3.one;
        if (outerCircleTr != null)
        {
            outerCircleTr.DOKill();
            outerCircleTr.localEulerAngles = Vector3.zero;
            outerCircleTr.DOLocalRotate(new Vector3(0f, 0f, -360f), 4f, RotateMode.FastBeyond360).SetLoops(-1, LoopType.Restart);
        }
        root.DOScale(1.5f, 0.3f).SetLoops(-1, LoopType.Yoyo);
        if (outerArrowsImage != null)
        {
            var arrows = outerArrowsImage.transform;
            arrows.DOKill();
            arrows.localScale = Vector3.one;
            arrows.DOScale(1.2f, 0.2f).SetLoops(-1, LoopType.Yoyo);
            outerArrowsImage.enabled = true;
        }
        StopCoroutine(AutoFalseRoutine);
        StartCoroutine(AutoFalseRoutine);
    }

    /// <summary>The engine's press on the marker's collider.</summary>
    protected override void OnMouseDown() => OnPress();

    /// <summary>One tap: counted here, applied by the master, shaking this client's camera.</summary>
    public void OnPress()
    {
        pressStackCount++;
        if (pressStackCount > limitCount) return;
        var player = PlayerManager.Instance != null ? PlayerManager.Instance.Player : null;
        if (player == null || target == null) return;
        var rooms = RoomsClient.Current;
        int shooterViewID = player.View != null ? player.View.ViewID : 0;
        if (rooms.IsMasterClient || view == null || view.ViewID == 0) Strike(player.transform.position, shooterViewID);
        else view.RPC(nameof(WeaknessTapRPC), RemoteCallTarget.MasterClient, shooterViewID);
        var camera = CameraManager.Instance;
        if (camera != null && camera.isShakeCamera)
        {
            camera.shakePower = 2f;
            camera.shakeDuration = 0.5f;
        }
    }

    /// <summary>A tap made on another client, applied here on the master within that member's own limit.</summary>
    [RemoteCall(RemoteCallAuthority.Anyone)]
    internal void WeaknessTapRPC(int shooterViewID, RemoteCallInfo info)
    {
        var rooms = RoomsClient.Current;
        if (!rooms.IsMasterClient) return;
        var shooter = rooms.FindView(shooterViewID);
        if (shooter == null || shooter.OwnerId != info.Sender.Id)
        {
            Manage.Log.Warning("WeaknessTapRPC refused: view {0} does not belong to {1}", shooterViewID, info.Sender);
            return;
        }
        remoteTaps.TryGetValue(info.Sender.Id, out int taps);
        if (taps >= limitCount) return;
        remoteTaps[info.Sender.Id] = taps + 1;
        if (target != null) Strike(shooter.transform.position, shooterViewID);
    }

    // Takes the percentage off the target's HP as it is now and shows the hit like any other.
    private void Strike(Vector3 at, int shooterViewID)
    {
        if (target == null || target.HealthInfo is not { } health) return;
        var damage = Manage.Extension.Multiply(health.curHp, damageValue * 0.01f);
        var info = Manage.Utility.GetDamageInfo(DamageType.BaseAttack, 1, damage, shooterViewID);
        target.SetChangeColor(new Color(1f, 0f, 0f, 1f));
        target.SetDamageWithFont(info, new Vector2(at.x, at.y), false, false, false, true, true);
    }

    /// <summary>Sends the marker back once its taps are used up, checked after every fixed step.</summary>
    public IEnumerator CoActiveAutoFalse()
    {
        var step = new WaitForFixedUpdate();
        while (true)
        {
            if (pressStackCount >= limitCount)
            {
                Return();
                pressStackCount = 0;
                yield break;
            }
            yield return step;
        }
    }

    protected override void Update()
    {
        if (target == null || target.IsDead || pressStackCount >= limitCount)
        {
            Return();
            return;
        }
        var centre = target.Center;
        transform.position = new Vector3(centre.x, centre.y, transform.position.z);
    }

    protected override void OnDisable()
    {
        (rectTr != null ? rectTr : transform).DOKill();
        if (outerCircleTr != null) outerCircleTr.DOKill();
        if (outerArrowsImage != null) outerArrowsImage.transform.DOKill();
        StopCoroutine(AutoFalseRoutine);
    }
}
