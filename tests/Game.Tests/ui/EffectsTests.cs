/*
 * Steps the UI effects by fixed amounts of time and compares them with values worked out by hand.
 * The shine has one static clock, ShineConfig, which a test moves directly or through AppTimer,
 * and TweenerShine copies its position into the image's material. The tween and wave text tests
 * build small objects, often switched off until their fields are set, and then step the loop.
 */
using Engine;

namespace Game.Tests.UI;

/// <summary>The shine clock, the frame shine and the small tween components.</summary>
public sealed class EffectsTests : GameTestBase
{
    [Fact]
    public void TheShineClock_SweepsFrom09To0In1125Seconds_ThenRestsAt099()
    {
        float t = 0f;
        // The 2 s limit ends the loop if the rest phase never comes; the range check below then
        // fails instead of the test hanging.
        while (!ShineConfig.isDelayTime && t < 2f)
        {
            ShineConfig.Step(0.005f);
            t += 0.005f;
        }
        // The position falls by 0.8 a second, so 0.9 / 0.8 = 1.125 s, or 225 steps of 0.005. The
        // range allows for float error and a step or two.
        Assert.InRange(t, 1.12f, 1.13f);
        Assert.Equal(0.99f, ShineConfig.shineValue);
        // The rest lasts about 0.2 s: 0.19 is still inside it and 0.21 is past it. The step that
        // ends the rest leaves the position at 0.99, and the one after it starts the sweep.
        ShineConfig.Step(0.19f);
        Assert.True(ShineConfig.isDelayTime);
        Assert.Equal(0.99f, ShineConfig.shineValue);
        ShineConfig.Step(0.02f);
        Assert.False(ShineConfig.isDelayTime);
        Assert.Equal(0.99f, ShineConfig.shineValue);
        ShineConfig.Step(0.01f);
        Assert.True(ShineConfig.shineValue < 0.99f);
    }

    [Fact]
    public void StartingTheShineTwice_MakesOneTimer_WhichRunsWhilePaused()
    {
        AppTimer.Initialize();
        ShineConfig.Initialize();
        ShineConfig.Initialize();
        // With the time scale at 0, the position can move only if the timer counts real time. A
        // second timer would bring it to 0.74, well outside the 0.81 to 0.83 allowed.
        Time.timeScale = 0f;
        Loop.Step(10, 0.01f);
        Time.timeScale = 1f;
        // One timer: 0.1 s of real time moves the position by 0.08, not twice that.
        Assert.InRange(ShineConfig.shineValue, 0.9f - 0.08f - 0.01f, 0.9f - 0.08f + 0.01f);
    }

    [Fact]
    public void AShineWithoutImage_LogsTwice_AndAFrameTakesItsGradesMaterial()
    {
        new GameObject("NoImage").AddComponent<TweenerShine>().Init("S");
        Assert.Equal(2, LoggedCount("Image is null"));

        // The loader must be registered before Init, which looks the frame material up by grade;
        // "RR" takes the R material.
        Resources.RegisterLoader<Material>(FrameShineMaterial.Load);
        var go = new GameObject("Frame", typeof(RectTransform));
        var image = go.AddComponent<Image>();
        var shine = go.AddComponent<TweenerShine>();
        shine.Init("RR");
        Assert.Equal("Material/BgFrame_R", image.material!.name);
        Assert.Equal(TweenerShine.ANGLE, image.material.GetFloat("_ShineRotate"));
        // The static position is set by hand, and one frame must carry it into the material's
        // shader property.
        ShineConfig.shineValue = 0.3f;
        Loop.Step();
        Assert.Equal(0.3f, image.material.GetFloat("_ShineLocation"));
    }

    [Fact]
    public void ScaleUp_EndsAtOne_AfterItsDelayAnd015Seconds()
    {
        var board = new GameObject("Board", typeof(RectTransform));
        var popup = new GameObject("Popup", typeof(RectTransform));
        popup.SetActive(false);
        var tween = popup.AddComponent<UIPopupTweener>();
        tween.bgTransform = board.transform;
        tween.directionType = UIPopupTweener.Type.ScaleUp;
        tween.startDelayTime = 0.1f;
        popup.SetActive(true);
        Assert.Equal(0.5f, board.transform.localScale.x);
        // At 0.2 s the 0.1 s delay is over and the tween is 0.1 s into its 0.15 s, where it
        // overshoots 1. Ten more steps reach 0.3 s, past the end at 0.25 s.
        Loop.Step(20, 0.01f);
        Assert.True(board.transform.localScale.x > 1f);
        Loop.Step(10, 0.01f);
        Assert.Equal(1f, board.transform.localScale.x, 3);
    }

    [Fact]
    public void TheBreathingScale_KeepsTheFirstMeasuredOrigin()
    {
        var go = new GameObject("Breath", typeof(RectTransform));
        go.transform.localScale = new Vector3(2f, 2f, 2f);
        go.SetActive(false);
        var s = go.AddComponent<UIScaleTweener>();
        go.SetActive(true);
        // Ten steps take the scale away from 2 before the object is switched off and on. If the
        // origin were measured again on enabling, it would take that passing value, and the size
        // would drift with each reopening.
        Loop.Step(10, 0.02f);
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(2f, s.originScale);
        Assert.Equal(2f, go.transform.localScale.x);
    }

    [Fact]
    public void TheArrow_PingPongsOverItsDuration()
    {
        Assert.Equal(0f, UIArrowTweener.PingPong(0f, 1f));
        Assert.Equal(0.5f, UIArrowTweener.PingPong(0.5f, 1f), 4);
        Assert.Equal(1f, UIArrowTweener.PingPong(1f, 1f), 4);
        // Past the duration the value runs back: 1.5 of 1 gives 2 - 1.5 = 0.5.
        Assert.Equal(0.5f, UIArrowTweener.PingPong(1.5f, 1f), 4);
    }

    [Fact]
    public void TheWaveText_CentresOneLetterPerCharacter_AndAnEmptyTextShowsNone()
    {
        var root = new GameObject("Wave", typeof(RectTransform));
        root.SetActive(false);
        var wave = root.AddComponent<JumpTextUI>();
        // With automatic showing off, the letters come just from the Show calls below. The root
        // stays inactive until the source, the template and the content are assigned.
        wave.autoShowText = false;
        wave.TextComp = UIKit.Label(UIKit.Node("Source", root.transform, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero), "AB", 30, Color.white);
        wave.letterTemplate = UIKit.Label(UIKit.Node("Letter", root.transform, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(40, 40)), "", 30, Color.white);
        wave.content = UIKit.Node("Content", root.transform, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero).gameObject;
        root.SetActive(true);
        wave.Show("AB");
        Loop.Step(60, 0.02f);
        Assert.Equal(2, wave.textCompList.Count);
        float a = wave.textCompList[0].rectTransform.anchoredPosition.x, b = wave.textCompList[1].rectTransform.anchoredPosition.x;
        // Centred letters have opposite x offsets, so the two add up to 0, and A must lie left of
        // B. The source label and the template are hidden, or the text would be drawn twice.
        Assert.Equal(0f, a + b, 2);
        Assert.True(a < b);
        Assert.False(wave.TextComp.enabled);
        Assert.False(wave.letterTemplate.gameObject.activeSelf);

        wave.Show("");
        Loop.Step(60, 0.02f);
        Assert.Empty(wave.textCompList);
        // The old letters must be gone from the content object as well, not merely from the list.
        Assert.Equal(0, wave.content.transform.childCount);
    }
}
