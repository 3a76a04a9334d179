/*
 * Checks how a SpriteSheet orders, finds and indexes its sprites, and how it loads from a world's
 * resources. The sprites share one texture and region, so only their names and identities tell
 * them apart.
 */
using System.Numerics;
using Lastdays.Engine;

namespace Lastdays.Content.Tests.Art;

public class SpriteSheetTests
{
    static readonly Texture2D Tex = new("t", 4, 4);
    static Sprite Pic(string name) => new(name, Tex, new RectInt(0, 0, 2, 2), new Vector2(0.5f, 0.5f));

    [Fact]
    public void A_sheet_keeps_its_order_and_finds_by_name()
    {
        // The names are deliberately out of alphabetical order, so a sheet that sorted them would
        // fail.
        var sheet = new SpriteSheet("s", [Pic("b"), Pic("a"), Pic("c")]);
        Assert.Equal(["b", "a", "c"], sheet.Names);
        Assert.Equal("a", sheet.Find("a")!.Name);
        Assert.Null(sheet.Find("d"));
        Assert.True(sheet.TryIndex(out var byName));
        Assert.Equal(3, byName.Count);
    }

    [Fact]
    public void A_sheet_with_a_repeated_name_cannot_be_keyed()
    {
        var first = Pic("a");
        var sheet = new SpriteSheet("s", [first, Pic("b"), Pic("a")]);
        // A repeated name fails the whole index and leaves the dictionary empty, not partly
        // filled. Find still works and gives the first match.
        Assert.False(sheet.TryIndex(out var byName));
        Assert.Empty(byName);
        Assert.Same(first, sheet.Find("a"));
    }

    [Fact]
    public void Loading_a_path_that_holds_one_picture_gives_a_sheet_of_it()
    {
        using var world = new World(new WorldOptions { LogToConsole = false, LogToFile = false });
        var one = Pic("one");
        world.Resources.Register("Picture/One", one);
        var sheet = SpriteSheet.Load(world.Resources, "Picture/One");
        Assert.NotNull(sheet);
        // The sheet must wrap the registered sprite itself, not a copy.
        Assert.Same(one, Assert.Single(sheet.Sprites));
        world.Resources.Register("Picture/Text", "not a picture");
        // Something registered that is not a picture gives null, not an exception.
        Assert.Null(SpriteSheet.Load(world.Resources, "Picture/Text"));
    }
}
