using System.Numerics;
using E;
using Engine;
using Mechanism;
using Mechanism.AI;
using S;
using Services.Rooms;
using Vector2 = Engine.Vector2;
using Vector3 = Engine.Vector3;
using Quaternion = Engine.Quaternion;

/// <summary>
/// The networked player character of a battle room: the user's own character, AI party copies of
/// other players and the variants of the dodge mode and the skill preview. Its owner runs the AI, the
/// dash gauge, the skills and the stat totals; the master runs its shots; every other client applies
/// what arrives and follows the streamed position.
/// </summary>
public partial class Player : BaseCharacterInfo, IJoypadController, IDashable, IStreamObserver
{
    /// <summary>The distance within which following stops until a leader sets its own.</summary>
    public const float DefaultFollowLeaderDist = 2f;

    /// <summary>The character's state machine; made by <see cref="SetUpAIState"/>.</summary>
    public AI<PlayerAIState>? playerAI;

    /// <summary>The combat power of the current stat block; -1 until the first stat refresh arrives.</summary>
    public BigInteger totalPower = BigInteger.MinusOne;

    public DashInfo? dashInfo;

    private bool isTouchJoypad;
    private int leaderViewID = -1;
    private float followLeaderDist = DefaultFollowLeaderDist;
    private Vector2 formationOffset;
    private bool isAIPlayer;
    private StreamedPose streamed = new() { rotation = Quaternion.identity };

    public BigInteger TotalPower => totalPower;

    public DashInfo? DashInfo => dashInfo;

    public bool IsTouchJoypad => isTouchJoypad;

    public int LeaderViewID => leaderViewID;

    public float FollowLeaderDist => followLeaderDist;

    public Vector2 FormationOffset => formationOffset;

    public bool IsAIPlayer => isAIPlayer;

    /// <summary>True once a state-stream packet has arrived from the owner.</summary>
    public bool ReceivePacket => streamed.received;

    /// <summary>The summed buff value of each kind (the buff container's table).</summary>
    public IReadOnlyDictionary<BuffType, float> buffValueDic => (IReadOnlyDictionary<BuffType, float>?)buffContainer?.BuffValueDic ?? System.Collections.ObjectModel.ReadOnlyDictionary<BuffType, float>.Empty;

    /// <summary>The character's network view.</summary>
    public NetworkView? View => networkView;

    /// <summary>True on the client that owns the character, and for a character outside any room (a preview).</summary>
    public bool IsOwner => View is not { ViewID: > 0 } view || view.IsMine;

    /// <summary>True when this client runs the room's shots: the master, or any client outside a room.</summary>
    public static bool IsMaster
    {
        get
        {
            var rooms = RoomsClient.Current;
            return !rooms.InRoom || rooms.IsMasterClient;
        }
    }

    /// <summary>The skill preview's character: it stays in its skill state between casts.</summary>
    public virtual bool IsPreview => false;

    /// <summary>True while the health record says dead; the AI states skip their step then.</summary>
    public bool IsHealthDead => healthInfo != null && healthInfo.isDead;

    /// <summary>
    /// Configures the character: the ids of its look, the layer of its enemies and its skill presets;
    /// then it sets itself up and dresses. The "SetUp" call of every client lands here through
    /// <see cref="PlayerRelay"/>; a preview window calls it directly.
    /// </summary>
    public void SetUp(string costumeId, string weaponId, string weaponCostumeId, string projectileCostumeId, string targetLayerName, int activePresetNum, int passivePresetNum)
    {
        isAIPlayer = false;
        StoreIds(costumeId, weaponId, weaponCostumeId, projectileCostumeId, targetLayerName);
        activeSkillPresetNum = activePresetNum;
        passiveSkillPresetNum = passivePresetNum;
        Initialize();
        ChangeSkin(CostumeId);
        ChangeWeaponSkin(WeaponId, WeaponCostumeId);
    }

    /// <summary>Turns a fresh character into an AI-controlled copy with the given skills and stat block.</summary>
    public void CreateAI(string costumeId, string weaponId, string weaponCostumeId, string projectileCostumeId, string targetLayerName, SkillContainer skillContainer, StatInfoStruct statInfoStruct)
    {
        isAIPlayer = true;
        StoreIds(costumeId, weaponId, weaponCostumeId, projectileCostumeId, targetLayerName);
        this.statInfoStruct = statInfoStruct;
        Initialize();
        ChangeSkin(CostumeId);
        ChangeWeaponSkin(WeaponId, WeaponCostumeId);
        SetSkillContainer(skillContainer);
    }

    /// <summary>Makes the character follow another one at a formation offset.</summary>
    public void SetLearder(int leaderViewID, float followLeaderDist, Vector2 formationOffset)
    {
        this.leaderViewID = leaderViewID;
        this.followLeaderDist = followLeaderDist;
        this.formationOffset = formationOffset;
    }

    /// <summary>Type 0 sets the active preset number, any other the passive one.</summary>
    public void SetSkillPresetNum(int presetType, int num)
    {
        if (presetType == 0) activeSkillPresetNum = num;
        else passiveSkillPresetNum = num;
    }

    /// <summary>
    /// The one gate of state changes: dropped while stunned, and while the joypad holds the character in
    /// Wait unless forced.
    /// </summary>
    public void SetNextState(PlayerAIState nextState, bool isForced)
    {
        if (playerAI is null) return;
        if (CheckBuff(BuffType.Stun)) return;
        if (playerAI.currState == PlayerAIState.Wait && !isForced) return;
        playerAI.SetNextState(nextState, isForced);
    }

    /// <summary>Empties the pending casts and stops every skill in use.</summary>
    public void ClearUsingSkills()
    {
        pendingBlockSkillQueue?.Clear();
        SkillState?.ResetCast();
        blockSkillSystem?.ClearUsingSkills();
        skillContainer?.Stop();
    }

    /// <summary>Tears down the bar, queue, buffs, skills, AI and animation; the manager calls it before it replaces the character.</summary>
    public void Destroy()
    {
        if (blockSkillSystem != null)
        {
            blockSkillSystem.Destroy();
            blockSkillSystem = null;
        }
        if (pendingBlockSkillQueue != null)
        {
            pendingBlockSkillQueue.Clear();
            pendingBlockSkillQueue = null;
        }
        if (buffContainer != null)
        {
            buffContainer.Destroy();
            buffContainer = null;
        }
        if (skillContainer != null)
        {
            skillContainer.Destroy();
            skillContainer = null;
        }
        if (playerAI != null)
        {
            playerAI.Destroy();
            playerAI = null;
        }
        if (playerAnimation != null)
        {
            playerAnimation.Destroy();
            playerAnimation = null;
        }
    }

    public override bool Initialize()
    {
        SetUpDashInfo();
        SetUpAnimation();
        SetUpBuffContainer();
        SetUpSkillContainer();
        SetUpAIState();
        SetWeaponAttachment(-1);
        SetSpawnPosition(transform.position);
        RefreshCharacterStat();
        return true;
    }

    /// <summary>Takes the dash gauge of the object and binds it to this character.</summary>
    public virtual void SetUpDashInfo()
    {
        dashInfo = GetComponent<DashInfo>();
        if (dashInfo != null) dashInfo.Initialize(this);
    }

    public override void SetUpAIState()
    {
        playerAI?.Destroy();
        var ai = new AI<PlayerAIState>();
        var states = ai.stateManager;
        states.Add(PlayerAIState.Spawn, new PlayerState_Spawn(this));
        states.Add(PlayerAIState.FollowLeader, new PlayerState_FollowLeader(this));
        states.Add(PlayerAIState.Idle, new PlayerState_Idle(this));
        states.Add(PlayerAIState.Tracking, new PlayerState_Tracking(this));
        states.Add(PlayerAIState.Dash, new PlayerState_Dash(this));
        states.Add(PlayerAIState.Search, new PlayerState_Search(this));
        states.Add(PlayerAIState.Attack, new PlayerState_Attack(this));
        states.Add(PlayerAIState.Skill, new PlayerState_Skill(this));
        states.Add(PlayerAIState.Wait, new PlayerState_Wait(this));
        states.Add(PlayerAIState.Stun, new PlayerState_Stun(this));
        playerAI = ai;
        if (IsOwner) ai.SetNextState(PlayerAIState.Spawn, true);
    }

    /// <summary>The state object of the skill state, for resetting it when the queue is emptied.</summary>
    private PlayerState_Skill? SkillState => playerAI?.stateManager.Find(PlayerAIState.Skill) as PlayerState_Skill;

    /// <summary>The leader this character follows, when its view exists and its object is active.</summary>
    public Player? FindLeader()
    {
        if (leaderViewID == -1) return null;
        var view = RoomsClient.Current.FindView(leaderViewID);
        if (view == null || !view.gameObject.activeInHierarchy) return null;
        return view.GetComponent<Player>();
    }

    public override Vector3 GetCenter() => playerAnimation != null ? playerAnimation.GetCenter() : transform.position;

    public override Vector3 GetTop() => (playerAnimation != null ? playerAnimation.GetTop() : transform.position) + Vector3.up * 0.2f;

    public override Direction GetDirection() => playerAnimation != null ? playerAnimation.GetDirection() : Direction.Left;

    /// <summary>The player takes no damage: it has no death.</summary>
    public override bool SetDamage(BigInteger damage, bool changeState, bool changeColor) => true;

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (AppState.GameState == GameState.Pause) return;
        float step = Time.fixedDeltaTime;
        if (IsOwner)
        {
            dashInfo?.UpdateDash();
            playerAI?.Update();
            skillContainer?.Update(step);
            blockSkillSystem?.Update();
            effectPools.Step(ObjectPoolContainer.Existing, FieldEnemyCount());
        }
        else streamed.Follow(transform, step);
        buffContainer?.Update();
        LimitArea();
    }

    // Enemies on the field now, without making the room's registry when there is none.
    private static int FieldEnemyCount()
    {
        var enemies = BattleField.Current?.Enemies ?? EnemyManager.Registered;
        return enemies != null ? enemies.Enemies?.Count ?? 0 : 0;
    }

    /// <summary>Keeps the character inside the map rectangle shrunk by the edge offsets, on the battle plane.</summary>
    public virtual void LimitArea()
    {
        if (playerAI is null) return;
        var state = playerAI.currState;
        if (state is PlayerAIState.Spawn or PlayerAIState.Idle) return;
        // Without a built map there is no rectangle: a zero size would pin the character to one point.
        if (!MapGenerator.HasMap) return;
        var size = MapGenerator.MapSize;
        var center = MapGenerator.MapCenter;
        var p = transform.position;
        float x = Math.Clamp(p.x, center.x - size.x / 2f + Const.LEFT_LIMIT_OFFSET_X, Math.Max(center.x - size.x / 2f + Const.LEFT_LIMIT_OFFSET_X, center.x + size.x / 2f + Const.RIGHT_LIMIT_OFFSET_X));
        float y = Math.Clamp(p.y, center.y - size.y / 2f + Const.BOT_LIMIT_OFFSET_Y, Math.Max(center.y - size.y / 2f + Const.BOT_LIMIT_OFFSET_Y, center.y + size.y / 2f + Const.TOP_LIMIT_OFFSET_Y));
        var limited = new Vector3(x, y, Const.Z);
        if (limited != p) transform.position = limited;
    }

    /// <summary>The state stream: the owner writes position then rotation; the others read them in that order.</summary>
    public void OnStream(RoomStream stream, RemoteCallInfo info)
    {
        if (stream.IsWriting)
        {
            StreamedPose.Write(stream, transform);
            return;
        }
        // The rooms client hands over only the ticks of the member that controls the character.
        streamed.Read(stream);
    }

    /// <summary>
    /// The calls the character takes from the room land on two components beside it; every
    /// character gets them, also one put together without its template.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        if (GetComponent<PlayerRelay>() == null) gameObject.AddComponent<PlayerRelay>();
        if (GetComponent<PlayerCaster>() == null) gameObject.AddComponent<PlayerCaster>();
    }

    protected override void OnDestroy()
    {
        Destroy();
        base.OnDestroy();
    }

    private void StoreIds(string costumeId, string weaponId, string weaponCostumeId, string projectileCostumeId, string targetLayerName)
    {
        CostumeId = costumeId ?? string.Empty;
        WeaponId = weaponId ?? string.Empty;
        WeaponCostumeId = weaponCostumeId ?? string.Empty;
        ProjectileCostumeId = projectileCostumeId ?? string.Empty;
        SetTargetLayerName(targetLayerName ?? string.Empty);
    }

    /// <summary>The plane (x, y) distance between two points.</summary>
    public static float PlaneDistance(Vector3 a, Vector3 b)
    {
        float dx = a.x - b.x, dy = a.y - b.y;
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}
