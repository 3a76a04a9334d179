using System.Numerics;
using Lastdays.Engine;
using Lastdays.Engine.Input;
using Lastdays.Engine.UI;
using Lastdays.Game.GridBattle;
using Lastdays.Game.State;
using Lastdays.Game.Tests.Fixtures;

namespace Lastdays.Game.Tests.GridBattle;

/// <summary>
/// A grid battle built by the test: "OverAll", a camera at the origin, "Manager", a board of cells one unit apart
/// from (0, 0) and whatever units the test stands on it. Units and blocks sit on layers the cells test for; areas
/// and cells sit on the default layer, which the cells do not test.
/// </summary>
sealed class GridFixture : IDisposable
{
    public static readonly int UnitLayer = Layers.Define("GridUnit");
    public static readonly int BlockLayer = Layers.Define("GridBlock");
    public static readonly int Blocking = (1 << UnitLayer) | (1 << BlockLayer);
    public static readonly Color Highlight = new(0.2f, 0.9f, 0.3f);
    public static readonly Color Plain = new(0.8f, 0.8f, 0.8f);

    public readonly GameRun Run = new();
    readonly ScriptedInput input = new();
    public ManagerTile Manager = null!;
    public readonly List<GroundTile> Cells = new();
    public readonly SceneObject Number = new("Number");

    public GridFixture() => Number.CreateChild("Text").AddComponent<WorldText>();

    public void Dispose() => Run.Dispose();

    public Prop Prop => Run.Run;
    public Attributes Character => Run.Character;

    /// <summary>Loads the battle: a board of <paramref name="width"/> × <paramref name="height"/> cells, then what
    /// <paramref name="stand"/> adds.</summary>
    public void Start(int width, int height, Action<Scene>? stand = null, Action<Prop>? run = null,
        Action<ManagerTile>? manager = null)
    {
        Cells.Clear();
        Run.Start(s =>
        {
            GameRun.OverAllWithLabels(s, null, run, save => save.IsLoad = false);
            s.Create("Main Camera").AddComponent<Camera>();
            Manager = s.Create(GridNames.Manager).AddComponent<ManagerTile>();
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                    Cells.Add(Cell(s, x, y));
            Manager.tiles = Cells.ToArray();
            manager?.Invoke(Manager);
            stand?.Invoke(s);
        });
    }

    static GroundTile Cell(Scene s, int x, int y)
    {
        var o = s.Create($"Cell {x},{y}");
        o.Transform.LocalPosition = new Vector3(x, y, 0);
        o.Add<SpriteRenderer>(r => r.SortingLayer = SortingLayer.Ground);
        o.Add<BoxCollider2D>(b => b.IsTrigger = true);
        return o.Add<GroundTile>(t =>
        {
            t.OblayerMask = Blocking;
            t.HighLightColor = Highlight;
            t.FormColor = Plain;
        });
    }

    public GroundTile At(float x, float y) => Cells.Single(c => c.Transform.Position.X == x && c.Transform.Position.Y == y);

    /// <summary>An animator with the grid units' parameters and nothing to consume them.</summary>
    public static AnimatorController Controller() =>
        AnimatorController.Create("GridUnit").Bool(GridNames.IsRun).Trigger("isAttackSword").Trigger("isAttackBow")
            .State("Idle", null).Build();

    /// <summary>A unit: its tag, a box collider on the unit layer, its picture with the animator as first child.</summary>
    public T Unit<T>(Scene s, string tag, Vector2 at, Action<T>? set = null, bool active = true, string? name = null)
        where T : GridUnit, new()
    {
        var o = new SceneObject(name ?? tag + "Unit") { Tag = tag, Layer = UnitLayer };
        o.Transform.LocalPosition = new Vector3(at, 0);
        if (!active) o.SetActive(false);
        o.CreateChild("Picture").Add<Animator>(a => a.Controller = Controller());
        o.Add<BoxCollider2D>(b => { b.Size = new Vector2(0.8f); b.IsTrigger = true; });
        var unit = o.Add<T>(u =>
        {
            u.FloatPoint = Number;
            u.EnergyRecover = 1000f;
            set?.Invoke(u);
        });
        s.Add(o);
        return unit;
    }

    /// <summary>The detection area as a child and the strike area as a root of its own (a close strike is placed on
    /// the target before the unit turns, which would carry a child with it).</summary>
    public static void Areas(Scene s, GridUnit unit, bool enemySide, float reach = 1.2f, float phy = 0f, float mag = 0f)
    {
        var judge = unit.Object.CreateChild("AttackJudge");
        judge.Add<CircleCollider2D>(c => { c.Radius = reach; c.IsTrigger = true; c.Enabled = false; });
        judge.Add<EAtJudgeTile>(j => j.isEnemyJudge = enemySide);
        var strike = s.Create(unit.Object.Name + " FightPos");
        strike.Add<CircleCollider2D>(c => { c.Radius = 0.3f; c.IsTrigger = true; c.Enabled = false; });
        strike.Add<AtCollTile>(a => { a.isPlayerAttack = !enemySide; a.PhyDamage = phy; a.MagDamage = mag; });
        unit.AttackJudge = judge;
        unit.FightPos = strike;
    }

    /// <summary>A block on the given layer over a point.</summary>
    public static SceneObject Block(Scene s, Vector2 at, int layer, float radius = 0.3f)
    {
        var o = s.Create("Rock");
        o.Layer = layer;
        o.Transform.LocalPosition = new Vector3(at, 0);
        o.Add<CircleCollider2D>(c => c.Radius = radius);
        return o;
    }

    public void Frames(int n) => Run.Frames(n);
    public void Seconds(float s) => Run.Runner.Seconds(s);

    /// <summary>Moves the pointer to a world point (the camera sits at the origin) for one frame.</summary>
    public void Hover(Vector2 world)
    {
        Run.World.GetOrAddSystem<InputSystem>().AddSource(input);
        input.MovePointer(Screen(world));
        Frames(1);
    }

    /// <summary>Presses the pointer for one frame at a world point, then lets go.</summary>
    public void Tap(Vector2 world)
    {
        Run.World.GetOrAddSystem<InputSystem>().AddSource(input);
        input.PressPointer(Screen(world));
        Frames(1);
        input.ReleasePointer();
        Frames(1);
    }

    public void Tap(Component c) => Tap(new Vector2(c.Transform.Position.X, c.Transform.Position.Y));

    static Vector2 Screen(Vector2 world) => new(VirtualScreen.Width / 2f + world.X * 64, VirtualScreen.Height / 2f - world.Y * 64);

    /// <summary>The damage numbers now in the scene: text, colour and position.</summary>
    public (string Text, Color Color, Vector3 At)[] Numbers() =>
        Run.Scene.AllObjects().Where(o => o.Name == Number.Name && o.IsAlive() && o.Parent == null)
            .Select(o => o.Children[0].GetComponent<Text>()!)
            .Select(t => (t.Value, t.Color, t.Object.Parent!.Transform.Position)).ToArray();

    public string[] Offered(Func<GroundTile, bool> offer) =>
        Cells.Where(offer).Select(c => $"{c.Transform.Position.X},{c.Transform.Position.Y}").ToArray();

    public int Lines(string line) => Run.World.Log.Lines.Count(l => l == line);
}
