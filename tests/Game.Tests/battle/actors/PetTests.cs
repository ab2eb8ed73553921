/*
 * Tests a pet that keeps to a point beside its leader, from its setup out of a chart row to its
 * chase, rest, facing and animations. Each test enters a battle room, loads the pet chart and
 * creates a leader at the origin, then spawns a pet whose setup arrives as a remote call. The loop
 * then advances in fixed steps, and the follow state's fields show what the pet decided. Distance
 * to the point chooses the behaviour: rest within the follow radius, chase beyond it, and a jump
 * from ten on.
 */
using E;
using Engine;
using Mechanism.AI;
using Services.Rooms;

namespace Game.Tests.Battle;

public class PetTests : GameTestBase
{
    /// <summary>A leader whose facing the test turns.</summary>
    private sealed class Leader : Player
    {
        public Direction Facing = Direction.Right;
        public override Direction GetDirection() => Facing;
    }

    /// <summary>
    /// One frame of this length runs one fixed step, so the speeds and waits below can be counted
    /// in steps.
    /// </summary>
    private const float Step = 0.02f;
    /// <summary>
    /// Relative to the leader and meant for one facing right. With the leader at the origin the
    /// pet's point is (-1.5, 0.5), and x changes sign when the leader turns left.
    /// </summary>
    private static readonly Vector2 Offset = new(-1.5f, 0.5f);

    private Leader _leader = null!;

    /// <summary>
    /// Must run before SpawnPet: setup looks up the chart row and finds the leader by its view ID,
    /// so both have to exist. The room comes first because the leader is created through its
    /// client.
    /// </summary>
    private void EnterWithCharts()
    {
        BattleRoom.Enter();
        var charts = Path.Combine(Application.contentRoot, "charts", "PetData.json");
        Assert.True(BackEnd.ChartParser.Load("PetData", File.ReadAllText(charts), BackEnd.DataService.Instance).IsSuccess);
        Resources.RegisterTemplate("TestLeader", () =>
        {
            var go = new GameObject("TestLeader");
            go.AddComponent<NetworkView>();
            go.AddComponent<Leader>();
            return go;
        });
        _leader = RoomsClient.Current.Instantiate("TestLeader", new Vector3(0f, 0f, Const.Z), Quaternion.identity)!.GetComponent<Leader>()!;
    }

    /// <summary>
    /// Creates the pet from its template, then sends its id, leader, follow radius and offset
    /// through SetUpRPC. The call has run locally by the time it returns, so callers can check the
    /// result without a step.
    /// </summary>
    private Pet SpawnPet(string petId, Vector3 at, float followDist = 2f)
    {
        var pet = RoomsClient.Current.Instantiate(Pet.TemplateName, at, Quaternion.identity)!.GetComponent<Pet>()!;
        Assert.True(pet.networkView!.RPC("SetUpRPC", RemoteCallTarget.AllBuffered, petId, _leader.networkView!.ViewID, followDist, Offset));
        return pet;
    }

    /// <summary>
    /// Looks the state up by its key instead of taking the current one, so the same object can be
    /// read whichever state the pet is in.
    /// </summary>
    private static PetState_FollowLeader Follow(Pet pet) =>
        (PetState_FollowLeader)pet.petAI!.stateManager.Find(PetAIState.FollowLeader)!;

    private void FixedStep(int n = 1) => Loop.Step(n, Step);

    [Theory]
    [InlineData("pet_1_1", 1f, "Pet_Slime", false)]
    [InlineData("no_such_pet", Pet.DefaultSize, "Monster_1_Salamander", true)]
    public void A_pet_sets_up_from_its_chart_row_or_at_scale_two_with_the_fallback_look(string id, float scale, string controller, bool warned)
    {
        EnterWithCharts();
        // The chart's own size is expected when the row exists. The scale in the test data counts
        // only for the unknown id, where the row is null.
        var row = BackEnd.DataService.GetData<PetData>(id);
        var pet = SpawnPet(id, new Vector3(-1.5f, 0.5f, Const.Z));

        Assert.Equal(id, pet.PetId);
        Assert.Equal(_leader.networkView!.ViewID, pet.LeaderViewID);
        Assert.Equal(Offset, pet.FormationOffset);
        Assert.Equal(new Vector3(row?.size ?? scale, row?.size ?? scale, row?.size ?? scale), pet.transform.localScale);
        Assert.Equal(PetAIState.FollowLeader, pet.petAI!.currState);
        var animator = pet.GetComponent<Animator>()!;
        Assert.Equal(controller, animator.runtimeAnimatorController!.name);
        Assert.NotNull(pet.petAnimation!.GetClip(PetAnimType.Walk));
        Assert.Equal(warned, Logged("controllerName  is null", LogType.Warning));
        AssertNoErrorLogged();
    }

    [Theory]
    [InlineData("../../Secret")]
    [InlineData("/etc/Pet")]
    public void A_controller_name_that_is_not_one_plain_name_loads_nothing_and_the_pet_shows_the_fallback(string controller)
    {
        EnterWithCharts();
        // The row is put straight into the loaded data, under the key SpawnPet asks for. Both
        // names hold path separators, so they must be refused with an error before the fallback
        // look is used.
        BackEnd.DataService.Instance.dataDic[typeof(PetData)]["pet_bad"] = new PetData { key = "pet_bad", controller_name = controller, size = 1f };
        var pet = SpawnPet("pet_bad", Vector3.zero);
        Assert.True(Logged("is not a plain resource name", LogType.Error));
        Assert.Equal("Monster_1_Salamander", pet.GetComponent<Animator>()!.runtimeAnimatorController!.name);
    }

    [Fact]
    public void A_pet_between_its_follow_radius_and_ten_chases_with_growing_speed_capped_at_twenty()
    {
        EnterWithCharts();
        // Six units left of its point, which is past the radius of 2 and short of the jump at ten.
        var pet = SpawnPet("pet_1_1", new Vector3(-1.5f - 6f, 0.5f, Const.Z));
        var follow = Follow(pet);
        var speeds = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            FixedStep();
            speeds.Add(follow.curSpeed);
        }
        // The speed starts from 1 and gains 0.12 a step, whatever the distance. Rounding to four
        // decimals hides the float error of the sums.
        Assert.Equal(new[] { 1.12f, 1.24f, 1.36f }, speeds.Select(s => MathF.Round(s, 4)));
        Assert.True(follow.isTracking);

        // Keep its point 5 ahead of it (the leader runs on) until the speed stops growing.
        for (int i = 0; i < 200; i++)
        {
            _leader.transform.position = pet.transform.position + new Vector3(1.5f + 5f, -0.5f, 0f);
            FixedStep();
            Assert.True(follow.isTracking);
        }
        // From 1 to 20 at 0.12 a step takes about 159 steps, so 200 are enough. The exact
        // comparison shows that the speed is clamped and does not overshoot.
        Assert.Equal(PetState_FollowLeader.MaxSpeed, follow.curSpeed);
    }

    [Fact]
    public void A_pet_near_its_point_chases_while_its_leader_tracks_a_target()
    {
        EnterWithCharts();
        // One unit from its point, inside the radius of 2, where a pet would normally rest. Only
        // the leader's Tracking state makes it chase.
        var pet = SpawnPet("pet_1_1", new Vector3(-1.5f + 1f, 0.5f, Const.Z));
        var follow = Follow(pet);
        _leader.playerAI = new Mechanism.AI<PlayerAIState>();
        _leader.playerAI.SetNextState(PlayerAIState.Tracking, true);
        FixedStep();
        Assert.True(follow.isTracking);
        Assert.Equal(1.12f, MathF.Round(follow.curSpeed, 4));
        Assert.True(pet.transform.position.x < -0.5f); // moved toward its point

        // With the leader idle again the distance decides once more, and the pet is still within
        // its radius, so the chase ends on the next step.
        _leader.playerAI.SetNextState(PlayerAIState.Idle, true);
        FixedStep();
        Assert.False(follow.isTracking);
    }

    [Fact]
    public void A_pet_ten_or_more_from_its_point_jumps_there_in_one_step()
    {
        EnterWithCharts();
        var pet = SpawnPet("pet_1_1", new Vector3(20f, 8f, Const.Z));
        FixedStep();
        Assert.Equal(new Vector3(-1.5f, 0.5f, Const.Z), pet.transform.position);
        // The pet is now exactly on its point, so this facing can only come from before the jump,
        // when the point lay 21.5 units to its left.
        Assert.Equal(Direction.Left, pet.GetDirection()); // it faced the point, on its left
    }

    [Fact]
    public void A_pet_near_its_point_waits_a_second_then_settles_on_it()
    {
        EnterWithCharts();
        var start = new Vector3(-1.5f + 1f, 0.5f, Const.Z);
        var pet = SpawnPet("pet_1_1", start);
        var follow = Follow(pet);
        // 49 steps are 0.98 s, just short of the wait; two more make 1.02 s. Staying off the exact
        // second keeps float sums from deciding the result.
        FixedStep(49);
        Assert.Equal(start, pet.transform.position);
        Assert.False(follow.isGoToFormation);
        FixedStep(2);
        Assert.True(follow.isGoToFormation);
        Loop.RunUntil(() => !follow.isGoToFormation, maxSeconds: 10f, frameSeconds: Step);
        Assert.True(Vector3.Distance(pet.transform.position, new Vector3(-1.5f, 0.5f, Const.Z)) <= PetState_FollowLeader.ArriveDistance);
        Assert.False(follow.isTracking);
    }

    [Fact]
    public void A_leader_turning_left_mirrors_the_point_and_restarts_the_chase_speed()
    {
        EnterWithCharts();
        var pet = SpawnPet("pet_1_1", new Vector3(-6f, 0.5f, Const.Z));
        var follow = Follow(pet);
        FixedStep(3);
        Assert.Equal(1.36f, MathF.Round(follow.curSpeed, 4));

        _leader.Facing = Direction.Left;
        FixedStep();
        // The speed went back to 1 and gained one step's 0.12. Without the restart it would be
        // 1.48.
        Assert.Equal(1.12f, MathF.Round(follow.curSpeed, 4));
        Assert.Equal(new Vector3(1.5f, 0.5f, Const.Z), follow.goToFormationPos);
        Assert.Equal(Direction.Right, pet.GetDirection()); // the mirrored point lies to its right
    }

    [Fact]
    public void Without_its_leader_a_pet_idles_and_follows_again_when_its_point_moves_away()
    {
        EnterWithCharts();
        var pet = SpawnPet("pet_1_1", new Vector3(-1.5f, 0.5f, Const.Z));
        // An inactive leader counts as gone, even though the pet stands exactly on its point and
        // has nothing to chase.
        _leader.gameObject.SetActive(false);
        FixedStep();
        Assert.Equal(PetAIState.Idle, pet.petAI!.currState);
        FixedStep(5);
        Assert.Equal(PetAIState.Idle, pet.petAI.currState);

        _leader.gameObject.SetActive(true);
        // The pet is already in Idle, so the change is forced to run the entry code, which is
        // where the leader is looked up.
        pet.petAI.SetNextState(PetAIState.Idle, true); // finds the leader again on entry
        FixedStep();
        Assert.Equal(PetAIState.Idle, pet.petAI.currState); // the point is within reach
        // The point moves to (3.5, 0.5), five units from the pet and past its radius of 2, so Idle
        // gives way to following.
        _leader.transform.position = new Vector3(5f, 0f, Const.Z);
        FixedStep();
        Assert.Equal(PetAIState.FollowLeader, pet.petAI.currState);
    }

    [Fact]
    public void A_pet_is_kept_inside_the_map_bouncing_back_by_twice_its_overshoot()
    {
        EnterWithCharts();
        var pet = SpawnPet("pet_1_1", new Vector3(-1.5f, 0.5f, Const.Z));
        // The map's size and centre are static, so they are set here explicitly. A size of zero
        // means no limits, and then even the depth stays as it was.
        MapGenerator.MapSize = Vector2.zero;
        pet.transform.position = new Vector3(300f, 0f, 3f);
        pet.LimitArea();
        Assert.Equal(new Vector3(300f, 0f, 3f), pet.transform.position); // no map yet: nothing to keep it in

        MapGenerator.MapSize = new Vector2(20f, 12f);
        MapGenerator.MapCenter = new Vector2(2f, 1f);
        float right = 2f + 10f + Const.RIGHT_LIMIT_OFFSET_X; // 11
        float bottom = 1f - 6f + Const.BOT_LIMIT_OFFSET_Y;   // -4
        pet.transform.position = new Vector3(right + 0.3f, bottom - 1f, 3f);
        pet.LimitArea();
        var p = pet.transform.position;
        // An overshoot of 0.3 past 11 lands at 11 - 0.6 = 10.4, and 1 below -4 lands at -4 + 2 =
        // -2. The two axes are corrected separately and the depth returns to Const.Z.
        Assert.Equal(right - 0.6f, p.x, 4);
        Assert.Equal(bottom + 2f, p.y, 4);
        Assert.Equal(Const.Z, p.z);
    }

    [Fact]
    public void A_pet_faces_right_only_toward_a_point_on_its_right()
    {
        EnterWithCharts();
        var pet = SpawnPet("pet_1_1", new Vector3(0f, 0f, Const.Z));
        var sprite = pet.GetComponent<SpriteRenderer>()!;
        pet.SetDirection(new Vector3(3f, 0f, 0f));
        Assert.Equal(Direction.Right, pet.GetDirection());
        Assert.True(sprite.flipX);
        // With equal x the point is not on the right, so the pet faces left. Its sprite is flipped
        // for right.
        pet.SetDirection(new Vector3(0f, 5f, 0f)); // straight above
        Assert.Equal(Direction.Left, pet.GetDirection());
        Assert.False(sprite.flipX);
    }

    [Fact]
    public void Animations_travel_by_member_name_and_an_unknown_name_is_ignored()
    {
        EnterWithCharts();
        var pet = SpawnPet("pet_1_1", new Vector3(0f, 0f, Const.Z));
        Assert.True(pet.networkView!.RPC("SetAnimationRPC", RemoteCallTarget.AllBuffered, "Hurt", 1.5f));
        Assert.Equal(PetAnimType.Hurt, pet.petAnimation!.curAnimType);
        Assert.Equal(1.5f, pet.GetComponent<Animator>()!.speed);
        // The call itself is delivered and returns true. The name is rejected afterwards, so the
        // running animation stays and only a warning is logged.
        Assert.True(pet.networkView.RPC("SetAnimationRPC", RemoteCallTarget.AllBuffered, "Dance", 1f));
        Assert.Equal(PetAnimType.Hurt, pet.petAnimation.curAnimType);
        Assert.True(Logged("'Dance' is no pet animation", LogType.Warning));
    }

    [Fact]
    public void Offline_too_only_the_owner_or_the_master_changes_a_pet()
    {
        EnterWithCharts();
        var pet = SpawnPet("pet_1_1", new Vector3(0f, 0f, Const.Z));
        var view = pet.networkView!;
        var stranger = RemoteCalls.Stranger();
        // The arguments would replace id, leader, radius and offset, so an unchanged PetId shows
        // that the sender was refused before anything was applied. Each refused call logs one
        // line, two in all.
        Assert.False(RemoteCalls.Deliver(view, "SetUpRPC", stranger, "no_such_pet", -1, 9f, Vector2.zero));
        Assert.False(RemoteCalls.Deliver(view, "SetAnimationRPC", stranger, "Hurt", 1f));
        Assert.Equal("pet_1_1", pet.PetId);
        Assert.NotEqual(PetAnimType.Hurt, pet.petAnimation!.curAnimType);
        Assert.Equal(2, LoggedCount("neither the master nor the owner"));

        Assert.True(RemoteCalls.DeliverLocal(view, "SetAnimationRPC", "Hurt", 1f));
        Assert.Equal(PetAnimType.Hurt, pet.petAnimation.curAnimType);
    }

    [Fact]
    public void Changing_pets_reskins_and_resizes_and_disabling_clears_the_ai()
    {
        EnterWithCharts();
        var pet = SpawnPet("pet_1_1", new Vector3(0f, 0f, Const.Z));
        // Picks a row that differs in its controller as well as being larger than 1, so a stale
        // skin would show. First throws if the chart has no such row.
        var bigger = BackEnd.DataService.GetDataEnumerable<PetData>()!.First(r => r.size > 1f && r.controller_name != "Pet_Slime");
        pet.RefreshSkin(bigger.key);
        Assert.Equal(bigger.size, pet.transform.localScale.x);
        Assert.Equal(bigger.controller_name, pet.GetComponent<Animator>()!.runtimeAnimatorController!.name);

        pet.gameObject.SetActive(false);
        // Disabling drops the state object but leaves currState at FollowLeader. The state value
        // alone therefore does not tell whether the AI is running.
        Assert.Null(pet.petAI!.stateManager.currentObject);
        Assert.Equal(PetAIState.FollowLeader, pet.petAI.currState);
        pet.gameObject.SetActive(true);
        pet.SetUpAIState(); // a reused pet re-enters its first state forced
        Assert.NotNull(pet.petAI.stateManager.currentObject);
        AssertNoErrorLogged();
    }
}
