using System.Numerics;
using Lastdays.Content.Art;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Engine;
using Lastdays.Game.GridBattle;

namespace Lastdays.Content.Scenes.Battles.Grid;

/// <summary>
/// The grid battle at the frontier town's east fields, a fight map under "FightMap" that the town's sign opens: the
/// painted board of 8 × 6 cells with rocks, a wall and water on it, the swordsman and the archer the player commands,
/// a militiaman of the town fighting beside them, every friend of the big map waiting beside "Manager", and five
/// bandits (spearmen and hedge wizards). Winning sets the flag, sends the run back into the town and saves.
/// </summary>
static class GridFightMap
{
    public const string Name = "EastFieldGrid";
    /// <summary>The map's child holding the cells, the obstacles, "Manager" and the units beside it.</summary>
    public const string FieldName = "Field";
    public const string Title = "边镇东田 · 山匪来袭";
    public const string VictoryFlag = "东田退匪";
    public const string VictoryCity = "Frontier";
    public const string LeaveDes = "山匪溃散，东田保住了。\n民兵队长向你深深一揖。";
    /// <summary>Far from the cities, so no city thing is in view or under the pointer.</summary>
    public static readonly Vector3 Origin = new(0, 60, 0);

    static readonly Color Plain = new(1f, 1f, 1f, 0.22f);
    static readonly Color Offered = new(0.35f, 0.9f, 0.45f, 0.85f);

    // Computer-driven units walk fast and gather energy slowly: each of their walk steps withdraws the cells offered
    // to the player, so short, rare walks leave the player time to press.
    static readonly GridUnits.Kind Swordsman = new(BattleSheets.GridPlayerClose, "Sword", true, 100, 4f, 2, 2f, 0.3f, 0.2f, 16, 0, 1);
    static readonly GridUnits.Kind Archer = new(BattleSheets.GridPlayerRanged, "Bow", false, 60, 4f, 2, 2f, 0.1f, 0.2f, 10, 0, 3);
    static readonly GridUnits.Kind Hunter = new(BattleSheets.Hunter, "Bow", false, 45, 6f, 2, 4f, 0.1f, 0.1f, 4, 0, 2.6f);
    static readonly GridUnits.Kind Militia = new(BattleSheets.Militia, "Spear", true, 50, 6f, 2, 4f, 0.2f, 0f, 3, 0, 1.1f);
    static readonly GridUnits.Kind Bandit = new(BattleSheets.GridEnemyClose, "Spear", true, 34, 6f, 2, 5f, 0.1f, 0f, 5, 0, 1.1f);
    static readonly GridUnits.Kind Wizard = new(BattleSheets.GridEnemyRanged, "Staff", false, 26, 6f, 1, 5f, 0f, 0.3f, 0, 4, 2.6f);

    /// <summary>The board's cells that obstacles fill.</summary>
    static readonly (string Picture, int C, int R)[] Obstacles =
        [("Rock", 3, 4), ("Rock", 5, 1), ("Wall", 3, 2), ("Water", 4, 3), ("Water", 2, 0)];

    /// <summary>The friends of the big map, each with where it stands and how it fights.</summary>
    static readonly (string Name, int C, int R, GridUnits.Kind Kind)[] Friends = [(Companions.Hunter, 0, 1, Hunter)];

    public static SceneObject Build(Scene scene, SceneObject fightMaps, SceneObject canvas, SceneObject[] mapPanels)
    {
        var world = scene.World;
        var map = scene.Create(Name, fightMaps);
        map.Transform.LocalPosition = Origin;
        map.SetActive(false);
        var board = scene.Create("Board", map);
        board.Add<SpriteRenderer>(r => { r.Sprite = MapArt.Load(world, GridBoardArt.Prefix + "Board"); r.SortingLayer = SortingLayer.Ground; });
        var middle = scene.Create("Middle", map);
        middle.Transform.LocalPosition = new Vector3((GridBoardArt.Columns - 1) / 2f, (GridBoardArt.Rows - 1) / 2f, 0);

        // Everything that fights waits switched off until the view's first frame: the city the map opens over places
        // the first object tagged "Player" it finds as its avatar while the scene goes live, and the grid's own units
        // carry that tag.
        var field = scene.Create(FieldName, map);
        field.SetActive(false);
        var cells = new List<GroundTile>();
        for (int r = 0; r < GridBoardArt.Rows; r++)
            for (int c = 0; c < GridBoardArt.Columns; c++)
                cells.Add(Cell(scene, field, c, r));
        foreach (var (picture, c, r) in Obstacles) Obstacle(scene, field, picture, c, r);

        var number = Number();
        var manager = scene.Create(GridNames.Manager, field).AddComponent<ManagerTile>();
        var hud = GridHud.Build(scene, canvas, manager, Title);
        manager.tiles = cells.ToArray();
        manager.PlayerList.Add(GridUnits.Commanded(scene, field, "剑士", new(1, 2), Swordsman, number));
        manager.PlayerList.Add(GridUnits.Commanded(scene, field, "弓手", new(0, 3), Archer, number));
        foreach (var (name, c, r, kind) in Friends) GridUnits.Friend(scene, field, name, new(c, r), kind, number);
        GridUnits.Ally(scene, field, "民兵", new(1, 4), Militia, number);
        (string Name, int C, int R, GridUnits.Kind Kind)[] enemies =
            [("山匪甲", 6, 1, Bandit), ("山匪乙", 6, 4, Bandit), ("山匪丙", 7, 2, Bandit), ("妖道甲", 7, 4, Wizard), ("妖道乙", 7, 0, Wizard)];
        foreach (var (name, c, r, kind) in enemies)
            manager.EnemyList.Add(GridUnits.Enemy(scene, field, name, new(c, r), kind, number));
        manager.Leave = hud.Leave;
        manager.LeaveDes = LeaveDes;
        manager.AddAT = VictoryFlag;
        manager.ChangeMap = VictoryCity;
        scene.Create("SelectedMark", field).Add<SelectedMark>(m => m.Manager = manager);

        map.Add<GridView>(v => { v.Middle = middle.Transform; v.Field = field; v.Interface = hud.Panel; v.MapPanels = mapPanels; });
        return map;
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
        return o.Add<GroundTile>(t => { t.OblayerMask = GridUnits.Blocking; t.HighLightColor = Offered; t.FormColor = Plain; });
    }

    static void Obstacle(Scene scene, SceneObject map, string picture, int c, int r)
    {
        var o = scene.Create(picture, map);
        o.Layer = GridUnits.BlockLayer;
        o.Transform.LocalPosition = new Vector3(c, r, 0);
        bool flat = picture == "Water";
        o.Add<SpriteRenderer>(s =>
        {
            s.Sprite = MapArt.Load(scene.World, GridBoardArt.Prefix + picture);
            // Water lies in the ground; rocks and walls stand up among the units.
            s.SortingLayer = flat ? SortingLayer.Ground : SortingLayer.Units; s.SortingOrder = flat ? 2 : 0;
        });
        o.Add<CircleCollider2D>(k => k.Radius = 0.3f);
    }

    /// <summary>The damage number the units make: its first child carries the label the hit writes.</summary>
    static SceneObject Number()
    {
        var number = new SceneObject("DamageNumber");
        number.CreateChild("Text").Add<Lastdays.Engine.UI.WorldText>(t =>
        {
            t.FontSize = 26; t.OutlineColor = MapParts.Outline; t.SortingLayer = SortingLayer.Overhead; t.SortingOrder = 10;
        });
        number.AddComponent<RisingNumber>();
        return number;
    }
}
