/*
 * Builds a small battle scene, lets it run in a real window and checks both the scene's objects
 * and the saved picture. Build is handed to WindowShots.Take and fills the leader, pet and target
 * fields, which the test reads only after the shot is taken. While frames pass, Show keeps popping
 * coins and launching area attacks from the object pools, and each Target counts its hits and
 * moves when pushed. The checks at the end rely on all of this having had time to happen.
 */
using E;
using Engine;
using Game.Tests.UI;
using Newtonsoft.Json.Linq;
using S;
using Services.Rooms;
using Xunit.Abstractions;

namespace Game.Tests.Battle;

/// <summary>
/// A field in the real window: a costumed character with its aura and its pet beside it, coins
/// hopping out of a fallen boss and flying home to the character, and area attacks bursting among
/// enemies and knocking them back. The frame is saved as a PNG.
/// </summary>
[Collection("Game")]
public class PetWindowTests : GameTestBase
{
    private readonly ITestOutputHelper _out;

    public PetWindowTests(ITestOutputHelper output) { _out = output; }

    /// <summary>The pet's leader, facing right so the pet keeps behind it on its left.</summary>
    private sealed class Leader : Player
    {
        public override Direction GetDirection() => Direction.Right;
    }

    /// <summary>An enemy that shows its hits by being pushed back and flashing.</summary>
    private sealed class Target : BaseCharacterInfo
    {
        /// <summary>
        /// Hits are only counted and no HP is lost, so the targets stay up for as long as the scene
        /// runs.
        /// </summary>
        public int hits;

        public override void SetDamageWithFont(DamageInfoStruct info, Vector2 attackerPos, bool isCritical, bool isSuperCritical, bool isUltraCritical, bool changeState = true, bool changeColor = true) => hits++;

        /// <summary>
        /// Must be set after the object is placed, since each push starts from it and ends at it.
        /// </summary>
        public Vector3 home;

        // Pushed back, then it walks back to its place for the next burst.
        public override void SetCrash(float crashPower, float crashDuration, Vector3 crashDir)
        {
            // Stops a push or walk home that is still running; otherwise two tweens would set the
            // same position. The push is measured from home, not from the current place, so
            // repeated bursts cannot drive a target away. With 0.2 s out and 0.4 s back it is home
            // again before the next burst at 0.7 s.
            transform.DOKill();
            transform.DOMove(home + crashDir * crashPower, crashDuration).OnComplete(() => transform.DOMove(home, 0.4f));
        }
    }

    /// <summary>Pops a coin at its place every little while and an area attack among the enemies now and then.</summary>
    private sealed class Show : MonoBehaviour
    {
        public Vector3 CoinsFrom, BurstAt;
        /// <summary>
        /// The coin timer starts at 0, so the first coin pops on the first update, while the first
        /// burst waits 0.3 s.
        /// </summary>
        private float _coin, _burst = 0.3f;

        protected override void Update()
        {
            var pools = ObjectPoolContainer.Instance!;
            _coin -= Time.deltaTime;
            if (_coin <= 0f)
            {
                _coin = 0.12f;
                // The counter makes pops 0, 3, 6 and so on a chunk and the others single coins.
                pools.Pop(_coinFlip++ % 3 == 0 ? Const.POOLING_KEY_COIN_CHUNK : Const.POOLING_KEY_COIN, true, CoinsFrom, Quaternion.identity);
            }
            _burst -= Time.deltaTime;
            // Returns early on frames without a burst, so the coin part has to stay above this
            // line.
            if (_burst > 0f) return;
            _burst = 0.7f;
            var attack = pools.Pop<CircleRangeAttackInfo>(Const.POOLING_KEY_CIRCLE_RANGE_ATTACK_INFO, true, BurstAt, Quaternion.identity);
            // The popped attack does nothing useful until it has its shooter and skill data. The
            // layer name decides whom it hits, and the JSON gives a radius of 1.6 and a push of
            // 0.4 over 0.2 s.
            CircleRangeAttackInfo.Launch(attack, new ProjectileShootInfo
            {
                shooter = new ObjectStateInfoStruct
                {
                    type = "Player", subType = "", targetLayerName = PhysicsLayers.Enemy,
                    statInfo = new StatInfoStruct { attack = 500 }, buffValueDic = new Dictionary<BuffType, float>(),
                },
                skillLevel = 1,
                skillJson = JObject.Parse("""{"skill_value_min":100,"skill_value_max":100,"attack_info":{"script":"CircleRangeAttackInfo","radius":1.6,"knockback":true,"knockback_power":0.4,"knockback_time":0.2}}"""),
                skillCoreJArray = new JArray(),
                damageType = DamageType.SuddenAttack,
            });
        }

        private int _coinFlip;
    }

    private Leader? _leader;
    private Pet? _pet;
    private readonly List<Target> _targets = new();

    private void Build()
    {
        // The room and the pet chart come first, because the leader and pet are created through
        // the room's client and the pet's setup needs its row.
        BattleRoom.Enter();
        var charts = Path.Combine(Application.contentRoot, "charts", "PetData.json");
        BackEnd.ChartParser.Load("PetData", File.ReadAllText(charts), BackEnd.DataService.Instance);

        var cam = WindowShots.FieldCamera(5.5f, new Vector3(0.3f, 0.4f, -10f));

        WindowShots.GrassField(-5, 6, -6, 6);

        Resources.RegisterTemplate("WindowLeader", () =>
        {
            var go = new GameObject("WindowLeader") { layer = LayerMask.NameToLayer(PhysicsLayers.Player) };
            go.AddComponent<NetworkView>();
            go.transform.localScale = new Vector3(1.5f, 1.5f, 1f);
            var skel = go.AddComponent<SkeletonAnimation>();
            skel.sortingLayerName = "Character";
            skel.skeletonData = Resources.Load<SkeletonData>("PlayerSkin/Fairy_Green_Magician(2)_SkeletonData");
            skel.initialSkinName = "Fairy_Green_Magician(2)";
            // Called after the skeleton data and skin name are set, since it builds the skeleton
            // from them.
            skel.Initialize(true);
            go.AddComponent<Animator>().runtimeAnimatorController = Resources.Load<RuntimeAnimatorController>("PlayerSkin/Clown_Magician(1)_Controller");
            go.AddComponent<Leader>();
            var aura = new GameObject("AuraRoot");
            aura.transform.SetParent(go.transform, false);
            // The aura root has to be a child of the character already, as the auras are shown
            // under it.
            AuraList.Attach(go, go.GetComponent<Leader>(), aura.transform);
            return go;
        });
        _leader = RoomsClient.Current.Instantiate("WindowLeader", new Vector3(0f, -1.2f, Const.Z), Quaternion.identity)!.GetComponent<Leader>()!;
        _leader.GetComponent<Animator>()!.Play("Idle");
        _leader.GetComponent<AuraList>()!.SetActive(3);
        var manager = new GameObject("[PlayerManager]").AddComponent<PlayerManager>();
        // Registers the leader as the current player, which gives the coins a character to fly to.
        manager.Player = _leader;

        // Starts about 3.7 units from its point at (-1.7, -0.9), outside the follow radius of 2,
        // so the pet has to walk during the shot.
        _pet = RoomsClient.Current.Instantiate(Pet.TemplateName, new Vector3(-4.5f, 1.5f, Const.Z), Quaternion.identity)!.GetComponent<Pet>()!;
        _pet.networkView!.RPC("SetUpRPC", RemoteCallTarget.AllBuffered, "pet_5_2", _leader.networkView!.ViewID, 2f, new Vector2(-1.7f, 0.3f));

        var names = new[] { "Monster_1_Salamander", "Slime_Green", "Monster_5_Goblin" };
        for (int i = 0; i < names.Length; i++)
        {
            var e = new GameObject(names[i]) { layer = LayerMask.NameToLayer(PhysicsLayers.Enemy) };
            // Gives (1.3, 1.1), (2.5, 1.85) and (1.3, 2.6). The burst at (1.9, 1.8) is at most 1
            // unit from each, well inside its radius of 1.6.
            e.transform.position = new Vector3(1.3f + (i % 2) * 1.2f, 1.1f + i * 0.75f, Const.Z);
            e.transform.localScale = new Vector3(1.2f, 1.2f, 1f);
            var sr = e.AddComponent<SpriteRenderer>();
            sr.sortingLayerName = "Character";
            sr.flipX = true;
            var an = e.AddComponent<Animator>();
            an.runtimeAnimatorController = Resources.Load<RuntimeAnimatorController>($"Animations/Enemy/{names[i]}/{names[i]}");
            // Starts each clip 0.3 further in, so the three enemies are not caught in the same
            // pose.
            an.Play("Hurt", 0, i * 0.3f);
            e.AddComponent<CircleCollider2D>().radius = 0.35f;
            // Kinematic, so gravity and contacts leave the enemy alone and only the tweens move
            // it.
            e.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
            var target = e.AddComponent<Target>();
            target.home = e.transform.position;
            _targets.Add(target);
        }

        var show = new GameObject("Show").AddComponent<Show>();
        show.CoinsFrom = new Vector3(-1.2f, 3.4f, Const.Z);
        show.BurstAt = new Vector3(1.9f, 1.8f, Const.Z);
    }

    [WindowFact]
    public void A_pet_beside_its_character_with_coins_flying_home_and_area_attacks()
    {
        var img = WindowShots.Take(_out, DataDir, "pet-coins-area", Build, 600, 960, settleFrames: 110);

        var formation = _leader!.transform.position + new Vector3(-1.7f, 0.3f, 0f);
        // The limit is the follow radius of 2 with some slack, and below the starting distance of
        // 3.7, so a pet that never moved would fail.
        Assert.True(Vector3.Distance(_pet!.transform.position, formation) <= 2.5f, $"pet at {_pet.transform.position}, its point {formation}");
        var coins = EngineObject.FindObjectsOfType<DropItemObject>();
        // Wants a coin that has finished its hop and is still active, meaning one caught on the
        // way to the character.
        Assert.Contains(coins, c => c.bCompleteJump && c.gameObject.activeSelf);
        Assert.Contains(_targets, t => t.hits > 0);
        // A blank or nearly empty frame has few colours, so the count shows that the scene was
        // really drawn.
        Assert.True(img.DistinctColours() > 200, $"{img.DistinctColours()} colours");
    }
}
