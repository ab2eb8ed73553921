/*
 * Checks ComponentList against a plain list of ids that records the expected order. The first part
 * adds 100 items, then alternates random removals with re-adds and compares a full pass after each
 * round. The second part edits the list from inside a pass callback. The seeded generator makes
 * the removals repeat from run to run.
 */
using Engine;

namespace Engine.Tests;

public class ComponentListTests
{
    private sealed class Item
    {
        public int Id;
    }

    [Fact]
    public void Passes_keep_the_add_order_through_removals_of_any_size_and_changes_made_during_a_pass()
    {
        var list = new ComponentList<Item>();
        var items = Enumerable.Range(0, 100).Select(i => new Item { Id = i }).ToList();
        var order = new List<int>();
        foreach (var it in items) { list.Add(it); order.Add(it.Id); }
        var rng = new System.Random(3);
        foreach (int off in new[] { 1, 2, 30, 0, 50, 1 })
        {
            for (int k = 0; k < off && order.Count > 0; k++)
            {
                int id = order[rng.Next(order.Count)];
                list.Remove(items[id]);
                order.Remove(id);
            }
            // Missing ids go back in at the end, at most off / 3 + 1 of them: with off 30 the list
            // falls from 99 to 69, then 11 return to give 80.
            foreach (int id in Enumerable.Range(0, 100).Where(i => !order.Contains(i)).Take(off / 3 + 1))
            {
                list.Add(items[id]);
                order.Add(id);
            }
            var seen = new List<int>();
            list.ForEach(seen, static (it, s) => s.Add(it.Id));
            Assert.Equal(order, seen);
            Assert.Equal(order.Count, list.Count);
        }

        // During a pass: one removed ahead is skipped, one added waits for the next pass.
        var during = new List<int>();
        var late = new Item { Id = 999 };
        // second is visited early and last at the end, so the removal happens before the pass
        // reaches last.
        int second = order[1], last = order[^1];
        list.ForEach(it =>
        {
            during.Add(it.Id);
            if (it.Id == second) { list.Remove(items[last]); list.Add(late); }
        });
        Assert.DoesNotContain(last, during);
        Assert.DoesNotContain(999, during);
        var next = new List<int>();
        list.ForEach(it => next.Add(it.Id));
        Assert.Equal(order.Where(i => i != last).Append(999), next);
    }
}
