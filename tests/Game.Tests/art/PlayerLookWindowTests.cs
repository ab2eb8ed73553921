/*
 * Lines up dressed players in the real window and checks their auras, weapons and after-images.
 * Build fills the data, then calls Hero once per character, and WindowShots.Take returns the
 * picture after the settle frames. Hero appends to _heroes, and the assertions rely on that order.
 * Dash moves the last character so that the motion trail has something to leave behind.
 */
using BackEnd;
using E;
using Engine;
using Game.Tests.Battle;
using Game.Tests.UI;
using Xunit.Abstractions;

namespace Game.Tests.Art;

/// <summary>
/// Costumed player characters side by side in the real window: skins of every tier, weapon sprites
/// and a weapon attachment, the costume auras, and one dashing with its after-images. Saved as a PNG.
/// </summary>
[Collection("Game")]
public sealed class PlayerLookWindowTests : GameTestBase
{
    private readonly ITestOutputHelper _out;
    private readonly List<Player> _heroes = new();
    private Player? _dasher;

    public PlayerLookWindowTests(ITestOutputHelper output) { _out = output; }

    /// <summary>Runs to the right and back again, as a dash does.</summary>
    private sealed class Dash : MonoBehaviour
    {
        public float From, To;
        private float _t;

        protected override void Update()
        {
            _t += Time.deltaTime;
            // One way takes 0.9 s. With Build's ends, -1.8 and 3.8, at 1.35 s the value is 1.5,
            // which folds back to 0.5 and puts the player at x = 1, on the way back.
            float x = From + (To - From) * Mathf.PingPong(_t / 0.9f, 1f);
            transform.position = new Vector3(x, transform.position.y, transform.position.z);
        }
    }

    private Player Hero(string name, int index, int star, Vector3 at, string weapon, string weaponCostume, Direction facing, PlayerAnimType anim)
    {
        var go = new GameObject(name) { tag = TagType.Player.ToString() };
        go.transform.position = at;
        go.transform.localScale = new Vector3(1.5f, 1.5f, 1f);
        var p = go.AddComponent<Player>();
        PlayerLook.Dress(go);
        // Comes after Dress and before playerAnimation is used below without a null check.
        p.SetUpAnimation();
        p.ChangeSkin(index, star);
        p.SetWeaponAttachment(-1);
        p.ChangeWeaponSkin(weapon, weaponCostume);
        p.playerAnimation!.SetDirection(facing);
        p.playerAnimation.SetAnimation(anim);
        _heroes.Add(p);
        return p;
    }

    private void Build()
    {
        BattleRoom.Enter();
        PlayerSkinContainer.Initialize();
        // The second hero asks for sc_3 by this id, so the row is added before any hero is built.
        DataService.Instance.AddData(typeof(SwordCostumeData), new SwordCostumeData { costume_id = "sc_3", costume_name = "weapon_Costume_3" });
        foreach (var g in new[] { "weapon_A", "weapon_SS" })
            DataService.Instance.AddData(typeof(ItemData), new ItemData { item_id = g, item_type = ItemType.Equip, item_value = g, icon = g });
        // Runs once the item rows are in place.
        ItemDataManager.Instance.Initialize();

        var cam = WindowShots.FieldCamera(3.6f, new Vector3(0f, 0f, -10f));
        WindowShots.GrassField(-8, 7, -5, 4);

        float top = 0.6f, bottom = -3f;
        Hero("Clown", 0, 0, new Vector3(-4.6f, top, 10f), "weapon_A", "", Direction.Right, PlayerAnimType.Idle);
        Hero("FlowerStar1", 3, 1, new Vector3(-2.3f, top, 10f), "weapon_A", "sc_3", Direction.Right, PlayerAnimType.Idle);
        Hero("FlowerStar2", 3, 2, new Vector3(0f, top, 10f), "weapon_SS", "", Direction.Right, PlayerAnimType.Run);
        Hero("Frozen", 4, 2, new Vector3(2.3f, top, 10f), "none", "", Direction.Right, PlayerAnimType.Attack_1);
        Hero("Angel", 14, 2, new Vector3(4.6f, top, 10f), "weapon_SS", "", Direction.Left, PlayerAnimType.Idle);
        var star = Hero("StarAttachment", 9, 1, new Vector3(-4.6f, bottom, 10f), "none", "", Direction.Right, PlayerAnimType.Idle);
        // The skeleton's own weapon in place of the sprite.
        star.SetWeaponSprite(null);
        star.SetWeaponAttachment((int)PlayerEquipSkinType.Star_Magician_Weapon_2);

        _dasher = Hero("Mushroom", 6, 2, new Vector3(-1.8f, bottom, 10f), "weapon_A", "", Direction.Right, PlayerAnimType.Run);
        var dash = _dasher.gameObject.AddComponent<Dash>();
        dash.From = -1.8f;
        dash.To = 3.8f;
        SkelMotionTrail.Initialize();
        // Initialize comes first because Instance is used at once, and the trail is given its
        // player before it starts.
        SkelMotionTrail.Instance!.Ready(_dasher.gameObject);
        SkelMotionTrail.Instance.StartMotionTrail();
    }

    [WindowFact]
    public void Skins_Weapons_Auras_AndAMotionTrail_SideBySide()
    {
        var img = WindowShots.Take(_out, DataDir, "player_looks", Build, 960, 600, settleFrames: 50);

        // In order of creation. Skin 3 has aura 0 at one star and 1 at two, while skin 9 at one
        // star has none (-1), so the star count alone does not decide it.
        Assert.Equal(new[] { -1, 0, 1, 3, 4, -1, 2 }, _heroes.Select(h => h.GetComponent<AuraList>()!.currentAuraIndex));
        Assert.True(SkelMotionTrail.Instance!.ActiveGhostCount >= 4, $"{SkelMotionTrail.Instance.ActiveGhostCount} ghosts");
        // Stops before the sixth hero, whose sprite was set to null. The fourth is included
        // although its weapon is "none", so that name must still leave a sprite.
        Assert.All(_heroes.Take(5), h => Assert.NotNull(h.weaponSpriteRenderer!.sprite));
        Assert.True(img.DistinctColours() > 400, $"only {img.DistinctColours()} colours");
        AssertNoErrorLogged();
    }
}
