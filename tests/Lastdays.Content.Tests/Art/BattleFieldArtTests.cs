/*
 * Holds the painted battle fields and grid boards to the geometry the game lays over them. World
 * positions of roads, spots, barriers and walls are turned into pixels at 64 to the unit, and the
 * colour ramp painted there tells whether the picture agrees with the data. Most field checks run
 * once per look, found by its name, and share one painter per ground picture through a static
 * cache. Overlap with solid things is worked out from the look's own boxes rather than from
 * pixels.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Lastdays.Content.Art;
using Lastdays.Engine;

namespace Lastdays.Content.Tests.Art;

public class BattleFieldArtTests
{
    /// <summary>
    /// Cases carry a look's name, and Look finds it again with Single, which throws if two looks
    /// ever share a name.
    /// </summary>
    public static TheoryData<string> Looks() => new(FieldArt.All.Select(l => l.Name));

    static FieldLook Look(string name) => FieldArt.All.Single(l => l.Name == name);

    /// <summary>
    /// Static because the test class is created anew for each case. GetOrAdd may run its factory
    /// more than once under a race, so the Lazy makes sure the one painter that is kept is built a
    /// single time.
    /// </summary>
    static readonly ConcurrentDictionary<string, Lazy<Painter>> Grounds = new();

    static Painter Ground(FieldLook look) => Grounds.GetOrAdd(look.Name, _ => new(() =>
    {
        var sprite = (Sprite)ArtLibrary.Painted(look.GroundPath)!;
        return new Painter(sprite.Texture);
    })).Value;

    /// <summary>
    /// Reads the ramp under a world position measured from the picture's pivot. The pivot is a
    /// fraction counted from the bottom left while pixel rows count from the top, so y is flipped:
    /// in a 2048 by 1280 picture with its pivot in the middle, world (1, 1) is pixel (1088, 576). A
    /// position outside the picture or on an unpainted pixel fails the test at once.
    /// </summary>
    static Ramp RampAtWorld(Painter p, Vector2 world, Vector2 pivot)
    {
        int x = (int)MathF.Floor(pivot.X * p.Width + world.X * 64), y = (int)MathF.Floor(p.Height - pivot.Y * p.Height - world.Y * 64);
        Assert.True(p.TryGet(x, y, out var ink), $"nothing painted at {world}");
        return ink.Ramp;
    }

    /// <summary>
    /// The ramps that pass as road surface. Green is not among them, so a road point painted as
    /// grass fails.
    /// </summary>
    static bool Firm(Ramp ramp) => ramp == Palette.Wood || ramp == Palette.Sand || ramp == Palette.Stone;

    /// <summary>
    /// The look measures in pixels; dividing by 64 gives world units, the unit of the limits below.
    /// </summary>
    static float RoadDistance(FieldLook look, Vector2 world)
    {
        var (x, y) = FieldArt.Pixel(world);
        return look.RoadDistance(x, y) / 64;
    }

    /// <summary>Whether a point lies in something solid the look itself puts down: a barrier or a wall's footprint, grown by a margin.</summary>
    static string? Solid(FieldLook look, Vector2 at, float margin)
    {
        // Sizes are full extents about the centre, so twice the margin is added to push each side
        // out by one: a box 2 wide with margin 0.4 is tested as 2.8 wide. The name of the first
        // hit is returned for the failure message, and null means clear.
        foreach (var b in look.Barriers)
            if (new FieldBox(b.Name, b.At, b.Size + new Vector2(2 * margin)).Contains(at)) return b.Name;
        foreach (var w in look.Walls)
            if (new FieldBox(w.Print.Name, w.At, w.Print.Size + new Vector2(2 * margin)).Contains(at)) return w.Print.Name;
        return null;
    }

    [Fact]
    public void The_plain_keeps_its_old_names_and_every_look_its_own_paths()
    {
        Assert.Equal(FieldArt.Plain.GroundPath, FieldArt.GroundPath);
        Assert.Same(FieldArt.Plain.Roads, FieldArt.Roads);
        Assert.Same(FieldArt.Plain.ObstacleSpots, FieldArt.ObstacleSpots);
        Assert.Equal(["Plain", "Pier", "Ruins", "Forest"], FieldArt.All.Select(l => l.Name));
        // Gathers each look's obstacle, wall and ground paths in one list, so a picture used
        // twice, within a look or between two, makes the distinct count smaller.
        var paths = FieldArt.All.SelectMany(l => l.Obstacles.Concat(l.Walls.Select(w => w.Print)).Select(o => o.Path).Append(l.GroundPath)).ToList();
        Assert.Equal(paths.Count, paths.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void The_field_picture_is_the_size_its_world_positions_assume(string name)
    {
        var look = Look(name);
        var sprite = (Sprite)ArtLibrary.Painted(look.GroundPath)!;
        Assert.Equal((FieldArt.Width, FieldArt.Height), (sprite.Region.Width, sprite.Region.Height));
        Assert.Equal((look.Width, look.Height), (sprite.Region.Width, sprite.Region.Height));
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
        // Pixel (0, 0) is the top left corner, so the field spans x from -16 to 16 and y from 10
        // down to -10, the limits the other tests use.
        Assert.Equal(new Vector2(-16, 10), FieldArt.World((0, 0)));
        Assert.Equal((0f, 0f), FieldArt.Pixel(new Vector2(-16, 10)));
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void Every_road_runs_in_from_the_east_edge_on_firm_ground_all_the_way_to_the_shared_end(string name)
    {
        var look = Look(name);
        var ground = Ground(look);
        // Two roads are the least this test needs, since its last line compares the first two.
        Assert.True(look.Roads.Count >= 2);
        var end = look.Roads[0].WayPoints[^1];
        foreach (var road in look.Roads)
        {
            Assert.Equal(16f, road.WayPoints[0].X);
            Assert.Equal(end, road.WayPoints[^1]);
            // Each stretch is walked in steps of a tenth of its length, so a bend between way
            // points cannot hide a barrier or a patch of unfit ground.
            for (int i = 0; i + 1 < road.WayPoints.Count; i++)
                for (float t = 0; t <= 1; t += 0.1f)
                {
                    var at = Vector2.Lerp(road.WayPoints[i], road.WayPoints[i + 1], t);
                    Assert.True(Solid(look, at, 0.4f) is null, $"{road.Name} road at {at} runs into {Solid(look, at, 0.4f)}");
                    // x = 16 falls one column past the last pixel, where reading the ramp would
                    // fail, so the edge is tested for solid things but not for paint.
                    if (at.X >= 15.9f) continue;
                    var ramp = RampAtWorld(ground, at, new Vector2(0.5f, 0.5f));
                    // the last stretch by the east edge may be the sea the foes wade out of
                    if ((ramp == Palette.Blue || ramp == Palette.Teal) && at.X >= 14.5f) continue;
                    Assert.True(Firm(ramp), $"{road.Name} road at {at} is painted {ramp}");
                }
        }
        // The roads share their end, so their second way points must differ for them to be
        // separate lanes at all.
        Assert.NotEqual(look.Roads[0].WayPoints[1], look.Roads[1].WayPoints[1]);
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void Obstacle_and_build_spots_lie_on_open_ground_clear_of_the_roads_and_each_other(string name)
    {
        var look = Look(name);
        var ground = Ground(look);
        // On the plain a spot must be on grass; the other looks also have decks, paving and sand
        // that count as open ground.
        var open = name == "Plain" ? [Palette.Green] : new[] { Palette.Green, Palette.Wood, Palette.Stone, Palette.Sand };
        foreach (var spot in look.ObstacleSpots)
        {
            Assert.True(RoadDistance(look, spot) >= 1.5f, $"{spot} is on a road");
            Assert.Contains(RampAtWorld(ground, spot, new Vector2(0.5f, 0.5f)), open);
            Assert.True(Solid(look, spot, 0.6f) is null, $"{spot} is in {Solid(look, spot, 0.6f)}");
            // Keeps a spot at least 1 unit inside the side edges and 1.5 inside the top and bottom
            // of the 32 by 20 field.
            Assert.InRange(spot.X, -15, 15);
            Assert.InRange(spot.Y, -8.5f, 8.5f);
        }
        foreach (var spot in look.BuildSpots)
        {
            // a tower's foot is three quarters of a unit across, the road a little over one
            Assert.True(RoadDistance(look, spot) >= 0.85f, $"build spot {spot} is on a road");
            Assert.Contains(RampAtWorld(ground, spot, new Vector2(0.5f, 0.5f)), open);
            Assert.True(Solid(look, spot, 0.5f) is null, $"build spot {spot} is in {Solid(look, spot, 0.5f)}");
            Assert.All(look.ObstacleSpots, o => Assert.True(Vector2.Distance(o, spot) >= 1.2f, $"build spot {spot} is on the obstacle at {o}"));
        }
        // One list for both kinds, so a position repeated among obstacles, among build spots or
        // across the two is caught.
        var all = look.ObstacleSpots.Concat(look.BuildSpots).ToList();
        Assert.Equal(all.Count, all.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void Named_spots_are_all_there_inside_the_picture_and_off_the_solid_ground(string name)
    {
        var look = Look(name);
        foreach (var key in new[] { FieldLook.WaveStart, FieldLook.AvatarStart, FieldLook.BossStart, FieldLook.RoamLeftDown, FieldLook.RoamRightUp })
        {
            var at = look.Spot(key);
            Assert.InRange(at.X, -16, 16);
            Assert.InRange(at.Y, -10, 10);
            // The wave's start is exempt from the solid test and need only lie within the field;
            // the other spots must keep 0.3 clear of barriers and walls.
            Assert.True(key == FieldLook.WaveStart || Solid(look, at, 0.3f) is null, $"{key} {at} is in {Solid(look, at, 0.3f)}");
        }
        Assert.Equal(look.Roads[0].WayPoints[0], look.Spot(FieldLook.BossStart));
        Assert.True(look.Spot(FieldLook.AvatarStart).X < 0 && look.Spot(FieldLook.WaveStart).X > 14);
        // The two spots are opposite corners of one rectangle, so the first must be lower on both
        // axes or the area would be empty or inside out.
        var (low, high) = (look.Spot(FieldLook.RoamLeftDown), look.Spot(FieldLook.RoamRightUp));
        Assert.True(low.X < high.X && low.Y < high.Y);
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void Obstacle_and_wall_footprints_sit_under_their_pictures_at_the_pivot(string name)
    {
        var look = Look(name);
        foreach (var o in look.Obstacles.Concat(look.Walls.Select(w => w.Print)))
        {
            var sprite = Assert.IsType<Sprite>(ArtLibrary.Paint(o.Path));
            Assert.Equal((o.Width, o.Height, o.Pivot), (sprite.Region.Width, sprite.Region.Height, sprite.Pivot));
            // the blocked box lies within the picture, and the picture is painted where the box is
            float cx = o.Pivot.X * o.Width, cy = o.Height - o.Pivot.Y * o.Height;
            // cy is the pivot's row from the top, and Size.Y * 32 is half the box's height in
            // pixels. With height 128 and pivot 0.25, cy is 96, so a box 1 unit tall covers rows
            // 64 to 128 and just fits. The bottom has one pixel of slack for rounding.
            Assert.True(o.Size.X * 64 <= o.Width && cy + o.Size.Y * 32 <= o.Height + 1 && cy - o.Size.Y * 32 >= 0, $"{o.Name} box leaves its picture");
            var p = new Painter(sprite.Texture);
            Assert.False(p.IsEmpty((int)cx, (int)cy), $"{o.Name} has nothing painted on its pivot");
            // Five samples at the pivot's row, from a quarter of the box's width left of the pivot
            // to a quarter right, so the middle half of the footprint must be painted.
            for (float f = -0.25f; f <= 0.25f; f += 0.125f)
                Assert.False(p.IsEmpty((int)(cx + f * o.Size.X * 64), (int)cy), $"{o.Name} is not painted across its footprint");
        }
        foreach (var w in look.Walls)
        {
            Assert.InRange(w.At.X - w.Print.Size.X / 2, -16, 16);
            Assert.InRange(w.At.X + w.Print.Size.X / 2, -16, 16);
            // Measured from the wall's centre to the nearest road, in world units.
            Assert.True(RoadDistance(look, w.At) >= 1f);
        }
    }

    [Fact]
    public void The_pier_is_sea_where_its_barriers_are_and_deck_between_its_lanes()
    {
        var look = FieldArt.Pier;
        var ground = Ground(look);
        // boats and foam lie on the sea, so most of each sea box is water
        foreach (var b in look.Barriers.Where(b => b.Name.StartsWith("Sea")))
        {
            // A ten by ten grid of points at cell centres, from -0.45 to 0.45 of the box's size.
            // Integer division gives the row: k = 37 is column 7, row 3, at offsets 0.25 and
            // -0.15.
            var inside = Enumerable.Range(0, 100).Select(k => b.At + b.Size * new Vector2(k % 10 / 10f - 0.45f, k / 10 / 10f - 0.45f)).ToList();
            Assert.True(inside.Count(at => RampAtWorld(ground, at, new Vector2(0.5f, 0.5f)) == Palette.Blue) > 75, $"{b.Name} is not sea");
        }
        foreach (var b in look.Barriers.Where(b => b.Name.StartsWith("Town")))
            Assert.NotEqual(Palette.Blue, RampAtWorld(ground, b.At, new Vector2(0.5f, 0.5f)));
        // the lanes' ground between the two roads is deck or mole, with the sea wall on it
        for (float x = -3; x < 14; x += 0.5f)
            for (float y = -3.5f; y <= 3.5f; y += 0.5f)
                Assert.NotEqual(Palette.Blue, RampAtWorld(ground, new Vector2(x, y), new Vector2(0.5f, 0.5f)));
        // Single fails unless the pier has exactly one wall. Its height is compared with the third
        // way points, which puts the first road above it and the second below.
        var wall = Assert.Single(look.Walls);
        Assert.True(wall.At.Y > look.Roads[1].WayPoints[2].Y && wall.At.Y < look.Roads[0].WayPoints[2].Y, "the sea wall runs between the lanes");
    }

    /// <summary>
    /// Boards are passed by path, which also picks the expected ground above the cells.
    /// </summary>
    public static TheoryData<string> Boards() => new(GridBoardArt.Clearing, GridBoardArt.Market);

    [Theory]
    [MemberData(nameof(Boards))]
    public void Grid_cells_stand_one_unit_apart_on_the_stones_of_the_board(string path)
    {
        var sprite = (Sprite)ArtLibrary.Paint(path)!;
        var board = new Painter(sprite.Texture);
        Assert.Equal((GridBoardArt.Width, GridBoardArt.Height, GridBoardArt.Pivot), (sprite.Region.Width, sprite.Region.Height, sprite.Pivot));
        Assert.True(GridBoardArt.Columns >= 8 && GridBoardArt.Rows >= 6);
        // Cell (0, 0) has its middle on the sprite's pivot and each cell is one unit, so column
        // and row serve directly as world coordinates.
        for (int c = 0; c < GridBoardArt.Columns; c++)
            for (int r = 0; r < GridBoardArt.Rows; r++)
                Assert.Equal(Palette.Stone, RampAtWorld(board, new Vector2(c, r), sprite.Pivot));
        // beside and below the cells lies something else than their stones: grass, or the market's boardwalks
        foreach (var outside in new[] { new Vector2(-2, 0), new Vector2(GridBoardArt.Columns + 1, 2), new Vector2(3, -2) })
            Assert.NotEqual(Palette.Stone, RampAtWorld(board, outside, sprite.Pivot));
        // The top row of cells is at Rows - 1, so this is two units above it: with 6 rows, y = 7
        // against y = 5. The clearing needs something other than stone there; the market must show
        // water one unit further up.
        var above = RampAtWorld(board, new Vector2(3, GridBoardArt.Rows + 1), sprite.Pivot);
        if (path == GridBoardArt.Clearing) Assert.NotEqual(Palette.Stone, above);
        else Assert.Equal(Palette.Blue, RampAtWorld(board, new Vector2(3, GridBoardArt.Rows + 2), sprite.Pivot));
    }

    [Fact]
    public void Grid_cell_pieces_fill_one_cell_with_their_pivot_at_its_middle()
    {
        // Both sets are painted under the same prefix, so a name used in each would make two
        // pieces share one path.
        var pieces = GridBoardArt.Obstacles.Concat(GridBoardArt.MarketObstacles).ToList();
        Assert.Equal(pieces.Count, pieces.Select(o => o.Name).Distinct().Count());
        foreach (var (name, w, h, pivot, _) in pieces)
        {
            var cell = Assert.IsType<Sprite>(ArtLibrary.Paint(GridBoardArt.Prefix + name));
            Assert.Equal((w, h, pivot), (cell.Region.Width, cell.Region.Height, cell.Pivot));
            Assert.Equal(GridBoardArt.Cell, w);
            // A piece may rise above its cell, which is the bottom Cell rows of the picture. The
            // pivot's row from the top, less the part above the cell, must be half a cell: with a
            // cell of 64, height 96 and pivot 1/3, that is 64 - 32 = 32.
            Assert.Equal(GridBoardArt.Cell / 2f, (1 - pivot.Y) * h - (h - GridBoardArt.Cell), 3);
            var p = new Painter(cell.Texture);
            Assert.False(p.IsEmpty(w / 2, h - GridBoardArt.Cell / 2), $"{name} has nothing painted in the middle of its cell");
        }
    }
}
