/*
 * Feeds drop entries straight into a drop log built on a bare root, with no game scene behind it.
 * The constructor adds the item rows before it builds and initialises the view, and each test then
 * records entries and reads back text, alpha or icon.
 */
using System.Numerics;
using E;
using Engine;
using S;

namespace Game.Tests.UI;

/// <summary>The drop log: three reused lines, newest at the bottom, a real-time fade, and a readable line for an unknown entry.</summary>
public sealed class InGameLogViewTests : UiTestBase
{
    private readonly InGameLogViewUI view;

    public InGameLogViewTests()
    {
        AddItemRows();
        var root = UIKit.Fill("LogRoot", null);
        view = InGameLogViewUI.Build(root);
        view.Init();
    }

    private static DropItemStruct Gold(long amount) => new() { item_type = ItemType.Currency, item_value = "gold", item_amount = new BigInteger(amount) };

    /// <summary>
    /// Walks the children of content in sibling order, the order of the lines on screen, and leaves
    /// out the template and inactive lines.
    /// </summary>
    private string[] TextsTopDown() =>
        view.content!.Cast<Transform>().Select(t => t.GetComponent<InGameLogUI>()).Where(l => l != null && l.gameObject.activeSelf && l.gameObject != view.template)
            .Select(l => l!.label_Text!.text).ToArray();

    [Fact]
    public void Five_entries_leave_three_lines_reusing_the_oldest_each_moved_to_the_bottom()
    {
        // Entry 4 takes over the line of entry 1 and entry 5 that of entry 2, so 3, 4 and 5
        // remain.
        for (int i = 1; i <= 5; i++) view.Record(Gold(i));
        Assert.Equal(3, view.Lines.Count);
        Assert.Equal(new[] { "골드 +3", "골드 +4", "골드 +5" }, TextsTopDown());
        Assert.False(view.template!.activeSelf);
        AssertNoErrorLogged();
    }

    [Fact]
    public void A_line_fades_in_its_fourth_second_of_real_time_and_a_reuse_restarts_it_at_full()
    {
        Time.timeScale = 0f; // the fade ignores a paused game
        try
        {
            view.Record(Gold(10));
            var line = view.Lines.First();
            Run(2.9f);
            Assert.Equal(1f, line.canvasGroup!.alpha, 3);
            Run(0.6f);
            // At 2.9 + 0.6 = 3.5 s the line is halfway through its fade, so alpha is near 0.5.
            Assert.InRange(line.canvasGroup.alpha, 0.3f, 0.7f);
            Run(1f);
            Assert.InRange(line.canvasGroup.alpha, 0f, 0.05f);

            view.Record(Gold(20));
            view.Record(Gold(30));
            view.Record(Gold(40)); // reuses the faded first line
            Assert.Equal(1f, line.canvasGroup.alpha, 3);
            Assert.Equal("골드 +40", line.label_Text!.text);
        }
        finally { Time.timeScale = 1f; }
    }

    [Fact]
    public void An_unknown_entry_shows_its_id_and_the_fallback_icon_instead_of_the_last_text()
    {
        view.Record(Gold(5));
        view.Record(Gold(6));
        view.Record(Gold(7));
        // The log is full, so this entry lands on the line that showed gold 5, where a stale text
        // or icon would be noticed. Last() finds it because a reused line also moves to the end of
        // Lines.
        view.Record(new DropItemStruct { item_type = ItemType.Equip, item_value = "no_such_item", item_amount = 2 });
        var line = view.Lines.Last();
        Assert.Equal("no_such_item +2", line.label_Text!.text);
        Assert.True(line.sprite_Icon!.gameObject.activeSelf);
        Assert.Same(line.fallbackIcon, line.sprite_Icon.sprite);

        view.Record(new DropItemStruct { item_type = ItemType.EventCoin, item_value = "ev_missing", item_amount = 1 });
        Assert.Equal("ev_missing +1", view.Lines.Last().label_Text!.text);
    }
}
