using System.Globalization;
using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using Newtonsoft.Json.Linq;
using S;
using Services.Rooms;

/// <summary>
/// The persistent owner of the local player's character and pet in every battle scene: it spawns
/// them (and followers and AI copies), re-totals stats through a small queue that runs on the fixed
/// step, rebuilds skill presets and changes the live character's costume, weapon and projectile.
/// </summary>
public sealed class PlayerManager : MonoBehaviour
{
    public const string ObjectName = "[PlayerManager]";

    /// <summary>The layer the player's enemies live on.</summary>
    public const string EnemyLayerName = "Enemy";

    public static PlayerManager? Instance
    {
        get => LoopInstance<PlayerManager>.Value;
        private set => LoopInstance<PlayerManager>.Value = value;
    }

    /// <summary>The local player's pet; none before a battle scene made it.</summary>
    public Pet? Pet;

    /// <summary>The local player's character; none before a battle scene made it.</summary>
    public Player? Player;

    /// <summary>Actions deferred to the next fixed step, in order.</summary>
    public readonly Queue<Action?> taskQueue = new();

    /// <summary>The character dashes by itself; follows the local setting "AUTO_DASH".</summary>
    public bool isAutoDash = true;

    /// <summary>The skill-chain banner is wanted; follows the local setting "CHAIN_ALARM".</summary>
    public bool isChainAlarm = true;

    /// <summary>The log tag of the manager.</summary>
    public static string Name => string.Format(CultureInfo.InvariantCulture, "<color=yellow>{0}</color>", "PlayerManager");

    public bool IsAutoDash => isAutoDash;

    public bool IsChainAlarm => isChainAlarm;

    public GameObject? PlayerObject => Player != null ? Player.gameObject : null;

    public Transform? PlayerTransform => Player != null ? Player.transform : null;

    public GameObject? GetPlayerObject() => PlayerObject;

    public Transform? GetPlayerTransform() => PlayerTransform;

    private bool statRefreshPending;

    /// <summary>True while a stat re-total waits in the queue (an immediate re-total meanwhile makes it unneeded).</summary>
    public bool IsStatRefreshQueued => statRefreshPending;

    /// <summary>Creates the manager once, kept across scene loads.</summary>
    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.BeforeSceneLoad)]
    public static void Initialize()
    {
        if (Instance != null) return;
        PersistentObject.Create<PlayerManager>(ObjectName);
    }

    /// <summary>Spawns the local player's character near the map's spawn point, then its pet; false when the template has no character.</summary>
    public bool MakePlayerCharacter() => MakeCharacter(global::Player.TemplateName);

    /// <summary>The same with the dodge-mode character.</summary>
    public bool MakeAvoidPlayerCharacter() => MakeCharacter(global::Player.AvoidTemplateName);

    private bool MakeCharacter(string template)
    {
        Destroy();
        var position = CalculatePlayerSpawnPos();
        var obj = RoomsClient.Current.Instantiate(template, position, Quaternion.identity);
        var player = obj == null ? null : obj.GetComponent<Player>();
        if (player == null)
        {
            PLAYER.Log.Error("Player Component is not exist.. !!");
            if (obj != null) EngineObject.Destroy(obj);
            return false;
        }
        Player = player;
        var main = DataUtil.PlayerInfoData;
        string costume = NonEmpty(main?.costumeId, Manage.Extension.GetGlobalSettingDataToString("default_costume_id"));
        string projectile = NonEmpty(main?.projectileCostumeId, Manage.Extension.GetGlobalSettingDataToString("default_proj_costume_id"));
        player.networkView!.RPC(nameof(PlayerRelay.SetUp), RemoteCallTarget.AllBuffered,
            costume, main?.weaponId ?? string.Empty, main?.swordCostumeId ?? string.Empty, projectile, EnemyLayerName,
            main?.ActiveskillPresetNum ?? 0, main?.PassiveskillPresetNum ?? 0);
        SkelMotionTrail.Instance?.Ready(player.gameObject);
        RefreshAutoDash();
        RefreshChainAlarm();
        MakePlayerPets(4f, new Vector3(position.x - 1.5f, position.y + 0.5f, 0f), new Vector2(-1.5f, 0.5f));
        return true;
    }

    /// <summary>The map's spawn point moved by up to 2 units on each axis, on the battle plane.</summary>
    public static Vector3 CalculatePlayerSpawnPos()
    {
        var spawn = MapGenerator.PlayerSpawnPos;
        var position = new Vector3(spawn.x + Engine.Random.Range(-2f, 2f), spawn.y + Engine.Random.Range(-2f, 2f), spawn.z);
        return Manage.Utility.ApplyBaseZ(position);
    }

    /// <summary>Spawns the worn pet and makes it follow the character; a half-made pet is removed.</summary>
    public void MakePlayerPets(float followLeaderDist, Vector3 spawnPosition, Vector2 formationOffset)
    {
        string? petId = DataUtil.PlayerInfoData?.petId;
        if (string.IsNullOrEmpty(petId)) return;
        GameObject? obj = null;
        try
        {
            obj = RoomsClient.Current.Instantiate(global::Pet.TemplateName, new Vector3(spawnPosition.x, spawnPosition.y, 0f), Quaternion.identity);
            var pet = obj == null ? null : obj.GetComponent<Pet>();
            if (pet == null)
            {
                if (obj != null) EngineObject.Destroy(obj);
                return;
            }
            Pet = pet;
            int leader = Player != null && Player.networkView != null ? Player.networkView.ViewID : -1;
            pet.networkView!.RPC(nameof(Pet.SetUpRPC), RemoteCallTarget.AllBuffered, petId, leader, followLeaderDist, formationOffset);
        }
        catch (Exception e)
        {
            Debug.LogError($"{Name} the pet could not be made: {e.Message}");
            DropHalfMade(obj);
            Pet = null;
        }
    }

    /// <summary>Re-skins the live pet from the worn pet id, or spawns one beside the character.</summary>
    public void RefreshPet()
    {
        if (Pet != null)
        {
            Pet.RefreshSkin(DataUtil.PlayerInfoData?.petId ?? string.Empty);
            return;
        }
        if (Player == null) return;
        var p = Player.transform.position;
        MakePlayerPets(4f, new Vector3(p.x - 1.5f, p.y, p.z), new Vector2(-1.5f, 0f));
    }

    public void DestroyPet()
    {
        if (Pet == null) return;
        var pet = Pet;
        Pet = null;
        NetDestroy(pet.gameObject);
        pet.Destroy();
    }

    /// <summary>A decorative follower in a costume, with only the character's speed; a half-made one is removed.</summary>
    public Player? MakeEmptyPlayer(string costume, string swordCostumeId, string projectileCostumeId, Vector3 spawnPosition, Vector2 formationOffset, float followLeaderDist)
    {
        GameObject? obj = null;
        try
        {
            obj = RoomsClient.Current.Instantiate(global::Player.TemplateName, new Vector3(spawnPosition.x, spawnPosition.y, 0f), Quaternion.identity);
            var follower = obj == null ? null : obj.GetComponent<Player>();
            if (follower == null)
            {
                if (obj != null) EngineObject.Destroy(obj);
                return null;
            }
            var block = new StatInfoStruct { speed = Player != null ? Player.statInfoStruct.speed : 0f };
            follower.CreateAI(costume, "eq_0", swordCostumeId, projectileCostumeId, EnemyLayerName, new SkillContainer(), block);
            follower.SetLearder(LeaderViewId(), followLeaderDist, formationOffset);
            return follower;
        }
        catch (Exception e)
        {
            Debug.LogError($"{Name} the follower could not be made: {e.Message}");
            DropHalfMade(obj);
            return null;
        }
    }

    /// <summary>
    /// An AI copy of a random player of the stage leaderboard, made once their profile record comes;
    /// nothing while the board has not been read or is empty, or when the record cannot be had.
    /// </summary>
    public void MakeAIPlayer()
    {
        if (!RankingManager.Instance.TotalRankingDic.TryGetValue(RankingType.Stage, out var rows) || rows.Count == 0) return;
        var row = Manage.Extension.GetRandom(rows);
        RankingManager.Instance.GetUserSimpleInfo(row.gamerInDate, record =>
        {
            if (record is not null) MakeAIPlayer(record, row.nickname);
        });
    }

    /// <summary>
    /// An AI copy of another player from their profile record ("cs", "wi", "sc", "pc", "si", "as", "ps"),
    /// following the character; a record without a readable stat block makes nothing.
    /// </summary>
    public Player? MakeAIPlayer(JObject profile, string nickname)
    {
        GameObject? obj = null;
        try
        {
            obj = RoomsClient.Current.Instantiate(global::Player.TemplateName, CalculatePlayerSpawnPos(), Quaternion.identity);
            var copy = obj == null ? null : obj.GetComponent<Player>();
            if (copy == null)
            {
                if (obj != null) EngineObject.Destroy(obj);
                return null;
            }
            Debug.Log($"{Name} AI player {nickname}");
            string costume = Text(profile, "cs", "cs_0");
            string weapon = Text(profile, "wi", string.Empty);
            string sword = Text(profile, "sc", string.Empty);
            string projectile = Text(profile, "pc", string.Empty);
            string statText = profile.Value<string>("si") ?? throw new FormatException("the profile has no stat record");
            var block = Manage.Utility.ConvertToStatInfoStruct(JObject.Parse(statText));
            var container = new SkillContainer();
            AddProfileSkills(container, copy, JArray.Parse(Text(profile, "as", "[]")), active: true);
            AddProfileSkills(container, copy, JArray.Parse(Text(profile, "ps", "[]")), active: false);
            copy.CreateAI(costume, weapon, sword, projectile, EnemyLayerName, container, block);
            copy.SetLearder(LeaderViewId(), 2f, Vector2.zero);
            return copy;
        }
        catch (Exception e) when (e is FormatException or Newtonsoft.Json.JsonException or InvalidCastException or ArgumentException)
        {
            Debug.LogError($"{Name} the AI player {nickname} could not be made: {e.Message}");
            DropHalfMade(obj);
            return null;
        }
    }

    private static void AddProfileSkills(SkillContainer container, Player owner, JArray entries, bool active)
    {
        for (int i = 0; i < Const.SkillArrayCount && i < entries.Count; i++)
        {
            if (entries[i] is not JObject entry) continue;
            string id = entry.Value<string>("id") ?? string.Empty;
            int level = int.TryParse(entry.Value<string>("lv"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var lv) ? lv : 1;
            var skill = CreateSkill(id, owner, level);
            if (skill is null) continue;
            if (active)
            {
                skill.SetSkillChain(entry.Value<int?>("ch") ?? 0);
                int coreLevel = entry.Value<int?>("cl") ?? 0;
                var core = coreLevel > 0 ? Skill.Utility.GetCurrentSkillCoreData(id, coreLevel) : null;
                skill.SetSkillCoreJArray(core?.bonus_effect ?? new JArray());
            }
            else
            {
                skill.SetSkillChain(1);
                skill.SetSkillCoreJArray(new JArray());
            }
            skill.Ready();
            container.AddSkill(skill);
            container.EnrollSkill(skill, i, 0);
        }
    }

    /// <summary>A skill object of a chart row through the registry of skill classes, owned by the character at a level; null when it cannot be made.</summary>
    public static BaseSkill? CreateSkill(string skillId, BaseCharacterInfo owner, int level)
    {
        var row = ChartRows<SkillData>.Get().Find(skillId);
        if (row is null) return null;
        var skill = SkillRegistry.Instance.Create(row);
        if (skill is null) return null;
        skill.SetOwner(owner);
        skill.SetSkillLevel(level);
        return skill;
    }

    /// <summary>Re-totals the character's stats now, or once at the next fixed step however often it is asked before then.</summary>
    public void RefreshPlayerStat(bool useTaskQueue)
    {
        if (!useTaskQueue)
        {
            statRefreshPending = false;
            if (Player != null) Player.RefreshCharacterStat();
            return;
        }
        if (taskQueue.Count > 0) return;
        statRefreshPending = true;
        taskQueue.Enqueue(RunQueuedStatRefresh);
    }

    private void RunQueuedStatRefresh()
    {
        if (statRefreshPending) RefreshPlayerStat(false);
    }

    /// <summary>Adds a newly owned skill to the live character.</summary>
    public void CheckAddSkill(SkillItem skill)
    {
        if (Player == null || Player.skillContainer is null || skill is null) return;
        if (Player.skillContainer.Get(skill.id) is not null) return;
        var made = CreateSkill(skill.id, Player, skill.lv);
        if (made is null) return;
        made.SetSkillCoreJArray(skill.GetSkillCoreJArray());
        Player.skillContainer.AddSkill(made);
        Player.RefreshSkillRecords();
    }

    /// <summary>Rebuilds the character's active and passive presets from the player's preset records.</summary>
    public void RefreshPlayerSkillPreset()
    {
        var sub = DataService.GetGameData<PlayerSubInfoData>();
        if (sub is null)
        {
            Manage.Log.Error("PlayerSkillPresetData is null !!");
            return;
        }
        if (Player == null)
        {
            Manage.Log.Warning("Player is null !!");
            return;
        }
        var container = Player.skillContainer;
        if (container is null)
        {
            Manage.Log.Warning("player skillContainer is null !!");
            return;
        }
        if (Player.blockSkillSystem is null)
        {
            Manage.Log.Warning("player blockSkillSystem is null !!");
            return;
        }
        container.ClearAll();
        container.ClearPreset();
        int slotCount = Manage.Extension.GetGlobalSettingDataToInt("skill_slot_count");
        if (!global::Player.EnrollPreset(container, sub, SkillType.Active, Player.activeSkillPresetNum, slotCount)) return;
        Player.blockSkillSystem.Refresh();
        Player.PlanEffectPools();
        global::Player.EnrollPreset(container, sub, SkillType.Passive, Player.passiveSkillPresetNum, slotCount);
    }

    /// <summary>Puts the costume on the character, remembered in the local settings, and re-binds the after-images.</summary>
    public void ChangePlayerSkin(int change_costume_index, int change_costume_star)
    {
        BackEnd.PlayerPrefs.CHANGE_COSTUME_INDEX = change_costume_index;
        BackEnd.PlayerPrefs.CHANGE_COSTUME_STAR = change_costume_star;
        if (Player == null) return;
        Player.ChangeSkin(change_costume_index, change_costume_star);
        SkelMotionTrail.Instance?.Ready(Player.gameObject);
    }

    /// <summary>Puts a weapon in the character's hand; its icon is remembered while no sword costume hides it.</summary>
    public void ChangePlayerWeapon(string weapon_id)
    {
        if (Player == null) return;
        Player.WeaponId = weapon_id ?? string.Empty;
        var item = ItemDataManager.Get(ItemType.Equip, weapon_id);
        if (item is null)
        {
            ApplyWeaponSprite(global::Player.DefaultWeaponSprite);
            return;
        }
        bool swordWorn = ChartRows<SwordCostumeData>.Get().Find(Player.WeaponCostumeId) is not null;
        if (!swordWorn) ApplyWeaponSprite(BackEnd.ResourceKey.Join(global::Player.WeaponFolder, item.icon));
        BackEnd.PlayerPrefs.CHANGE_WEAPON = item.icon;
    }

    /// <summary>Puts a sword costume over the weapon, or takes it off and shows the weapon again.</summary>
    public void ChangePlayerWeaponSkin(string sword_costume_id)
    {
        if (Player == null) return;
        Player.WeaponCostumeId = sword_costume_id ?? string.Empty;
        var row = ChartRows<SwordCostumeData>.Get().Find(sword_costume_id);
        if (row is not null)
        {
            ApplyWeaponSprite(BackEnd.ResourceKey.Join(global::Player.WeaponFolder, row.costume_name));
            BackEnd.PlayerPrefs.CHANGE_SWORD_WEAPON = row.costume_name;
            return;
        }
        BackEnd.PlayerPrefs.CHANGE_SWORD_WEAPON = string.Empty;
        ChangePlayerWeapon(Player.WeaponId);
    }

    public void ChangePlayerProjectileSkin(string shape_projectile_id)
    {
        if (Player != null) Player.ProjectileCostumeId = shape_projectile_id ?? string.Empty;
    }

    /// <summary>The level-up burst around the character, from the effect pool.</summary>
    public void ActiveLevelUpEffect()
    {
        if (Player == null || ObjectPoolContainer.Instance is not { } pools) return;
        var effect = pools.Pop(Const.POOLING_KEY_LEVELUPEFFECT, true, Vector3.zero, Quaternion.Euler(-113.6f, 0f, 0f), Vector3.one,
            Player.transform, 1, 3, ObjectPoolContainer.DefaultPath, useOriginPosition: false, useOriginRotation: false, useOriginScale: true);
        if (effect != null) effect.transform.localPosition = Vector3.zero;
    }

    /// <summary>Re-reads whether the character dashes by itself.</summary>
    public void RefreshAutoDash() => isAutoDash = BackEnd.PlayerPrefs.AUTO_DASH == 1;

    /// <summary>Re-reads whether the skill-chain banner is wanted.</summary>
    public void RefreshChainAlarm() => isChainAlarm = BackEnd.PlayerPrefs.CHAIN_ALARM == 1;

    /// <summary>Removes the character and the pet over the network (a dungeon or raid ends, or a new spawn comes).</summary>
    public void Destroy()
    {
        SkelMotionTrail.Instance?.Stop();
        taskQueue.Clear();
        statRefreshPending = false;
        if (Player != null)
        {
            var player = Player;
            Player = null;
            NetDestroy(player.gameObject);
            player.Destroy();
        }
        Player = null;
        DestroyPet();
        Pet = null;
    }

    /// <summary>The game scene's clean-up: destroys both objects at once, without the network.</summary>
    public void Clear()
    {
        taskQueue.Clear();
        statRefreshPending = false;
        if (Player != null) EngineObject.DestroyImmediate(Player.gameObject);
        if (Pet != null) EngineObject.DestroyImmediate(Pet.gameObject);
        Player = null;
        Pet = null;
    }

    protected override void Awake()
    {
        if (Instance == null) Instance = this;
        RefreshAutoDash();
        RefreshChainAlarm();
    }

    protected override void FixedUpdate()
    {
        if (AppState.GameState == GameState.Pause) return;
        // An action may queue another; it runs in this same step.
        while (taskQueue.Count > 0)
        {
            var action = taskQueue.Dequeue();
            action?.Invoke();
        }
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        Destroy();
        Instance = null;
    }

    /// <summary>Shows a weapon sprite; a chart name that is no plain resource name (reported by the check) shows the default.</summary>
    private void ApplyWeaponSprite(string? path)
    {
        if (Player == null) return;
        var sprite = ResourcesContainer.Load<Sprite>(path ?? global::Player.DefaultWeaponSprite);
        Player.SetUpWeaponPeek();
        Player.SetWeaponSprite(sprite);
        Player.SetSpriteWeaponSize(global::Player.WeaponSpriteSize);
    }

    private int LeaderViewId() => Player != null && Player.networkView != null ? Player.networkView.ViewID : -1;

    private static void NetDestroy(GameObject obj)
    {
        var rooms = RoomsClient.Current;
        if (rooms.InRoom && obj.GetComponent<NetworkView>() is { ViewID: > 0 }) rooms.NetDestroy(obj);
        else EngineObject.Destroy(obj);
    }

    private static void DropHalfMade(GameObject? obj)
    {
        if (obj == null) return;
        NetDestroy(obj);
        if (obj.GetComponent<Player>() is { } player) player.Destroy();
        if (obj.GetComponent<Pet>() is { } pet) pet.Destroy();
    }

    private static string NonEmpty(string? value, string fallback) => string.IsNullOrEmpty(value) ? fallback : value;

    private static string Text(JObject record, string key, string fallback) =>
        record.TryGetValue(key, out var token) && token.Type != JTokenType.Null ? token.ToString() : fallback;
}
