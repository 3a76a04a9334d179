/*
 * Checks, city by city, that the newcomer's hint band overlaps no text drawn on the city map. A
 * save that places the run in the city is written first, then the scene is loaded and run until
 * the band is up. The world texts under the city's object are turned into screen rectangles, and
 * those the band overlaps are listed by their words, so a failure names them.
 */
using System.Numerics;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Content.Tests.Front;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.Persistence;

namespace Lastdays.Content.Tests.Maps;

/// <summary>The newcomer's hint band in the cities, over the map's pictures of people and points.</summary>
public class CityHintTests : IDisposable
{
    readonly FrontRun run = new();
    public void Dispose() => run.Dispose();

    public static TheoryData<string> Cities => new(CityLayouts.All.Select(c => c.Name));

    [Theory]
    [MemberData(nameof(Cities))]
    public void The_hint_band_covers_no_name_of_a_person_nor_a_label_of_a_point(string city)
    {
        Directory.CreateDirectory(run.DataDir);
        File.WriteAllText(run.SavePath, JsonRecords.Serialize(new MyDateStructure
        {
            MyNowMap = city, MyEnergy = 6, MyEnergyMax = 6, MyTimeMax = 100, AT = "启程",
            MySaveCitys = MapPanels.FirstRecords(), MyFriends = MapPanels.NoFriends(),
        }));
        run.Load(SmallMapFightTestScene.SceneName);
        run.Runner.Seconds(1.5f);
        var band = run.Scene.AllObjects().Single(o => o.Name == "Hint");
        Assert.True(band.ActiveInHierarchy, "the band is not up on a first visit");
        var covered = RectTransform.RectOf(band);
        var map = run.Scene.AllObjects().Single(o => o.Name == city);
        var camera = Camera.Main(run.World)!;
        // Screen pixels per world unit, measured as the distance between the projections of x = 0
        // and x = 1.
        float scale = camera.WorldToScreenPoint(Vector3.UnitX).X - camera.WorldToScreenPoint(Vector3.Zero).X;
        // Every name tag and point label of the city, the dated people's too, where their words are drawn.
        var words = map.SelfAndDescendants().Select(o => o.GetComponent<WorldText>()).OfType<WorldText>().ToArray();
        // Without any words the overlap check below would pass having compared nothing.
        Assert.NotEmpty(words);
        // Letter size and offset grow with the view: at twice PixelsPerUnit a 20 px text is drawn
        // 40 px high. The measuring size is rounded up so the width is not taken too small, and
        // the alignment decides whether the text lies above, below or around its position.
        var under = from t in words
                    let size = t.FontSize * scale / VirtualScreen.PixelsPerUnit
                    let width = FixedFontMetrics.Instance.MeasureWidth(t.Value, (int)MathF.Ceiling(size))
                    let at = camera.WorldToScreenPoint(t.Transform.Position) + new Vector2(0, t.Offset.Y * scale / VirtualScreen.PixelsPerUnit)
                    let top = t.Alignment == Anchor.Bottom ? at.Y - size : t.Alignment == Anchor.Top ? at.Y : at.Y - size / 2
                    where covered.Overlaps(new Rect(at.X - width / 2, top, width, size))
                    select t.Value;
        Assert.Empty(under);
    }
}
