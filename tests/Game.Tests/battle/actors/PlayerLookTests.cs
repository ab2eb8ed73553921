/*
 * Checks how costume and weapon ids become what is seen: skeleton, skin, animation controller,
 * aura and weapon sprite. The constructor enters a battle room and adds the costume, sword and
 * item rows. Hero then builds a bare character without the battle spawn, and the tests call
 * ChangeSkin on it before they look at its skeleton. Changes that reach the scene through a frame,
 * such as removed auras or the weapon following the hand, are checked after Loop.Step. Bad ids
 * must end in a logged error or a default look, never in an exception.
 */
using BackEnd;
using E;
using Engine;
using Newtonsoft.Json.Linq;
using S;

namespace Game.Tests.Battle;

/// <summary>The player character's look: costume skins and auras, the weapon in the hand, weapon attachments, the animation wrapper and the dodge character.</summary>
public sealed class PlayerLookTests : GameTestBase
{
    public PlayerLookTests()
    {
        BattleRoom.Enter();
        PlayerSkinContainer.Initialize();
        // The prefab index reads star first, then skin index: "2*3" is skin 3 with star 2.
        // ChangeSkin takes the two numbers the other way round, index before star.
        Add(new CostumeData { costume_id = "cs_flower", costume_prefab_index = "2*3" });
        Add(new CostumeData { costume_id = "cs_flower1", costume_prefab_index = "1*3" });
        Add(new CostumeData { costume_id = "cs_angel", costume_prefab_index = "2*14" });
        Add(new CostumeData { costume_id = "cs_fairy", costume_prefab_index = "2*1" });
        // Two rows that cannot be shown: one whose parts are not numbers, and one with a
        // well-formed index, 40, that has no skin.
        Add(new CostumeData { costume_id = "cs_broken", costume_prefab_index = "two*three" });
        Add(new CostumeData { costume_id = "cs_far", costume_prefab_index = "1*40" });
        Add(new SwordCostumeData { costume_id = "sc_3", costume_name = "weapon_Costume_3" });
        // The name climbs out of the weapon folder, for the test that such a name is refused.
        Add(new SwordCostumeData { costume_id = "sc_bad", costume_name = "../Texture/Bg_Frame_S" });
        Add(new ItemData { item_id = "weapon_A", item_type = ItemType.Equip, item_value = "weapon_A", icon = "weapon_A" });
        // Comes after the item row has been added, so that weapon_A can be found through the
        // manager.
        ItemDataManager.Instance.Initialize();
    }

    /// <summary>
    /// Files the row under its run-time type. The parameter is only an IData, so the static type
    /// would put the costume, sword and item rows in one table.
    /// </summary>
    private static void Add(IData row) => DataService.Instance.AddData(row.GetType(), row);

    /// <summary>
    /// Generic so that the same setup serves both Player and AvoidPlayer. The view gets its id
    /// before the player component is added. Neither ChangeSkin nor Initialize is called here;
    /// tests that need them do so themselves.
    /// </summary>
    private static T Hero<T>() where T : Player
    {
        var go = new GameObject(typeof(T).Name) { tag = TagType.Player.ToString() };
        go.transform.position = new Vector3(1f, 2f, 10f);
        Assert.True(Services.Rooms.RoomsClient.Current.AllocateViewID(go.AddComponent<Services.Rooms.NetworkView>()));
        var p = go.AddComponent<T>();
        PlayerLook.Dress(go);
        p.SetUpAnimation();
        return p;
    }

    private static Skeleton SkeletonOf(Player p) => p.SkeletonRenderer!.Skeleton!;

    /// <summary>
    /// An unknown or empty id falls back to skin 0 with star 0. The number in the asset name is the
    /// star plus one, so star 2 shows the "(3)" assets. The aura depends on both values: skin 3 has
    /// aura 1 at star 2 and aura 0 at star 1, while skin 1 has none (-1) even at star 2.
    /// </summary>
    [Theory]
    [InlineData("cs_none", 0, 0, "Clown_Magician(1)_SkeletonData", "Clown_Magician_1", -1)]
    [InlineData("", 0, 0, "Clown_Magician(1)_SkeletonData", "Clown_Magician_1", -1)]
    [InlineData("cs_flower", 3, 2, "Flower_Pink_Magician(3)_SkeletonData", "Flower_Pink_Magician(3)", 1)]
    [InlineData("cs_flower1", 3, 1, "Flower_Pink_Magician(2)_SkeletonData", "Flower_Pink_Magician(2)", 0)]
    [InlineData("cs_angel", 14, 2, "Angel_Archer(3)_SkeletonData", "Angel_Archer(3)", 4)]
    [InlineData("cs_fairy", 1, 2, "Fairy_Green_Magician(3)_SkeletonData", "Fairy_Green_Magician(3)", -1)]
    public void ACostumeId_ChoosesTheSkinAndTier_AndItsAura(string costumeId, int index, int star, string data, string skin, int aura)
    {
        var p = Hero<Player>();
        // Counts the change event: one skin change must raise it once, although skeleton,
        // controller and aura are all replaced.
        int raised = 0;
        p.onCostumeChanged += () => raised++;
        p.ChangeSkin(costumeId);

        Assert.Equal((index, star), (p.CurrentSkinIndex, p.CurrentSkinStar));
        Assert.Equal(data, SkeletonOf(p).Data.name);
        Assert.Equal(skin, SkeletonOf(p).Skin!.Name);
        Assert.Same(PlayerSkinContainer.GetAnimController(index, star), p.GetComponent<Animator>()!.runtimeAnimatorController);
        var auras = p.GetComponent<AuraList>()!;
        Assert.Equal(aura, auras.currentAuraIndex);
        // An aura index of -1 must go with no shown object, and any other index with one that is
        // active in the scene.
        Assert.Equal(aura >= 0, auras.currentAuraObject != null && auras.currentAuraObject.activeInHierarchy);
        Assert.Equal(1, raised);
        AssertNoErrorLogged();
    }

    [Fact]
    public void AuraSwitch_ReplacesTheShownAura_AndAnAuralessSkinRemovesIt()
    {
        var p = Hero<Player>();
        var auras = p.GetComponent<AuraList>()!;
        var root = auras.auraRootTransform!;
        p.ChangeSkin(3, 1);
        var first = auras.currentAuraObject!;
        Assert.Same(root, first.transform.parent);
        Assert.Equal(new Vector3(0f, 0f, -10f), first.transform.localPosition);

        p.ChangeSkin(3, 1); // the same aura: kept, not rebuilt
        Assert.Same(first, auras.currentAuraObject);

        p.ChangeSkin(6, 2);
        // The old aura object goes away with the frame, so the child count is right only after a
        // step.
        Loop.Step();
        Assert.Equal(2, auras.currentAuraIndex);
        // The variable still holds its reference. The comparison is true because the engine's
        // equality treats a destroyed object as null.
        Assert.True(first == null);
        Assert.Equal(1, root.childCount);

        // The same skin with a lower star has no aura, so the one shown before must be taken away
        // and not left behind.
        p.ChangeSkin(6, 1);
        Loop.Step();
        Assert.Equal(-1, auras.currentAuraIndex);
        Assert.Equal(0, root.childCount);

        // AuraCount is one past the last valid index. It is reported as an error and leaves no
        // aura shown.
        auras.SetActive(AuraList.AuraCount);
        Assert.True(Logged($"Invalid aura index {AuraList.AuraCount} or prefab is null.", LogType.Error));
        Assert.Null(auras.currentAuraObject);
    }

    [Fact]
    public void AReSkin_KeepsTheFacingTheChosenWeaponAndTheAnimationPlaying()
    {
        var p = Hero<Player>();
        p.ChangeSkin(0, 0);
        // Three things are set that differ from a fresh skin: no weapon attachment, facing left,
        // and Run already under way. Changing the skin brings in another skeleton, so each of them
        // has to be carried over.
        p.SetWeaponAttachment(-1);
        p.playerAnimation!.SetDirection(Direction.Left);
        p.GetComponent<Animator>()!.Play("Run", 0, 0.25f);
        Loop.Step(3);

        p.ChangeSkin(12, 1);
        var skeleton = SkeletonOf(p);
        Assert.Equal("Fox_Archer(2)_SkeletonData", skeleton.Data.name);
        Assert.Equal(-1f, skeleton.ScaleX);
        Assert.Null(skeleton.FindSlot("Weapon")!.Attachment);
        Assert.True(p.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName("Run"));
        // Skin 12 shows a Fox_Archer skeleton but runs on the Angel_Archer controller, so a
        // controller path cannot be worked out from the skeleton's name.
        Assert.Equal("PlayerSkin/Angel_Archer(1)_Controller", PlayerSkinContainer.ControllerPath(12));
        // The weapon follows the new skeleton's hand.
        p.SetUpWeaponPeek();
        Loop.Step();
        // The follower must hold a bone of the new skeleton. If it kept the old one, the weapon
        // would follow a skeleton that is no longer shown.
        var follower = p.transform_WeaponPeek!.parent!.GetComponent<BoneFollower>()!;
        Assert.Same(skeleton, follower.bone!.Skeleton);
    }

    [Fact]
    public void ASkinThatCannotBeShown_IsReported_AndTheFirstSkinShows()
    {
        var p = Hero<Player>();
        // Index 40 does not exist, but the star 1 in the row was read. The first skin therefore
        // appears in its second tier, "(2)".
        p.ChangeSkin("cs_far");
        Assert.True(Logged("Skin 40 (star 1) is not available", LogType.Error));
        Assert.Equal("Clown_Magician(2)_SkeletonData", SkeletonOf(p).Data.name);

        // Nothing could be read from this row, so both numbers fall back to 0 and the first skin
        // appears in tier "(1)".
        p.ChangeSkin("cs_broken");
        Assert.True(Logged("not \"star*index\"", LogType.Error));
        Assert.Equal("Clown_Magician(1)_SkeletonData", SkeletonOf(p).Data.name);
    }

    /// <summary>
    /// A known sword costume wins over the item, and an unknown item without a costume gives the
    /// default weapon_D. When the item is known but the costume is not (last row, null), the sprite
    /// already shown stays. When both are unknown, the default is shown.
    /// </summary>
    [Theory]
    [InlineData("weapon_A", "", "AtlasImages/Weapon/weapon_A")]
    [InlineData("weapon_A", "sc_3", "AtlasImages/Weapon/weapon_Costume_3")]
    [InlineData("", "sc_3", "AtlasImages/Weapon/weapon_Costume_3")]
    [InlineData("no_such_item", "", "AtlasImages/Weapon/weapon_D")]
    [InlineData("no_such_item", "sc_none", "AtlasImages/Weapon/weapon_D")]
    [InlineData("weapon_A", "sc_none", null)]
    public void TheWeaponSprite_ComesFromTheCostume_ElseTheItem_ElseTheDefault(string weaponId, string costumeId, string? path)
    {
        var p = Hero<Player>();
        p.ChangeSkin(0, 0);
        // This sprite is none of the expected results, so finding it again proves that the call
        // left the weapon alone. The renderer is set up first, so that there is something to put
        // it on.
        var before = Resources.Load<Sprite>("AtlasImages/Weapon/weapon_SS");
        p.SetUpWeaponPeek();
        p.SetWeaponSprite(before);
        p.ChangeWeaponSkin(weaponId, costumeId);
        var expected = path is null ? before : ResourcesContainer.Load<Sprite>(path);
        Assert.NotNull(expected);
        Assert.Same(expected, p.weaponSpriteRenderer!.sprite);
        if (path is not null) Assert.Equal(Vector3.one * 0.7f, p.weaponSpriteRenderer.transform.localScale);
        AssertNoErrorLogged();
    }

    [Fact]
    public void AWeaponCostumeNameThatIsNoPlainResourceName_IsRefused_AndTheDefaultWeaponShows()
    {
        var p = Hero<Player>();
        p.ChangeSkin(0, 0);
        // The costume row exists, but its name is refused. The default weapon appears then, not
        // the sprite of weapon_A, although that item is known.
        p.ChangeWeaponSkin("weapon_A", "sc_bad");
        Assert.True(Logged("is not a plain resource name", LogType.Error));
        Assert.Same(ResourcesContainer.Load<Sprite>("AtlasImages/Weapon/weapon_D"), p.weaponSpriteRenderer!.sprite);
    }

    [Fact]
    public void TheWeaponHierarchy_IsBuiltOnce_OnTheHandBone_AndLaterCallsOnlyResetThePeek()
    {
        var p = Hero<Player>();
        p.ChangeSkin(0, 0);
        p.SetUpWeaponPeek();
        var weapon = p.transform.Find("Weapon")!;
        Assert.Same(weapon, p.transform_WeaponPeek!.parent);
        Assert.Equal(new Vector3(-0.33f, 0.35f, 0f), p.transform_WeaponPeek.localPosition);
        var sprite = weapon.Find("WeaponSprite")!;
        Assert.Equal(new Vector3(-0.152f, 0.145f, 0f), sprite.localPosition);
        Assert.Equal(90f, sprite.localEulerAngles.z, 3);
        Assert.Equal(Vector3.one * 0.7f, sprite.localScale);
        Assert.Equal("Character", p.weaponSpriteRenderer!.sortingLayerName);
        Assert.Equal(1, p.weaponSpriteRenderer.sortingOrder);
        var follower = weapon.GetComponent<BoneFollower>()!;
        Assert.Equal("Weapon", follower.bone!.Data.Name);
        Assert.False(follower.followLocalScale);

        // The peek is moved away on purpose. Two more calls must bring it back to its place
        // without building a second follower under the character.
        p.transform_WeaponPeek.localPosition = new Vector3(5f, 5f, 0f);
        p.SetUpWeaponPeek();
        p.SetUpWeaponPeek();
        Assert.Equal(new Vector3(-0.33f, 0.35f, 0f), p.transform_WeaponPeek.localPosition);
        Assert.Single(p.GetComponentsInChildren<BoneFollower>(true));

        // The weapon sits on the hand and turns with the facing: the peek is in front of the character.
        Loop.Step();
        // The comparison uses world positions because the peek's local x is negative in either
        // facing. Only the bone's transform shows on which side it lands. Each step lets the
        // weapon catch up with the skeleton before the position is read.
        float right = p.transform_WeaponPeek.position.x - p.transform.position.x;
        p.playerAnimation!.SetDirection(Direction.Left);
        Loop.Step();
        float left = p.transform_WeaponPeek.position.x - p.transform.position.x;
        Assert.True(right > 0f && left < 0f, $"peek at {right} facing right and {left} facing left");
        // Turning around must mirror the peek about the character, so the two offsets differ only
        // in sign, to two decimals.
        Assert.Equal(right, -left, 2);
    }

    /// <summary>
    /// The type is a position in the list of weapon attachments, from 0 to 10, and -1 empties the
    /// slot. It does not depend on the costume: skin 9 is worn in each case.
    /// </summary>
    [Theory]
    [InlineData(-1, null)]
    [InlineData(0, "Clown_Magician_Weapon")]
    [InlineData(4, "Frozen_Witch_Weapon")]
    [InlineData(10, "Star_Magician_Weapon_2")]
    public void AWeaponAttachmentByType_IsShownInTheWeaponSlot(int type, string? attachment)
    {
        var p = Hero<Player>();
        p.ChangeSkin(9, 0);
        p.SetWeaponAttachment(type);
        Assert.Equal((PlayerEquipSkinType)type, p.curWeaponSkinType);
        Assert.Equal(attachment, SkeletonOf(p).FindSlot("Weapon")!.Attachment?.Name);
        // The weapon's peek point exists although SetUpWeaponPeek was not called here, because
        // choosing an attachment sets it up too.
        Assert.NotNull(p.transform_WeaponPeek);
    }

    /// <summary>
    /// 11 and -2 lie just outside the accepted range of -1 to 10. They must not clear the slot, so
    /// the attachment of type 3 chosen before stays, and no error is logged.
    /// </summary>
    [Theory]
    [InlineData(11)]
    [InlineData(-2)]
    public void AWeaponTypeOutsideTheAttachments_LeavesTheSkeletonAsItIs(int type)
    {
        var p = Hero<Player>();
        p.ChangeSkin(9, 0);
        p.SetWeaponAttachment(3);
        p.SetWeaponAttachment(type);
        Assert.Equal("Flower_Pink_Magician_Weapon", SkeletonOf(p).FindSlot("Weapon")!.Attachment!.Name);
        AssertNoErrorLogged();
    }

    [Fact]
    public void TheSkeletonsWeaponSize_OutlivesTheNextFrames()
    {
        var p = Hero<Player>();
        p.ChangeSkin(0, 0);
        // Run keeps posing the skeleton while the frames pass. A size written only once could be
        // overwritten by the next pose, so the check comes after five steps.
        p.GetComponent<Animator>()!.Play("Run");
        p.SetSkelWeaponSize(1.5f);
        Loop.Step(5);
        var bone = SkeletonOf(p).FindSlot("Weapon")!.Bone;
        Assert.Equal(1.5f, bone.ScaleX, 3);
        Assert.Equal(1.5f, bone.ScaleY, 3);
    }

    [Fact]
    public void TheAnimationWrapper_FacesByTheSkeletonsScale_AndPlaysAtTheCharactersPace()
    {
        // An AvoidPlayer is used because its pace can be set directly through moveSpeed, without
        // going through the speed stat.
        var p = Hero<AvoidPlayer>();
        p.ChangeSkin(0, 0);
        var anim = p.playerAnimation!;
        // Initialize reports failure when the object carries no player, instead of throwing.
        Assert.False(new PlayerAnimation().Initialize(new GameObject("NoPlayer")));

        anim.SetDirection(Direction.Left);
        Assert.Equal(-1f, SkeletonOf(p).ScaleX);
        Assert.Equal(Direction.Left, anim.GetDirection());
        // 7 is not a defined direction. It is ignored, so the character keeps facing left.
        anim.SetDirection((Direction)7);
        Assert.Equal(Direction.Left, anim.GetDirection());
        anim.SetDirection(Direction.Right);
        Assert.Equal(Direction.Right, anim.GetDirection());

        p.moveSpeed = 3f;
        Assert.True(anim.SetAnimation(PlayerAnimType.Attack_1, 1f));
        var animator = p.GetComponent<Animator>()!;
        // The animator's speed is the requested speed times the character's pace: 1 × 3 = 3.
        Assert.Equal(3f, animator.speed);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Attack_1"));
        // The attack starts 13 percent into its clip, while Run below starts at 0. Timing that
        // counts from the start of the attack clip has to allow for the skipped part.
        Assert.Equal(0.13f, info.normalizedTime, 3);
        anim.SetAnimation(PlayerAnimType.Run);
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
        Assert.Equal(PlayerAnimType.Run, anim.curAnimType);

        Loop.Step();
        var center = anim.GetCenter();
        Assert.True(anim.GetTop().y > center.y && anim.GetBottom().y < center.y);
        // The centre lies halfway between top and bottom, so both distances must be equal.
        Assert.Equal(anim.GetTop().y - center.y, center.y - anim.GetBottom().y, 3);
        Assert.InRange(center.y - p.transform.position.y, 0.2f, 1.2f);
    }

    [Fact]
    public void TheDodgeCharacter_MovesAtItsOwnPace_HasItsCoolDownCut_AndNeverTakesACoolDownBuff()
    {
        var p = Hero<AvoidPlayer>();
        var detector = new GameObject("Life").AddComponent<ActorDetector>();
        detector.transform.SetParent(p.transform, false);
        // The detector and the enter handler are in place before Initialize, so that it can
        // connect the two. The contact sent through the detector at the end shows that the
        // connection works.
        p.lifeDetector = detector;
        var touched = new List<GameObject>();
        p.onDetectorEnter = touched.Add;
        Assert.True(p.Initialize());

        Assert.Equal(AvoidPlayer.SKILL_COOLTIME_DEC, p.statInfoStruct.skill_cooltime_dec);
        p.statInfoStruct.speed = 500f;
        // A speed stat of 500 changes nothing here: this character's pace stays 2, whereas a plain
        // Player's grows with the stat.
        Assert.Equal(2f, p.GetCharacterMoveSpeed());

        var sender = Manage.Utility.GetObjectStateInfo(p);
        // The two buffs differ only in their type. The second is accepted, so the first is turned
        // away for being a cool-down buff and not because of its other values.
        p.AddBuff(sender, JObject.Parse("{\"buff_type\":\"SkillCoolTimeDec\",\"buff_time\":5,\"buff_value_min\":10,\"buff_value_max\":10}"), 1, 0, 0, DamageType.Meteor, 0, 0);
        Assert.False(p.CheckBuff(BuffType.SkillCoolTimeDec));
        p.AddBuff(sender, JObject.Parse("{\"buff_type\":\"AttackInc\",\"buff_time\":5,\"buff_value_min\":10,\"buff_value_max\":10}"), 1, 0, 0, DamageType.Meteor, 0, 0);
        Assert.True(p.CheckBuff(BuffType.AttackInc));

        // Only the routed enter handler is set; stay and exit contacts reach nothing and break nothing.
        var enemy = new GameObject("Enemy");
        detector.onDetectorEnter!(enemy);
        detector.onDetectorExit!(enemy);
        Assert.Equal(new[] { enemy }, touched);
        AssertNoErrorLogged();
    }
}
