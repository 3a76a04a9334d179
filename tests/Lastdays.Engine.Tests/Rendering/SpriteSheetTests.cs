/*
 * Checks looking up sprites by name in a SpriteSheet: unique names can be indexed, shared ones
 * make TryIndex answer false while Find still gives a picture. The threaded test builds a new
 * sheet each round, because only the first look-up on a sheet can race.
 */
using System.Numerics;

namespace Lastdays.Engine.Tests.Rendering;

public class SpriteSheetTests
{
    static SpriteSheet Sheet(params string[] names)
    {
        // One 8 by 8 cell per name, side by side, so sprite i starts at x = 8 * i.
        var texture = new Texture2D("sheet", 8 * names.Length, 8);
        return new SpriteSheet("Picture/Sheet", names.Select((n, i) => new Sprite(n, texture, new RectInt(8 * i, 0, 8, 8), new Vector2(0.5f, 0.5f))));
    }

    [Fact]
    public void A_sheet_finds_its_pictures_by_name_and_says_when_two_share_one()
    {
        var sheet = Sheet("a", "b");
        Assert.Equal("b", sheet.Find("b")!.Name);
        Assert.Null(sheet.Find("c"));
        Assert.True(sheet.TryIndex(out var byName));
        Assert.Equal(2, byName.Count);

        var twice = Sheet("a", "a");
        Assert.False(twice.TryIndex(out _));
        Assert.Equal("a", twice.Find("a")!.Name);
    }

    // A painted sheet is shared by every world of the process, and worlds run on several threads: a first look-up
    // made by many at once finds every picture.
    [Fact]
    public void Many_threads_looking_into_a_fresh_sheet_at_once_all_find_its_pictures()
    {
        var names = Enumerable.Range(0, 64).Select(i => $"frame_{i}").ToArray();
        for (int round = 0; round < 200; round++)
        {
            var sheet = Sheet(names);
            using var start = new Barrier(8);
            int missed = 0;
            var threads = Enumerable.Range(0, 8).Select(t => new Thread(() =>
            {
                // The barrier holds all eight threads until the last arrives, so their first
                // look-ups overlap; t * 7 gives each its own name, 0 to 49.
                start.SignalAndWait();
                if (sheet.Find(names[(t * 7) % names.Length]) == null) Interlocked.Increment(ref missed);
            })).ToArray();
            foreach (var th in threads) th.Start();
            foreach (var th in threads) th.Join();
            Assert.Equal(0, missed);
        }
    }
}
