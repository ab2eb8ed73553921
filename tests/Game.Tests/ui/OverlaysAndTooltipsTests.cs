/*
 * Drives the shared overlays that MainUI holds, the scene wipe, tutorial mask, notice rows and
 * tooltip bubbles, through their public calls. Each test starts an effect, runs the loop for a
 * chosen time or number of steps, and reads the state on either side of the moment where it should
 * change. The timed tests therefore depend on the order and sum of their waits: changing one moves
 * the later checks. Tooltip tests find the open bubble with FirstBubble, which gives null once it
 * has closed.
 */
using E;
using Engine;

namespace Game.Tests.UI;

/// <summary>The scene wipe, the tutorial mask, notices and tooltip bubbles.</summary>
public sealed class OverlaysAndTooltipsTests : UiTestBase
{
    [Fact]
    public void TheSceneWipe_CoversIn01Seconds_WhilePaused_AndLeaves03SecondsAfterTheCall()
    {
        var wipe = MainUI.SceneChangeUI!;
        // Game time stands still here, so the wipe can finish only if it runs on unscaled time.
        Time.timeScale = 0f;
        bool covered = false;
        wipe.ActivateChangeStage(() => covered = true);
        Assert.Equal(wipe.moveDist, wipe.transform.localPosition.x);
        Assert.Equal(CanvasOrientation.Portrait.x * 2.5f, wipe.moveDist);
        // The 0.01 s steps are fine enough to tell the limits apart: 0.12 s is just past the 0.1 s
        // cover.
        Run(0.12f, 0.01f);
        Assert.True(covered && wipe.isActiveChangeEffect);
        wipe.DeactivateChangeStage(null);
        // The leave is bracketed: at 0.28 s the wipe is still active, and 0.04 s later, at 0.32 s,
        // it has passed 0.3 s and is gone.
        Run(0.28f, 0.01f);
        Assert.True(wipe.gameObject.activeSelf);
        Run(0.04f, 0.01f);
        Assert.False(wipe.gameObject.activeSelf);
        Assert.False(wipe.isActiveChangeEffect);
        Time.timeScale = 1f;
    }

    [Fact]
    public void TheMask_FollowsItsTarget_AndItsCloseRunsTheActionOnce()
    {
        var mask = MainUI.MaskUI!;
        var target = UIKit.At("Target", MainUI.GetDepth(UIDepth.Depth_004)!, new Vector2(0.5f, 0.5f), new Vector2(100f, 200f), new Vector2(120f, 80f));
        // Puts the hole back to its reset size, so the later size of 120 by 80 must come from the
        // target.
        mask.Deactive();
        Assert.Equal(new Vector2(MaskUI.ResetSize, MaskUI.ResetSize), mask.areaRect!.sizeDelta);
        int clicks = 0;
        mask.onClick = () => clicks++;
        mask.Active(target);
        Run(0.6f);
        Assert.Equal(new Vector2(120f, 80f), mask.areaRect.sizeDelta);
        // The target moves after the mask has settled; one step is enough for the mask to follow
        // without a new Active call.
        target.anchoredPosition = new Vector2(-50f, 0f);
        Loop.Step();
        Assert.Equal(target.position, mask.areaRect.position);
        mask.OnCloseButtonClick();
        // The second close finds the action already spent, so clicks stays at 1.
        mask.OnCloseButtonClick();
        Assert.Equal(1, clicks);
        Assert.False(mask.IsActive);
    }

    [Fact]
    public void ThreeNotices_StandAsThreeRows_EachFadingBackToThePool()
    {
        var noti = MainUI.SimpleNotiUI!;
        noti.Show("하나");
        noti.Show("둘");
        Run(0.5f);
        noti.Show("셋");
        Assert.Equal(3, noti.root!.childCount);
        // The first two notices are now 2.6 s old and gone, while the third, shown 0.5 s later, is
        // 2.1 s old and still stands. The next 0.5 s brings it to 2.6 s as well.
        Run(2.1f);
        Assert.Equal(1, noti.root.childCount);
        Run(0.5f);
        // Finished rows leave the root instead of staying there inactive, and the pool then counts
        // five free rows.
        Assert.Equal(0, noti.root.childCount);
        Assert.Equal(5, noti.Pool!.freeCount);
    }

    /// <summary>
    /// u and v place the spot on the screen, px and py are the expected pivot, x and y the body's
    /// offset. A spot at 0.2 gets pivot 0, so the body extends right and up; at 0.8 the pivot is 1
    /// and both offsets change sign. The exact middle, 0.5, counts as the upper right.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.2f, 0f, 0f, -19f, 13f)]
    [InlineData(0.8f, 0.8f, 1f, 1f, 19f, -13f)]
    [InlineData(0.5f, 0.5f, 1f, 1f, 19f, -13f)]
    public void ABubble_GrowsTowardTheMiddleOfTheScreen(float u, float v, float px, float py, float x, float y)
    {
        var spot = UIKit.Node("Spot", MainUI.GetDepth(UIDepth.Depth_004)!, new Vector2(u, v), new Vector2(u, v), Vector2.zero, new Vector2(10f, 10f));
        Loop.Step();
        var attachment = MainUI.TooltipUI!.Active(spot)!;
        attachment.Show("이름", "설명", 26, TextAnchor.MiddleCenter);
        var body = MainUI.TooltipUI.FirstBubble()!;
        Assert.Equal(new Vector2(px, py), body.bodyRectTransform!.pivot);
        Assert.Equal(new Vector3(x, y, 0f), body.bodyRectTransform.localPosition);
        Assert.Same(attachment.transform.parent, body.bodyRectTransform);
    }

    [Theory]
    [InlineData("sk_fire", "Deals 110% damage.")]       // the skill's own words at level 1, its values filled in
    [InlineData("sk_gone", "Deals {0}% damage.")]       // no skill row: the item's text as it stands
    public void A_tapped_skill_cell_tells_what_the_skill_does_at_level_one(string skill, string expected)
    {
        // Both items exist, but only sk_fire gets a skill row below, so sk_gone has to fall back
        // to the item's text with {0} unfilled.
        foreach (var id in new[] { "sk_fire", "sk_gone" })
            Add(new ItemData { item_id = "Skill_" + id, item_type = ItemType.Skill, item_value = id, item_desc_id = "Deals {0}% damage." });
        // Minimum and maximum are both 100, which leaves no spread in the value; with a growth of
        // 10, level 1 shows 110.
        Add(new SkillData { skill_id = "sk_fire", script = "PlayerSkill_FireBall", skill_json = "{\"projectile_count\":1,\"skill_value_min\":100,\"skill_value_max\":100,\"skill_growth\":10}" });
        // The lookups are built from the chart rows, so this comes after the rows are added and
        // before the cell is set up.
        ItemDataManager.Instance.Initialize();
        var template = Resources.Load<GameObject>("Prefabs/UI/CommonItemUI")!;
        var cell = EngineObject.Instantiate(template, MainUI.GetDepth(UIDepth.Depth_004)!, false).GetComponent<CommonItemUI>()!;
        cell.Init(new S.DropItemStruct { item_type = ItemType.Skill, item_value = skill, item_amount = 1 });
        Loop.Step();

        UiProbe.Tap(Loop, cell);
        var attachment = MainUI.TooltipUI!.FirstBubble()!.GetComponentInChildren<Tooltip.Attachment>()!;
        Assert.Equal(expected, attachment.label_Desc!.text);
    }

    [Fact]
    public void TheNextTouch_ClosesABubble_AndTheChatDetailRunsItsActionFirst()
    {
        var spot = UIKit.At("Spot", MainUI.GetDepth(UIDepth.Depth_004)!, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(10f, 10f));
        MainUI.TooltipUI!.Active(spot);
        Assert.NotNull(MainUI.TooltipUI.FirstBubble());
        // The touch lands near the screen's corner, far from the spot in the middle, and still
        // closes the bubble.
        Loop.Input.SetPointer(0, new Vector2(10f, 10f), true);
        Loop.Step();
        Assert.Null(MainUI.TooltipUI.FirstBubble());
        // Lifts the finger before the chat bubble opens, so that no touch is held down during the
        // second half.
        Loop.Input.SetPointer(0, new Vector2(10f, 10f), false);
        Loop.Step();

        bool detail = false, blocked = false;
        var chat = MainUI.TooltipUI.Active<Tooltip.ChatAttachment>(spot)!;
        chat.Show("상대", () => detail = true, () => blocked = true, 20, TextAnchor.MiddleCenter);
        // Calls the handler directly, without a touch, so the bubble's closing comes from the
        // button and not from the next-touch rule.
        chat.OnDetailButtonClick();
        Assert.True(detail);
        Assert.False(blocked);
        Assert.Null(MainUI.TooltipUI.FirstBubble());
    }

    [Fact]
    public void AnIconWithoutItsItem_OnlyLogs()
    {
        // The icon is never given an item, so the click must stop at the error and open no bubble.
        var icon = new GameObject("Icon", typeof(RectTransform)).AddComponent<ItemIconUI>();
        icon.OnClick();
        Assert.True(Logged("None  타입과 벨류를 확인 해주세요.", LogType.Error));
        Assert.Null(MainUI.TooltipUI!.FirstBubble());
    }
}
