/*
 * Checks what shown popups hold: multi-touch is off and the popup sound channel is on while a
 * holder shows. Three small popup types are registered, one of which opts out of the channel, and
 * each channel change is recorded in a list. The tests open and close popups in overlapping
 * orders, or destroy them by a scene change, and check that the state returns only with the last
 * holder.
 */
using Engine;

namespace Game.Tests.UI;

/// <summary>What shown popups hold: multi-touch and the popup sound channel come back only when the last holder hides.</summary>
public sealed class PopupEffectsTests : UiTestBase
{
    public sealed class ChannelA : BasePopup { }
    public sealed class ChannelB : BasePopup { }
    public sealed class Quiet : BasePopup
    {
        public override void Init()
        {
            // The flag is cleared after the base Init, so the opt-out is in force once Init has
            // returned.
            base.Init();
            useChangeSoundChannel = false;
        }
    }

    private readonly List<bool> switches = new();

    public PopupEffectsTests()
    {
        RegisterPopup<ChannelA>();
        RegisterPopup<ChannelB>();
        RegisterPopup<Quiet>();
        PopupEffects.Current!.onChannelChanged += switches.Add;
    }

    private static bool PopupChannel => PopupEffects.Current!.isPopupChannel;

    [Fact]
    public void TheChannelStaysWhileAnyChannelPopupShows_AndReturnsWithTheLast()
    {
        var a = MainUI.ActivePopupUI<ChannelA>()!;
        var b = MainUI.ActivePopupUI<ChannelB>()!;
        Assert.True(PopupChannel);
        a.Close();
        Assert.True(PopupChannel);
        b.Close();
        Assert.False(PopupChannel);
        // Opening b and closing a raise no event: only the first holder and the last one switch
        // the channel.
        Assert.Equal(new[] { true, false }, switches);
    }

    [Fact]
    public void APopupThatClearsItsFlagInInit_NeverSwitchesTheChannel()
    {
        var quiet = MainUI.ActivePopupUI<Quiet>()!;
        // Lets a frame pass, so a switch made later than the opening call would show up too.
        Loop.Step();
        Assert.False(PopupChannel);
        var a = MainUI.ActivePopupUI<ChannelA>()!;
        // Closing a popup that never held the channel must not release the hold of a.
        quiet.Close();
        Assert.True(PopupChannel);
        a.Close();
        Assert.Empty(switches.Where((s, i) => i > 1));
        Assert.Equal(new[] { true, false }, switches);

        // The message box and the reward popup clear it too.
        MessagePopup.Open(false);
        RewardToastUI.Open(new(), false, false, "");
        Loop.Step();
        Assert.False(PopupChannel);
    }

    [Fact]
    public void MultiTouch_IsOffWhileAnyPopupShows_AlsoAfterTheRewardPopupCloses()
    {
        var a = MainUI.ActivePopupUI<ChannelA>()!;
        var toast = RewardToastUI.Open(new(), false, false, "")!;
        Assert.False(Input.multiTouchEnabled);
        // The reward popup is still open and keeps touch off by itself.
        a.Close();
        Assert.False(Input.multiTouchEnabled);
        toast.Close();
        Assert.True(Input.multiTouchEnabled);
    }

    [Fact]
    public void APopupDestroyedWhileShown_LetsGoToo()
    {
        MainUI.ActivePopupUI<ChannelA>();
        // The scene change destroys the popup without a call to Close, so the release has to
        // happen on destruction as well.
        EnterScene(SceneType.Login);
        Assert.True(Input.multiTouchEnabled);
        Assert.False(PopupChannel);
    }

    [Fact]
    public void TheStageWipe_LeavesTouchAndChannelAlone()
    {
        var wipe = StageChangeUI.ActivateChangeStage(null)!;
        Assert.True(wipe.isStatic);
        Assert.True(Input.multiTouchEnabled);
        Loop.Step();
        Assert.False(PopupChannel);
        Run(0.12f);
        Assert.True(wipe.isActiveChangeEffect);
        StageChangeUI.DeactivateChangeStage(null);
        // The wipe outlives the deactivate call while it plays out: still active after 0.25 s,
        // gone by 0.35 s.
        Run(0.25f);
        Assert.True(wipe.isActive);
        Run(0.1f);
        Assert.False(wipe.isActive);
        Assert.False(wipe.isActiveChangeEffect);
    }
}
