using Lastdays.Content.Art;
using Lastdays.Engine;
using Lastdays.Game.FieldBattle;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>
/// The animation of a field unit drawn from its battle sheet: "Idle", "Run" while "isRun" holds, and a strike that
/// switches the hit box's collider on around the strike frame and goes back to "Idle" (which ends the unit's fight).
/// </summary>
static class UnitMotions
{
    public const string HitBox = "Hit";
    /// <summary>The state of the strike.</summary>
    public const string StrikeState = "Attack";
    /// <summary>Seconds the hit box stays on from the strike frame.</summary>
    const float Live = 0.12f;

    /// <summary>A unit that fights through the numbered trigger (isAttack1).</summary>
    public static AnimatorController Fighter(World world, BattleUnit unit) =>
        Build(world, unit, FieldNames.IsAttack + "1", fromAny: true);

    /// <summary>The avatar: the strike key sets "isAttack"; a strike is not restarted by the next press.</summary>
    public static AnimatorController Avatar(World world, BattleUnit unit) => Build(world, unit, FieldNames.IsAttack, fromAny: false);

    static AnimatorController Build(World world, BattleUnit unit, string trigger, bool fromAny)
    {
        var sheet = SpriteSheet.Load(world.Resources, unit.Path);
        AnimationClip Clip(string name, bool? loop = null)
        {
            var clip = unit.Clip(name);
            var frames = sheet == null ? [] : BattleSheets.Frames(sheet, clip);
            return new AnimationClip(name, frames, clip.FramesPerSecond, loop ?? clip.Loop);
        }
        bool building = unit.Clips.All(c => c.Name != BattleSheets.Attack);
        var strike = building ? StrikeOf(Clip(BattleSheets.Idle, loop: false), 0.2f) : StrikeOf(Clip(BattleSheets.Attack), StrikeTime(unit));
        var b = AnimatorController.Create(unit.Name)
            .Bool(FieldNames.IsRun)
            .Trigger(trigger)
            .State(FieldNames.IdleState, Clip(BattleSheets.Idle))
            .State("Run", building ? Clip(BattleSheets.Idle) : Clip(BattleSheets.Walk))
            .State(StrikeState, strike)
            .DefaultState(FieldNames.IdleState)
            .Transition(FieldNames.IdleState, "Run", t => t.If(FieldNames.IsRun))
            .Transition("Run", FieldNames.IdleState, t => t.IfNot(FieldNames.IsRun))
            .Transition(StrikeState, FieldNames.IdleState, t => t.AtExitTime());
        if (fromAny) b.FromAnyState(StrikeState, t => t.If(trigger));
        else b.Transition(FieldNames.IdleState, StrikeState, t => t.If(trigger)).Transition("Run", StrikeState, t => t.If(trigger));
        return b.Build();
    }

    static float StrikeTime(BattleUnit unit) => BattleSheets.StrikeFrame / unit.Clip(BattleSheets.Attack).FramesPerSecond;

    static AnimationClip StrikeOf(AnimationClip clip, float at) =>
        clip.Enable<BoxCollider2D>(HitBox, at, MathF.Min(at + Live, clip.Length));
}
