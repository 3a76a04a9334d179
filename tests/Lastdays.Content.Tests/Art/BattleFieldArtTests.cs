using System.Numerics;
using Lastdays.Content.Art;
using Lastdays.Engine;

namespace Lastdays.Content.Tests.Art;

public class BattleFieldArtTests
{
    static readonly Lazy<Painter> Ground = new(() =>
    {
        var sprite = (Sprite)ArtLibrary.Paint(FieldArt.GroundPath)!;
        return new Painter(sprite.Texture);
    });

    static Ramp RampAtWorld(Painter p, Vector2 world, Vector2 pivot)
    {
        int x = (int)MathF.Floor(pivot.X * p.Width + world.X * 64), y = (int)MathF.Floor(p.Height - pivot.Y * p.Height - world.Y * 64);
        Assert.True(p.TryGet(x, y, out var ink), $"nothing painted at {world}");
        return ink.Ramp;
    }

    [Fact]
    public void The_field_picture_is_the_size_its_world_positions_assume()
    {
        var sprite = (Sprite)ArtLibrary.Paint(FieldArt.GroundPath)!;
        Assert.Equal((FieldArt.Width, FieldArt.Height), (sprite.Region.Width, sprite.Region.Height));
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
        Assert.Equal(new Vector2(-16, 10), FieldArt.World((0, 0)));
    }

    [Fact]
    public void Every_road_runs_in_from_the_east_edge_on_dirt_all_the_way_to_the_shared_end()
    {
        var ground = Ground.Value;
        Assert.True(FieldArt.Roads.Count >= 2);
        var end = FieldArt.Roads[0].WayPoints[^1];
        foreach (var road in FieldArt.Roads)
        {
            Assert.Equal(16f, road.WayPoints[0].X);
            Assert.Equal(end, road.WayPoints[^1]);
            for (int i = 0; i + 1 < road.WayPoints.Count; i++)
                for (float t = 0; t <= 1; t += 0.1f)
                {
                    var at = Vector2.Lerp(road.WayPoints[i], road.WayPoints[i + 1], t);
                    if (at.X >= 15.9f) continue;
                    var ramp = RampAtWorld(ground, at, new Vector2(0.5f, 0.5f));
                    Assert.True(ramp == Palette.Wood || ramp == Palette.Sand || ramp == Palette.Stone, $"{road.Name} road at {at} is painted {ramp}");
                }
        }
        Assert.NotEqual(FieldArt.Roads[0].WayPoints[1], FieldArt.Roads[1].WayPoints[1]);
    }

    [Fact]
    public void Obstacle_spots_lie_on_grass_clear_of_the_roads()
    {
        var ground = Ground.Value;
        foreach (var spot in FieldArt.ObstacleSpots)
        {
            float px = spot.X * 64 + FieldArt.Width / 2f, py = FieldArt.Height / 2f - spot.Y * 64;
            Assert.True(FieldArt.RoadDistance(px, py) >= 1.5f * 64, $"{spot} is on a road");
            Assert.Equal(Palette.Green, RampAtWorld(ground, spot, new Vector2(0.5f, 0.5f)));
            Assert.InRange(spot.X, -15, 15);
            Assert.InRange(spot.Y, -8.5f, 8.5f);
        }
    }

    [Fact]
    public void Obstacle_footprints_sit_under_their_pictures_at_the_pivot()
    {
        foreach (var o in FieldArt.Obstacles)
        {
            var sprite = Assert.IsType<Sprite>(ArtLibrary.Paint(o.Path));
            Assert.Equal((o.Width, o.Height, o.Pivot), (sprite.Region.Width, sprite.Region.Height, sprite.Pivot));
            // the blocked box lies within the picture, and the picture is painted where the box is
            float cx = o.Pivot.X * o.Width, cy = o.Height - o.Pivot.Y * o.Height;
            Assert.True(o.Size.X * 64 <= o.Width && cy + o.Size.Y * 32 <= o.Height + 1 && cy - o.Size.Y * 32 >= 0, $"{o.Name} box leaves its picture");
            var p = new Painter(sprite.Texture);
            Assert.False(p.IsEmpty((int)cx, (int)cy), $"{o.Name} has nothing painted on its pivot");
        }
    }

    [Fact]
    public void Grid_cells_stand_one_unit_apart_on_the_flags_of_the_board()
    {
        var sprite = (Sprite)ArtLibrary.Paint(GridBoardArt.Prefix + "Board")!;
        var board = new Painter(sprite.Texture);
        Assert.True(GridBoardArt.Columns >= 8 && GridBoardArt.Rows >= 6);
        for (int c = 0; c < GridBoardArt.Columns; c++)
            for (int r = 0; r < GridBoardArt.Rows; r++)
                Assert.Equal(Palette.Stone, RampAtWorld(board, new Vector2(c, r), sprite.Pivot));
        foreach (var outside in new[] { new Vector2(-2, 0), new Vector2(GridBoardArt.Columns + 1, 2), new Vector2(3, -2), new Vector2(3, GridBoardArt.Rows + 1) })
            Assert.NotEqual(Palette.Stone, RampAtWorld(board, outside, sprite.Pivot));
        foreach (var (name, w, h, pivot, _) in GridBoardArt.Obstacles)
        {
            var cell = Assert.IsType<Sprite>(ArtLibrary.Paint(GridBoardArt.Prefix + name));
            Assert.Equal((w, h, pivot), (cell.Region.Width, cell.Region.Height, cell.Pivot));
            Assert.Equal(GridBoardArt.Cell, w);
            Assert.Equal(GridBoardArt.Cell / 2f, (1 - pivot.Y) * h - (h - GridBoardArt.Cell), 3);
        }
    }
}
