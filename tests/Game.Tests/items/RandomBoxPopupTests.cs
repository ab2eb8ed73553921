using BackEnd.Class;
using Engine;

namespace Game.Tests.Items;

/// <summary>The random box count popup over the shipped charts, pressed through its buttons: the divine count within the room left.</summary>
public sealed class RandomBoxPopupTests : InventoryTestBase
{
    // The shipped divine box; the shipped capacity is 200.
    private const string DivineBox = "box_divine";

    [Theory]
    // boxes held, divine items owned, the count at the start, after one minus (the room left is 10)
    [InlineData(30, 190, 30, 10)] // the capacity is above the held count: the start overshoots the room, one minus lands on it
    [InlineData(250, 190, 10, 9)] // held beyond the capacity: the start is the room already
    public void Minus_steps_a_divine_count_down_into_the_room_left_and_plus_stays_within_it(int held, int owned, int start, int afterMinus)
    {
        Assert.Equal(200, DivineRules.Capacity);
        Main.AddRandomBoxItem(new RandomBoxItem { id = DivineBox, cnt = held });
        for (int i = 0; i < owned; i++) Sub.AddDivineItem(new DivineItem { uid = "own" + i, tid = "div_sword_D", value = 1f });
        EnterScene(SceneType.Game);
        var popup = Popups.Open<RandomBoxSelectPopup, (RandomBoxItem, Action<RandomBoxItem, int>)>((Main.GetRandomBoxItem(DivineBox)!, (_, _) => { }))!;
        Loop.Step();
        var minus = popup.transform.Find("Board/Minus")!;
        var plus = popup.transform.Find("Board/Plus")!;
        Assert.Equal(start, popup.curCount);

        Tap(minus);
        Assert.Equal(afterMinus, popup.curCount);
        Assert.Equal(afterMinus, (int)popup.slider!.value);
        Tap(plus);
        Tap(plus);
        Assert.Equal(10, popup.curCount); // up to the room, and no further
        Tap(minus);
        Assert.Equal(9, popup.curCount);
        Assert.True(popup.CheckSlotCount());
    }
}
