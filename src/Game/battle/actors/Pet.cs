using BackEnd;
using E;
using Engine;
using Services.Rooms;

/// <summary>
/// The player's companion on the field: follows its leader in a formation position, catches up with
/// acceleration and jumps to it when left far behind; it does not fight. Set up on every client by
/// "SetUpRPC"; its owner runs its AI, the other clients follow its stream.
/// </summary>
public partial class Pet : BaseCharacterInfo, IStreamObserver
{
    /// <summary>The network template a pet is made from.</summary>
    public const string TemplateName = "Pet";

    /// <summary>The scale of a pet whose chart row is missing.</summary>
    public const float DefaultSize = 2f;

    /// <summary>The longest pet id a set-up call may carry.</summary>
    public const int MaxPetIdLength = 64;

    public Mechanism.AI<PetAIState>? petAI;
    public PetAnimation? petAnimation;

    private int leaderViewID = -1;
    private float followLeaderDist = 2f;
    private Vector2 formationOffset;
    private PetData? petData;
    private string petId = string.Empty;

    private StreamedPose streamed = new() { rotation = Quaternion.identity };

    public int LeaderViewID => leaderViewID;
    public float FollowLeaderDist => followLeaderDist;
    public Vector2 FormationOffset => formationOffset;
    public string PetId => petId;
    public PetData? PetData => petData;

    /// <summary>Sets the pet up on every client: its skin, its leader and its place beside it.</summary>
    [RemoteCall(RemoteCallAuthority.OwnerOrMaster)]
    public void SetUpRPC(string id, int leaderViewID, float followLeaderDist, Vector2 formationOffset)
    {
        if (id is null || id.Length > MaxPetIdLength)
        {
            Manage.Log.Error("SetUpRPC of pet view {0} refused: the pet id is missing or longer than {1}", ViewId, MaxPetIdLength);
            return;
        }
        Clear();
        petId = id;
        this.leaderViewID = leaderViewID;
        this.followLeaderDist = followLeaderDist;
        this.formationOffset = formationOffset;
        petAnimation ??= new PetAnimation();
        petData = DataService.GetData<PetData>(petId);
        petAnimation.Initialize(gameObject);
        RefreshSize();
        SetUpAIState();
    }

    /// <summary>Turns the sprite on every client.</summary>
    [RemoteCall(RemoteCallAuthority.OwnerOrMaster)]
    public void SetDirectionRPC(int dir)
    {
        SetDirection((Direction)dir);
    }

    /// <summary>Plays an animation, named by its member name, on every client.</summary>
    [RemoteCall(RemoteCallAuthority.OwnerOrMaster)]
    public void SetAnimationRPC(string animType, float speed)
    {
        if (!Enum.TryParse(animType, false, out PetAnimType type) || !Enum.IsDefined(type))
        {
            Manage.Log.Warning("SetAnimationRPC of pet view {0}: '{1}' is no pet animation", ViewId, animType);
            return;
        }
        petAnimation?.SetAnimation(type, speed);
    }

    /// <summary>The player changed pets: the new skin and size.</summary>
    public void RefreshSkin(string petId)
    {
        this.petId = petId ?? string.Empty;
        petData = DataService.GetData<PetData>(this.petId);
        petAnimation ??= new PetAnimation();
        petAnimation.Initialize(gameObject);
        RefreshSize();
    }

    /// <summary>Scales the pet by its row's size (<see cref="DefaultSize"/> without a row).</summary>
    public void RefreshSize() => SetScale(petData is not null ? petData.size : DefaultSize);

    public void SetNextState(PetAIState nextState, bool forced) => petAI?.SetNextState(nextState, forced);

    public override void SetUpAIState()
    {
        if (petAI is null)
        {
            petAI = new Mechanism.AI<PetAIState>();
            petAI.stateManager.Add(PetAIState.Idle, new Mechanism.AI.PetState_Idle(this));
            petAI.stateManager.Add(PetAIState.FollowLeader, new Mechanism.AI.PetState_FollowLeader(this));
        }
        petAI.SetNextState(PetAIState.FollowLeader, true);
    }

    /// <summary>Faces a point: right when it lies to the right of the pet, else left.</summary>
    public override void SetDirection(Vector3 targetPosition)
    {
        var wanted = targetPosition.x - transform.position.x > 0f ? Direction.Right : Direction.Left;
        if (petAnimation is null || petAnimation.GetDirection() == wanted) return;
        if (RoomsClient.Current.OfflineMode) SetDirection(wanted);
        // Online only the owner speaks for the pet; the others turn it when its call arrives.
        else if (IsMine) networkView!.RPC(nameof(SetDirectionRPC), RemoteCallTarget.AllBuffered, (int)wanted);
    }

    /// <summary>Turns the sprite here only.</summary>
    public void SetDirection(Direction dir) => petAnimation?.SetDirection(dir);

    public override Direction GetDirection() => petAnimation?.GetDirection() ?? Direction.Left;

    public override Vector3 GetCenter() => petAnimation?.GetCenter() ?? transform.position;

    public override Vector3 GetTop() => petAnimation?.GetTop() ?? transform.position;

    /// <summary>Plays an animation here when offline, on every client otherwise.</summary>
    public virtual void SetAnimation(PetAnimType animType, float speed)
    {
        if (RoomsClient.Current.OfflineMode) petAnimation?.SetAnimation(animType, speed);
        else if (IsMine) networkView!.RPC(nameof(SetAnimationRPC), RemoteCallTarget.AllBuffered, animType.ToString(), speed);
    }

    /// <summary>Stops the AI, the look and the routines; the pet can be set up again.</summary>
    public virtual void Clear()
    {
        petAI?.Clear();
        petAnimation?.SetColor(Color.white);
        petAnimation?.Clear();
        StopAllCoroutines();
    }

    /// <summary>Clears the pet and releases its AI and animation.</summary>
    public virtual void Destroy()
    {
        Clear();
        petAI?.Destroy();
        petAI = null;
        petAnimation?.SetColor(Color.white);
        petAnimation?.Destroy();
        petAnimation = null;
    }

    /// <summary>
    /// Keeps the pet inside the map: a coordinate outside its range is put back inside by twice its
    /// overshoot, and the depth is the battle plane's. Nothing while no map is built (its size is zero).
    /// </summary>
    public virtual void LimitArea()
    {
        var size = MapGenerator.MapSize;
        if (size.x <= 0f || size.y <= 0f) return;
        var centre = MapGenerator.MapCenter;
        var p = transform.position;
        float x = Bounce(p.x, centre.x - size.x / 2f + Const.LEFT_LIMIT_OFFSET_X, centre.x + size.x / 2f + Const.RIGHT_LIMIT_OFFSET_X);
        float y = Bounce(p.y, centre.y - size.y / 2f + Const.BOT_LIMIT_OFFSET_Y, centre.y + size.y / 2f + Const.TOP_LIMIT_OFFSET_Y);
        ActorPlacement.HoldAt(transform, new Vector3(x, y, Const.Z));
    }

    private static float Bounce(float v, float min, float max)
    {
        float clamped = Mathf.Clamp(v, min, max);
        return clamped == v ? v : clamped - 2f * (v - clamped);
    }

    protected virtual void OnFixedStep()
    {
        if (AppState.GameState == GameState.Pause) return;
        if (networkView is { IsMine: true }) petAI?.Update();
        else streamed.Follow(transform, Time.deltaTime);
        LimitArea();
    }

    protected override void FixedUpdate() => OnFixedStep();

    /// <summary>The owner streams its position and rotation; the others keep them to move toward.</summary>
    public virtual void OnStream(RoomStream stream, RemoteCallInfo info)
    {
        if (stream.IsWriting)
        {
            StreamedPose.Write(stream, transform);
            return;
        }
        streamed.Read(stream);
    }

    protected override void OnDisable() => Clear();

    protected override void OnDestroy() => Destroy();

    private int ViewId => networkView?.ViewID ?? 0;
}
