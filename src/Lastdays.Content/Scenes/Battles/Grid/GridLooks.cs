using System.Numerics;
using Lastdays.Content.Art;
using Lastdays.Engine;
using Lastdays.Game.GridBattle;

namespace Lastdays.Content.Scenes.Battles.Grid;

/// <summary>
/// How a grid unit looks and moves: its painted sheet on the first child with the animator the rules drive (idle,
/// run while "isRun", the attack on "isAttack" + its kind), the strike area switched by the attack's strike frame
/// where the rules leave that to the animation, and its marks in its cell.
/// </summary>
static class GridLooks
{
    /// <summary>Where the feet stand below the cell's middle, so the figure fills its cell.</summary>
    const float FeetBelow = 0.4f;

    /// <summary>The picture child with its animator. When <paramref name="keyed"/>, its <see cref="StrikeWindow"/>
    /// (whose area the caller sets) is switched on by the strike frame and off by the next.</summary>
    public static SceneObject Picture(Scene scene, SceneObject unit, GridUnits.Kind kind, bool keyed)
    {
        // The rules find the animator on the first child.
        if (unit.Children.Count > 0) throw new InvalidOperationException($"{unit.Name}: the picture must be the unit's first child");
        var picture = unit.CreateChild("Picture");
        picture.Transform.LocalPosition = new Vector3(0, -FeetBelow, 0);
        picture.Transform.LocalScale = new Vector3(kind.Size, kind.Size, 1);
        picture.Add<SpriteRenderer>(r => { r.SortingLayer = SortingLayer.Units; r.Color = kind.Tint; });
        picture.Add<Animator>(a => a.Controller = Controller(scene.World, kind.Look, kind.Attack, keyed));
        if (keyed) picture.AddComponent<StrikeWindow>();
        return picture;
    }

    /// <summary>The unit's marks in its own cell.</summary>
    public static void Gauges(SceneObject unit, GridUnit rules, Color fill) =>
        unit.Add<UnitGauges>(g => { g.Unit = rules; g.Fill = fill; });

    static AnimatorController Controller(World world, BattleUnit kind, string attack, bool keyedStrike)
    {
        var sheet = world.Resources.Load<SpriteSheet>(kind.Path) ?? throw new InvalidOperationException($"no sheet {kind.Path}");
        AnimationClip Clip(string name)
        {
            var c = kind.Clip(name);
            return new AnimationClip(name, BattleSheets.Frames(sheet, c), c.FramesPerSecond, c.Loop);
        }
        var strike = Clip(BattleSheets.Attack);
        if (keyedStrike)
        {
            float frame = 1f / kind.Clip(BattleSheets.Attack).FramesPerSecond;
            strike.Event(BattleSheets.StrikeFrame * frame, nameof(StrikeWindow.Strike))
                .Event((BattleSheets.StrikeFrame + 1) * frame, nameof(StrikeWindow.Recover));
        }
        string trigger = GridNames.IsAttack + attack;
        return AnimatorController.Create(kind.Name)
            .Bool(GridNames.IsRun).Trigger(trigger)
            .State("Idle", Clip(BattleSheets.Idle)).State("Run", Clip(BattleSheets.Walk)).State("Attack", strike)
            .Transition("Idle", "Run", t => t.If(GridNames.IsRun))
            .Transition("Run", "Idle", t => t.IfNot(GridNames.IsRun))
            .FromAnyState("Attack", t => t.If(trigger))
            .Transition("Attack", "Idle", t => t.AtExitTime())
            .Build();
    }
}
