/*
 * Checks that popups with save mode switch off four battle settings while shown and put back the
 * values they found. Battle creates the two managers that own the settings, and Switches reads
 * them as one tuple for comparison. The tests vary the nesting, a setting that was already off,
 * and a battle that begins after the popup opened.
 */
using Engine;

namespace Game.Tests.UI;

/// <summary>Popups with save mode switch damage numbers, camera shake and post-processing off while shown, and restore what they saved.</summary>
public sealed class PopupSaveModeTests : UiTestBase
{
    public sealed class SaveA : BasePopup
    {
        /// <summary>
        /// Set in the constructor, so the flag is already there when the popup is first shown.
        /// </summary>
        public SaveA() { useSaveMode = true; }
    }

    public sealed class SaveB : BasePopup
    {
        public SaveB() { useSaveMode = true; }
    }

    public PopupSaveModeTests()
    {
        RegisterPopup<SaveA>();
        RegisterPopup<SaveB>();
    }

    private static (NumberManager, CameraManager) Battle()
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
        var camera = cam.AddComponent<CameraManager>();
        NumberManager.Initialize();
        return (NumberManager.Instance!, camera);
    }

    /// <summary>
    /// The order is damage numbers, camera shake, the volume flag, then the volume component
    /// itself; the last two must change together.
    /// </summary>
    private static (bool, bool, bool, bool) Switches(NumberManager n, CameraManager c) =>
        (n.isShowDamageText, c.isShakeCamera, c.isVolume, c.volume!.enabled);

    [Fact]
    public void NestedSaveModePopups_TurnTheSwitchesOff_AndTheLastToCloseRestoresThem()
    {
        var (numbers, camera) = Battle();
        Assert.Equal((true, true, true, true), Switches(numbers, camera));
        var a = MainUI.ActivePopupUI<SaveA>()!;
        Assert.Equal((false, false, false, false), Switches(numbers, camera));
        var b = MainUI.ActivePopupUI<SaveB>()!;
        // SaveB opened when everything was already off, so its closing must not turn anything on
        // while SaveA still shows.
        b.Close();
        Assert.Equal((false, false, false, false), Switches(numbers, camera));
        a.Close();
        Assert.Equal((true, true, true, true), Switches(numbers, camera));
    }

    [Fact]
    public void APlayerWhoTurnedShakingOff_KeepsItOffAfterTheSaveMode()
    {
        var (numbers, camera) = Battle();
        // The popup has to restore the saved value, not simply switch everything on: the expected
        // tuple keeps false in second place.
        camera.isShakeCamera = false;
        var a = MainUI.ActivePopupUI<SaveA>()!;
        a.Close();
        Assert.Equal((true, false, true, true), Switches(numbers, camera));
    }

    [Fact]
    public void APopupThatSavedNothing_OutsideBattle_RestoresNothing_EvenIfBattleStartedMeanwhile()
    {
        var a = MainUI.ActivePopupUI<SaveA>()!;
        // The managers appear only after the popup was shown, so there was nothing to save and
        // closing must leave their fresh values alone.
        var (numbers, camera) = Battle();
        a.Close();
        Assert.Equal((true, true, true, true), Switches(numbers, camera));
        AssertNoErrorLogged();
    }
}
