/*
 * Pins how NameList.InsertFirstFree puts a name into a fixed-size list: the first free entry takes
 * it in place, and a name met earlier, or no free entry, leaves the list unchanged and returns
 * false.
 */
using Lastdays.Game.State;

namespace Lastdays.Game.Tests.WorldMap;

public class NameListTests
{
    [Theory]
    [InlineData(new[] { "", "", "" }, "A", new[] { "A", "", "" }, true)]
    [InlineData(new[] { "B", "", "" }, "A", new[] { "B", "A", "" }, true)]
    [InlineData(new[] { "A", "", "" }, "A", new[] { "A", "", "" }, false)]
    [InlineData(new[] { "B", "", "A" }, "A", new[] { "B", "A", "A" }, true)] // a copy behind a free entry is not seen
    [InlineData(new[] { "B", "C" }, "A", new[] { "B", "C" }, false)]
    [InlineData(new string[0], "A", new string[0], false)]
    public void The_first_free_slot_takes_the_name_unless_it_comes_first(string[] list, string name, string[] after, bool written)
    {
        Assert.Equal(written, NameList.InsertFirstFree(list, name));
        Assert.Equal(after, list);
    }

    [Fact]
    public void An_absent_entry_is_free_and_an_absent_list_or_name_changes_nothing()
    {
        // The null at index 1 is filled before the empty string at index 2, so one call writes one
        // entry.
        var list = new string?[] { "B", null, "" };
        Assert.True(NameList.InsertFirstFree(list, "A"));
        Assert.Equal(new string?[] { "B", "A", "" }, list);
        Assert.False(NameList.InsertFirstFree(null, "A"));
        // Index 2 is still free at this point, so it is the empty name that stops the write, not a
        // full list.
        Assert.False(NameList.InsertFirstFree(list, ""));
        Assert.Equal(new string?[] { "B", "A", "" }, list);
    }
}
