/*
 * Checks how a costume index and a star count become skeleton data, an initial skin name, an
 * animator controller and a caster colour, and how the loading screen's preview is dressed from
 * the same choice. The constructor installs the art and then initialises the container, so each
 * test starts with filled tables. The table tests call the lookups directly, while the preview
 * tests go through OpenScreen and then SetSkel or SetSkelWhenReady. The stored preferences are
 * shared state: a write between two calls decides what the next one shows.
 */
using Engine;
using Game.Tests.UI;

namespace Game.Tests.Battle;

/// <summary>The player's skins by index and star tier, and the loading screen's preview dressed from them.</summary>
public sealed class PlayerSkinContainerTests : UiTestBase
{
    public PlayerSkinContainerTests()
    {
        // The art goes in first, because the container is expected to hold loaded skeleton data as
        // soon as Initialize returns.
        GeneratedArt.Install();
        PlayerSkinContainer.Initialize();
    }

    /// <summary>
    /// The star is held within the three tiers: 5 ends at the third and -1 at the first. Skin names
    /// follow no single pattern (index 2 has "Flame_Magician(2)" but "Flame_Magician_3"), so they
    /// cannot be composed from the index. Index 17, one past the last, and -1 give an empty name.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Clown_Magician_1")]
    [InlineData(0, 1, "Clown_Magician_2")]
    [InlineData(0, 5, "Clown_Magician_3")]
    [InlineData(2, 1, "Flame_Magician(2)")]
    [InlineData(2, 2, "Flame_Magician_3")]
    [InlineData(10, -1, "Holy_Archer(1)")]
    [InlineData(16, 2, "Steam_Punk_Archer(3)")]
    [InlineData(17, 0, "")]
    [InlineData(-1, 0, "")]
    public void TheInitialSkin_OfAnIndexAndStar(int index, int star, string expected) =>
        Assert.Equal(expected, PlayerSkinContainer.GetInitialName(index, star));

    [Fact]
    public void EveryTierIsLoaded_AndTheStarPicksTheTier()
    {
        Assert.True(PlayerSkinContainer.IsInitialized);
        // Stars count from 0 but the asset names count from 1, so the Star_0 list holds "(1)" and
        // the Star_2 list holds "(3)".
        Assert.Equal("Clown_Magician(1)_SkeletonData", PlayerSkinContainer.PlayerSkin_Star_0[0]);
        Assert.Equal("Steam_Punk_Archer(3)_SkeletonData", PlayerSkinContainer.PlayerSkin_Star_2[16]);
        Assert.Equal("Maestro_Magician(3)_SkeletonData", PlayerSkinContainer.Get(5, 7)!.name);
        Assert.Equal("Maestro_Magician(2)_SkeletonData", PlayerSkinContainer.Get(5, 1)!.name);
        Assert.Equal("Maestro_Magician(1)_SkeletonData", PlayerSkinContainer.Get(5, -1)!.name);
        Assert.Null(PlayerSkinContainer.Get(17));
        // Every initial skin exists in its data, so a skeleton built from the pair is dressed.
        for (int star = 0; star < 3; star++)
            for (int i = 0; i < PlayerSkinContainer.SkinNames.Count; i++)
                Assert.NotNull(PlayerSkinContainer.Get(i, star)!.FindSkin(PlayerSkinContainer.GetInitialName(i, star)));
    }

    [Theory]
    [InlineData(12, "PlayerSkin/Angel_Archer(1)_Controller")]
    [InlineData(10, "PlayerSkin/Angel_Archer(1)_Controller")]
    [InlineData(9, "PlayerSkin/Clown_Magician(1)_Controller")]
    [InlineData(17, "PlayerSkin/Clown_Magician(1)_Controller")]
    public void ArchersShareOneController_AndEveryOtherIndexTheOther(int index, string path)
    {
        // Indexes 10 and 12 take the archer path and 9 the magician one. Index 17 has no skin, yet
        // it still falls back to the magician path instead of failing.
        Assert.Equal(path, PlayerSkinContainer.ControllerPath(index));
        Assert.NotNull(PlayerSkinContainer.GetAnimController(index, 2));
    }

    [Theory]
    [InlineData(0, 235, 0, 255)]
    [InlineData(4, 0, 200, 255)]
    [InlineData(9, 0, 0, 255)]
    [InlineData(10, 255, 255, 255)]
    [InlineData(-1, 255, 255, 255)]
    public void EachCasterSkinHasItsColour_AndEveryOtherIndexIsWhite(int index, int r, int g, int b)
    {
        var c = PlayerSkinContainer.GetColor(index);
        // The expected bytes are scaled to the 0 to 1 range, so 235 becomes about 0.922, and alpha
        // is 1 in each case.
        Assert.Equal(new Color(r / 255f, g / 255f, b / 255f, 1f), c);
    }

    /// <summary>
    /// Stores the choice and registers the templates before the screen is activated, then returns
    /// it undressed; the caller decides when the preview is dressed.
    /// </summary>
    private static LoadingSceneUI OpenScreen(int costume, int star, string swordWeapon)
    {
        BackEnd.PlayerPrefs.CHANGE_COSTUME_INDEX = costume;
        BackEnd.PlayerPrefs.CHANGE_COSTUME_STAR = star;
        BackEnd.PlayerPrefs.CHANGE_SWORD_WEAPON = swordWeapon;
        DeclaredTemplates.Register();
        var ui = MainUI.ActiveUI<LoadingSceneUI>()!;
        Assert.NotNull(ui.skeletonGraphic);
        return ui;
    }

    [Fact]
    public void ThePreview_WearsTheChosenCostume_WithTheWeaponSkinInTheHand()
    {
        var ui = OpenScreen(4, 2, "weapon_Costume_3");
        ui.SetSkel();
        Loop.Step(2);

        var skel = ui.skeletonGraphic!.Skeleton!;
        Assert.Equal("Frozen_Witch(3)_SkeletonData", skel.Data.name);
        Assert.Equal("Frozen_Witch(3)", skel.Skin!.Name);
        // The skeleton's own weapon slot has to be empty, since the weapon is drawn by a separate
        // image and would otherwise appear twice.
        Assert.Null(skel.FindSlot(LoadingSceneUI.WeaponBone)!.Attachment);
        Assert.True(ui.weaponImage!.enabled);
        Assert.Same(ResourcesContainer.Load<Sprite>("AtlasImages/Weapon/weapon_Costume_3"), ui.weaponImage.sprite);
        // The image hangs on the hand's bone.
        Assert.True(ui.boneFollower!.valid);
        Assert.Equal(LoadingSceneUI.WeaponBone, ui.boneFollower.bone!.Data.Name);

        // Without a weapon skin the weapon itself is shown.
        BackEnd.PlayerPrefs.CHANGE_SWORD_WEAPON = "";
        BackEnd.PlayerPrefs.CHANGE_WEAPON = "weapon_S";
        // No frame is run after this call, so a second SetSkel has to replace the sprite before it
        // returns.
        ui.SetSkel();
        Assert.Same(ResourcesContainer.Load<Sprite>("AtlasImages/Weapon/weapon_S"), ui.weaponImage.sprite);
    }

    [Fact]
    public void ThePreviewDrawnOffTheFrame_IsDressedWhenItsSkinIsHandedBack_AndNotOnAClosedScreen()
    {
        var ui = OpenScreen(7, 1, "weapon_Costume_3");
        ui.SetSkelWhenReady();
        // The call returns before the skin is applied, and the skeleton may not exist yet, hence
        // the null-tolerant read. One frame later star 1 shows as tier "(2)".
        Assert.NotEqual("Royal_Magician(2)_SkeletonData", ui.skeletonGraphic!.Skeleton?.Data.name);

        Loop.Step(1);
        Assert.Equal("Royal_Magician(2)_SkeletonData", ui.skeletonGraphic.Skeleton!.Data.name);
        Assert.Equal("Royal_Magician(2)", ui.skeletonGraphic.Skeleton.Skin!.Name);
        Assert.Same(ResourcesContainer.Load<Sprite>("AtlasImages/Weapon/weapon_Costume_3"), ui.weaponImage!.sprite);

        // A skin that comes back after the screen is gone dresses nothing.
        BackEnd.PlayerPrefs.CHANGE_COSTUME_INDEX = 11;
        ui.SetSkelWhenReady();
        // The screen is destroyed while the request for costume 11 is still pending; the steps
        // that follow give the late result its chance to cause an error.
        EngineObject.DestroyImmediate(ui.gameObject);
        Loop.Step(2);
        AssertNoErrorLogged();
    }

    [Fact]
    public void AStoredCostumeOrWeaponThatCannotBeShown_IsReported_AndLeavesNoWrongPicture()
    {
        // A weapon name holding a path is refused: the image loses its sprite and is disabled,
        // while the character stays visible.
        var ui = OpenScreen(0, 0, "../Texture/Bg_Frame_S");
        ui.SetSkel();
        Assert.True(ui.skeletonGraphic!.gameObject.activeSelf);
        Assert.Null(ui.weaponImage!.sprite);
        Assert.False(ui.weaponImage.enabled);
        Assert.True(Logged("is not a plain resource name", LogType.Error));

        // Index 40 is beyond the last skin, 16, so the whole graphic is hidden and no earlier
        // costume stays on show.
        BackEnd.PlayerPrefs.CHANGE_COSTUME_INDEX = 40;
        ui.SetSkel();
        Assert.False(ui.skeletonGraphic.gameObject.activeSelf);
        Assert.True(Logged("Costume 40 (star 0) is not loaded", LogType.Error));
    }
}
