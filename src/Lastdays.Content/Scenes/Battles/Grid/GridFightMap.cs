using System.Numerics;
using Lastdays.Content.Art;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Engine;
using Lastdays.Game.GridBattle;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Scenes.Battles.Grid;

/// <summary>
/// Builds a grid battle from its <see cref="GridFight"/>: a fight map under "FightMap" that the city's sign opens, with
/// the painted board, its cells and obstacles, the commanded units, every friend of the big map waiting beside
/// "Manager", the allies and the enemies, shown through the grid battles' interface. Winning sets the flag, pays, sends
/// the run back into the city and saves.
/// </summary>
static class GridFightMap
{
    /// <summary>The map's child holding the cells, the obstacles, "Manager" and the units beside it.</summary>
    public const string FieldName = "Field";

    static readonly Color Plain = new(1f, 1f, 1f, 0.22f);
    // Offers are see-through tints: the board, its obstacles and the units stay readable under them.
    static readonly Color Offered = new(0.3f, 1f, 0.4f, 0.55f);
    static readonly Color Struck = new(1f, 0.12f, 0.08f, 0.5f);

    /// <summary>The map under "FightMap", closed; the board, its units and its rules are built the first time it opens
    /// (most visits to the city never open it).</summary>
    public static SceneObject Build(Scene scene, GridFight fight, SceneObject fightMaps, GridScreen screen, SceneObject[] mapPanels)
    {
        var map = scene.Create(fight.Name, fightMaps);
        map.Transform.LocalPosition = fight.Origin;
        map.SetActive(false);
        map.BuildWhenOpened(m => Fill(scene, fight, m, screen, mapPanels));
        return map;
    }

    static void Fill(Scene scene, GridFight fight, SceneObject map, GridScreen screen, SceneObject[] mapPanels)
    {
        var world = scene.World;
        var board = scene.Create("Board", map);
        board.Add<SpriteRenderer>(r =>
        {
            r.Sprite = MapArt.Load(world, fight.Look.Picture); r.Color = fight.Look.Tint; r.SortingLayer = SortingLayer.Ground;
        });
        board.AddComponent<PaintAhead>();
        var middle = scene.Create("Middle", map);
        middle.Transform.LocalPosition = new Vector3((fight.Columns - 1) / 2f, (fight.Rows - 1) / 2f, 0);

        // Everything that fights waits switched off until the map's first frame: the city the map opens over places
        // the first object tagged "Player" it finds as its avatar while the scene goes live, and the grid's own units
        // carry that tag.
        var field = scene.Create(FieldName, map);
        field.SetActive(false);
        var cells = new List<GroundTile>();
        for (int r = 0; r < fight.Rows; r++)
            for (int c = 0; c < fight.Columns; c++)
                cells.Add(Cell(scene, field, c, r));
        foreach (var (kind, c, r) in fight.Obstacles) Obstacle(scene, field, kind, c, r);
        foreach (var thing in fight.FieldFoes) thing.Build(scene, field);

        var number = Number();
        var manager = scene.Create(GridNames.Manager, field).AddComponent<ManagerTile>();
        manager.tiles = cells.ToArray();
        var commanded = fight.Commanded.Select(u => GridUnits.Commanded(scene, field, u.Name, new(u.C, u.R), u.Kind, number)).ToArray();
        manager.PlayerList.AddRange(commanded);
        foreach (var u in fight.Friends) GridUnits.Friend(scene, field, u.Name, new(u.C, u.R), u.Kind, number);
        foreach (var u in fight.Allies) GridUnits.Ally(scene, field, u.Name, new(u.C, u.R), u.Kind, number);
        foreach (var u in fight.Enemies) manager.EnemyList.Add(GridUnits.Enemy(scene, field, u.Name, new(u.C, u.R), u.Kind, number));
        manager.Leave = screen.Leave;
        manager.LeaveDes = fight.LeaveDes;
        manager.AddAT = fight.VictoryFlag;
        manager.ChangeMap = fight.City.Name;
        manager.VictoryGold = fight.Gold;
        scene.Create("SelectedMark", field).Add<SelectedMark>(m => m.Manager = manager);
        scene.Create("Stakes", field).Add<GridDefeat>(d => { d.Manager = manager; d.Commanded = commanded; d.Defeat = screen.Defeat; d.Victory = screen.Leave; });
        map.Add<BattleCost>(k => k.Days = BigMapSites.DaysToCity(fight.City.Name));

        map.Add<GridView>(v =>
        {
            v.Middle = middle.Transform; v.Screen = screen; v.Fight = fight; v.Manager = manager; v.MapPanels = mapPanels;
        });
        map.Add<GridMapControl>(m => m.Field = field);
    }

    static GroundTile Cell(Scene scene, SceneObject map, int c, int r)
    {
        var o = scene.Create($"Cell {c},{r}", map);
        o.Transform.LocalPosition = new Vector3(c, r, 0);
        o.Add<SpriteRenderer>(s =>
        {
            s.Sprite = MapArt.Load(scene.World, "Picture/Battle/Cell"); s.SortingLayer = SortingLayer.Ground; s.SortingOrder = 1; s.Color = Plain;
        });
        o.Add<BoxCollider2D>(b => { b.Size = Vector2.One; b.IsTrigger = true; });
        return o.Add<GroundTile>(t => { t.OblayerMask = GridUnits.Blocking; t.HighLightColor = Offered; t.AttackHighLightColor = Struck; t.FormColor = Plain; });
    }

    static void Obstacle(Scene scene, SceneObject map, GridObstacle kind, int c, int r)
    {
        var o = scene.Create(kind.Name, map);
        o.Layer = GridUnits.BlockLayer;
        o.Transform.LocalPosition = new Vector3(c, r, 0);
        o.Add<SpriteRenderer>(s =>
        {
            s.Sprite = MapArt.Load(scene.World, kind.Picture);
            s.Color = kind.Tint;
            // Water lies in the ground; rocks, walls and stalls stand up among the units, yet behind every one of them:
            // they rise into the cell above, where a unit would otherwise lose its legs behind a rock or an awning.
            s.SortingLayer = kind.Flat ? SortingLayer.Ground : SortingLayer.Units; s.SortingOrder = kind.Flat ? 2 : -1;
        });
        o.Add<CircleCollider2D>(k => k.Radius = 0.3f);
    }

    /// <summary>The damage number the units make: its first child carries the label the hit writes.</summary>
    static SceneObject Number()
    {
        var number = new SceneObject("DamageNumber");
        number.CreateChild("Text").Add<Lastdays.Engine.UI.WorldText>(t => DamageLook.Label(t, 28, order: 10));
        number.AddComponent<RisingNumber>();
        return number;
    }
}
