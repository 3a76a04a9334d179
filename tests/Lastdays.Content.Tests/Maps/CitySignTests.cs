using System.Numerics;
using Lastdays.Content.Art;
using Lastdays.Content.Scenes.Battles;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Content.Tests.Front;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.State;

namespace Lastdays.Content.Tests.Maps;

/// <summary>A battle's sign in a city is where a player looks for it: on the ground or a pier, its sword and caption
/// crossing no travel point's pin or label and no one's name, in the city opened as the run reaches it.</summary>
public class CitySignTests : IDisposable
{
    readonly FrontRun run = new();
    public void Dispose() => run.Dispose();

    public static TheoryData<string> Signs() => [.. BattleRegistry.All.Where(b => b.Way != null).Select(b => b.Way!.Label)];

    [Theory]
    [MemberData(nameof(Signs))]
    public void A_battle_sign_stands_on_land_clear_of_the_citys_pins_and_labels(string label)
    {
        var way = BattleRegistry.All.Single(b => b.Way?.Label == label).Way!;
        var layout = CityLayouts.All.Single(c => c.Name == way.City);
        run.Save(FrontRun.Run(way.City, flags: "启程" + way.ShownAfter));
        run.Load(SmallMapFightTestScene.SceneName);
        run.Runner.Seconds(2f);
        var city = run.Scene.FindComponents<Game.WorldMap.SmallMapControl>().Single(m => m.CityName == way.City).Object;
        var sign = SceneSearch.Child(city, label)!;
        Assert.True(sign.ActiveInHierarchy, $"{label} is not shown");

        // Not out in the water: the sea and the river are painted in the blue ramp, the piers in wood.
        var picture = MapArt.Load(run.World, layout.Picture)!.Texture;
        int i = ((int)way.Y * picture.Width + (int)way.X) * 4;
        uint rgb = (uint)(picture.Pixels[i] << 16 | picture.Pixels[i + 1] << 8 | picture.Pixels[i + 2]);
        Assert.DoesNotContain(rgb, Enumerable.Range(0, Palette.Blue.Count).Select(Palette.Blue.Rgb));

        var own = new[] { WorldBox.Of(sign.GetComponent<SpriteRenderer>()!), WorldBox.Of(sign.FindChild("NameTag")!.GetComponent<WorldText>()!) };
        var others = new List<(string What, WorldBox Where)>();
        foreach (var o in city.SelfAndDescendants().Skip(1))
        {
            // What the run's flags show and put away is left out: another battle's sign never stands beside this one.
            if (Lineage(o).Any(a => a == sign || a.GetComponent<FlagGate>() != null)) continue;
            if (o.GetComponent<WorldText>() is { Value.Length: > 0 } text) others.Add((text.Value, WorldBox.Of(text)));
            if (o.GetComponent<Game.WorldMap.PointItem>() != null) others.Add((o.Name + " pin", WorldBox.Of(o.GetComponent<SpriteRenderer>()!)));
        }
        Assert.NotEmpty(others);
        foreach (var mine in own)
            foreach (var (what, where) in others)
                Assert.False(mine.Crosses(where), $"{label} ({mine}) crosses {what} ({where})");
    }

    static IEnumerable<SceneObject> Lineage(SceneObject o)
    {
        for (var at = o; at != null; at = at.Parent) yield return at;
    }
}
