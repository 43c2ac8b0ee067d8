/*
 * Checks that JoinOrderList keeps its members in joining order while removals leave empty slots
 * behind and compaction closes them.
 */
using Greenhold.Engine.Core;

namespace Greenhold.Engine.Tests.Core;

public class JoinOrderListTests
{
    /// <summary>
    /// Reads the slots by index, as a caller must while the list has gaps: a slot that was left
    /// reads as null and is skipped.
    /// </summary>
    private static string[] Walk(JoinOrderList<string> list)
    {
        var members = new List<string>();
        for (int i = 0; i < list.SlotCount; i++)
            if (list[i] is { } member) members.Add(member);
        return members.ToArray();
    }

    [Fact]
    public void Members_keep_their_joining_order_through_leaves_rejoins_and_compaction()
    {
        var list = new JoinOrderList<string>();
        var names = Enumerable.Range(0, 40).Select(i => $"m{i}").ToArray();
        foreach (var name in names) list.Add(name);

        for (int i = 0; i < 40; i += 2) Assert.True(list.Remove(names[i]));
        Assert.False(list.Remove(names[0]));
        list.Add(names[0]);
        list.Add(names[1]); // already in: stays where it is

        var expected = names.Where((_, i) => i % 2 == 1).Append(names[0]).ToArray();
        Assert.Equal(expected, Walk(list));
        // 40 joins and one rejoin used 41 slots; 20 removals and that rejoin leave 21 members, too
        // many for the list to count as sparse.
        Assert.Equal((21, 41, false), (list.Count, list.SlotCount, list.IsSparse));
        list.Compact();
        Assert.Equal((21, 21), (list.Count, list.SlotCount));
        Assert.Equal(expected, list.Compacted());

        // Slots are renumbered by compaction: a later leave still finds its member.
        Assert.True(list.Remove(names[0]));
        Assert.Equal(expected[..^1], Walk(list));
    }
}
