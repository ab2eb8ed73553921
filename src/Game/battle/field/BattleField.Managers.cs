using Engine;
using Log = Manage.Log;

public sealed partial class BattleField
{
    /// <summary>The player's manager, whose fighters (character and pets) the field makes and takes down.</summary>
    public PlayerManager? Players { get; private set; }

    /// <summary>The room's enemy list of this field.</summary>
    public EnemyManager? Enemies => Live(ref _enemies, EnemyManager.Registered);
    private EnemyManager? _enemies;

    /// <summary>The room's object pools of this field.</summary>
    public ObjectPoolContainer? Pools => Live(ref _pools, ObjectPoolContainer.Registered);
    private ObjectPoolContainer? _pools;

    /// <summary>The battle camera on the scene's camera, once the bring-up reached it.</summary>
    public CameraManager? Camera
    {
        get => _camera != null ? _camera : null;
        private set => _camera = value;
    }
    private CameraManager? _camera;

    /// <summary>The room's camera effects (shakes, blur) every client of the room sees.</summary>
    public CameraHandler? CameraEffects => Live(ref _cameraEffects, CameraHandler.Registered);
    private CameraHandler? _cameraEffects;

    /// <summary>The field's damage numbers.</summary>
    public NumberManager? Numbers => _numbers != null ? _numbers : null;
    private NumberManager? _numbers;

    /// <summary>The field's play record (time, kills, drops), counted from the bring-up.</summary>
    public StageRecordManager? Record => _record != null ? _record : null;
    private StageRecordManager? _record;

    /// <summary>The after-images of the player's dashes.</summary>
    public SkelMotionTrail? Trail => _trail != null ? _trail : null;
    private SkelMotionTrail? _trail;

    // A room object a member of an online room receives from the master after the bring-up took
    // stock: the field takes it once it has come.
    private static T? Live<T>(ref T? held, T? registered) where T : MonoBehaviour
    {
        if (held != null) return held;
        held = registered != null ? registered : null;
        return held;
    }

    // The room's objects come with the room (the master makes them on first use, a member receives
    // them); the numbers, the record and the trail are the field's own, made here and destroyed with it.
    private void MakeManagers()
    {
        Players = PlayerManager.Instance;
        _pools = ObjectPoolContainer.Instance;
        _enemies = EnemyManager.Instance;
        _cameraEffects = CameraHandler.Instance;
        _numbers = NumberManager.Create();
        _record = StageRecordManager.Create();
        _trail = SkelMotionTrail.Create();
        if (_trail == null) Log.Warning("The field has no motion trail; dashes show no after-images.");
    }

    /// <summary>Behind the wipe of a leave: the enemy list, the player's fighters and every pooled object go; the field stays until its tear-down.</summary>
    public void Vacate()
    {
        Enemies?.Clear();
        Players?.Destroy();
        Pools?.Clear();
    }

    // The field's own managers go; the room's objects are emptied and left to the room.
    private void DisposeManagers()
    {
        if (Record is { } record)
        {
            record.Destroy();
            EngineObject.Destroy(record.gameObject);
        }
        if (Numbers is { } numbers) EngineObject.Destroy(numbers.gameObject);
        if (Trail is { } trail) EngineObject.Destroy(trail.gameObject);
        _record = null;
        _numbers = null;
        _trail = null;
        Enemies?.Clear();
        Players?.Destroy();
        Players = null;
        _enemies = null;
        _pools = null;
        _cameraEffects = null;
        _camera = null;
    }
}
