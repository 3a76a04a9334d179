using System.Numerics;
using Lastdays.Engine;
using Lastdays.Engine.Audio;
using Lastdays.Engine.UI;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.Sound;
using Lastdays.Game.State;

namespace Lastdays.Game.GridBattle;

/// <summary>
/// What every unit on the board shares: energy and its clock, float damage against its two defences with the numbers
/// floated beside it, the death check, facing, walking, and the one action cycle of computer-driven units (detect for
/// 0.4 s, then strike what was seen or walk toward the nearest opponent). Each kind gives the cycle its speed and
/// reach, its opponents, where it keeps the nearest one, whether its walk resets the board, and whom its death tells.
/// Actions are not exclusive: a new one may start while an older one still detects, strikes or walks.
/// </summary>
public abstract class GridUnit : Component
{
    public const float DetectSeconds = 0.4f;
    public const float StrikeSeconds = 0.5f;
    public const float NumberOffset = 0.5f;

    public bool isNearFight;
    /// <summary>The attack kind; the attack trigger is "isAttack" followed by it.</summary>
    public string WhichAtAct = "Sword";
    public float Health;
    public float Energy = 3f;
    /// <summary>Seconds between two points of the energy clock; must be above 0.00001.</summary>
    public float EnergyRecover;
    public float EnergyMax = 6f;
    public float MagDef;
    public float PhyDef;
    // The unit's damage stats as the scene records them; the attack areas carry the damage dealt.
    public float MagicDamage, PhyDamage, DeathMay, DeathAdd, Near_DamageScope, Near_CounterAttackMount,
        Far_ScatteringMount, Far_ScatteringAngle;
    /// <summary>The detection area: a circle trigger with an <see cref="EAtJudgeTile"/>.</summary>
    public SceneObject? AttackJudge;
    /// <summary>The strike area: a circle trigger with an <see cref="AtCollTile"/>.</summary>
    public SceneObject? FightPos;
    /// <summary>The damage number; the label on its first child shows the loss.</summary>
    public SceneObject? FloatPoint;
    /// <summary>The damage number's colour by kind: a physical loss, a magic loss, a heal (a loss below 0).</summary>
    public Color PhyColor = Color.Red, MagColor = Color.Blue, HealColor = Color.Green;
    public GroundTile[] CanMoveTiles = [];
    public GroundTile? MinMoveGround;
    public Animator? Anim;
    public ManagerTile? managerTile;

    protected abstract float WalkSpeed { get; }
    protected abstract int WalkReach { get; }
    /// <summary>Whether each walk step tests the board's cells again before reserving the destination.</summary>
    protected abstract bool WalkRechecksBoard { get; }
    /// <summary>The nearest opponent, kept in the kind's own field; null when there is none.</summary>
    protected abstract GridUnit? ChooseNearestOpponent();
    /// <summary>What the kind's death tells the manager before the unit is removed.</summary>
    protected abstract void LeaveLists();

    /// <summary>The picture's animator on the first child.</summary>
    protected Animator? FirstChildAnimator() => Object.Children.Count > 0 ? Object.Children[0].GetComponent<Animator>() : null;

    // ---- energy ----

    protected void StartEnergyClock() => Repeat(nameof(EnRecover), Random.Range(0, 2), EnergyRecover);

    /// <summary>The action clock: first after 3 s, then every 1, 2 or 3 s, drawn once.</summary>
    protected void StartActionClock(string operation) => Repeat(operation, 3f, Random.Range(1, 4));

    public void EnRecover()
    {
        if (EnergyMax > Energy) Energy += 1f;
    }

    // ---- damage and death ----

    public void TakePhyDamage(float PhyDamage) => TakeDamage(PhyDamage, PhyDef, NumberOffset, PhyColor);

    public void TakeMagDamage(float MagDamage) => TakeDamage(MagDamage, MagDef, -NumberOffset, MagColor);

    void TakeDamage(float damage, float defence, float side, Color color)
    {
        var at = Transform.Position;
        var number = FloatPoint != null ? Instantiate(FloatPoint, new Vector3(at.X + side, at.Y, 0f), Facing.Unturned) : null;
        float loss = damage - defence * damage;
        if (number != null && number.Children.Count > 0 && number.Children[0].GetComponent<Text>() is { } text)
        {
            text.Value = LabelNumber.Hit(loss);
            text.Color = loss < 0f ? HealColor : color;
        }
        Health -= loss;
        this.PlaySound(Cues.Hit);
        Alive();
    }

    /// <summary>The death check. Removal waits for the end of the frame, so the rest of a killing hit still lands.</summary>
    public void Alive()
    {
        if (Health > 0f) return;
        this.PlaySound(Cues.Death);
        LeaveLists();
        Destroy(Object);
    }

    // ---- facing and walking ----

    /// <summary>Unturned (looking toward smaller x) when the point lies left of the unit, else mirrored.</summary>
    protected void Face(Vector3 point) => Transform.Rotation = point.X < Transform.Position.X ? Facing.Unturned : Facing.Mirrored;

    protected static bool Over(Vector3 unit, Vector3 cell) => unit.X == cell.X && unit.Y == cell.Y;

    /// <summary>One frame's straight step toward the point, never past it; no path finding, no collision.</summary>
    protected void Step(Vector3 point, float speed)
    {
        Anim?.SetBool(GridNames.IsRun, true);
        var from = Transform.Position;
        var gap = point - from;
        float length = gap.Length(), most = speed * Clock.DeltaTime;
        Transform.Position = length <= most || length == 0f ? point : from + gap / length * most;
    }

    protected void TriggerAttack()
    {
        Anim?.SetTrigger(GridNames.IsAttack + WhichAtAct);
        this.PlaySound(Cues.Strike);
    }

    // ---- the action cycle ----

    /// <summary>A clock tick: with a whole point of energy, pay it and start detecting.</summary>
    protected void Act()
    {
        if (Energy < 1f) return;
        StartRoutine(Detect());
        Energy -= 1f;
    }

    protected IEnumerator<Wait> Detect()
    {
        var judge = AttackJudge?.GetComponent<EAtJudgeTile>();
        var area = AttackJudge?.GetComponent<CircleCollider2D>();
        if (judge != null) judge.WhichCanAttack = null;
        if (area != null) area.Enabled = true;
        yield return Wait.Seconds(DetectSeconds);
        if (area.IsAlive()) area!.Enabled = false;
        if (Target() != null)
        {
            Log.Debug(GridNames.CanAttack);
            AttackTarget();
        }
        else MoveTowardOpponent();
    }

    /// <summary>What the detection area saw last, unless it has gone since.</summary>
    SceneObject? Target() => AttackJudge?.GetComponent<EAtJudgeTile>()?.WhichCanAttack is { } t && t.IsAlive() ? t : null;

    protected void AttackTarget()
    {
        if (Target() is not { } target) return;
        var at = target.Transform.Position;
        if (isNearFight)
        {
            if (FightPos != null) FightPos.Transform.Position = at;
            Face(at);
            StartRoutine(Strike());
        }
        else
        {
            Face(at);
            if (FightPos != null) FightPos.Transform.EulerAngles = new Vector3(0f, 0f, Aim.Signed(Transform.Position, at));
        }
        TriggerAttack();
    }

    protected IEnumerator<Wait> Strike()
    {
        Log.Debug(GridNames.StartAttack);
        var area = FightPos?.GetComponent<CircleCollider2D>();
        if (area != null) area.Enabled = true;
        yield return Wait.Seconds(StrikeSeconds);
        if (area.IsAlive()) area!.Enabled = false;
        Log.Debug(GridNames.Attacked);
    }

    /// <summary>Walks to the free cell in reach that lies nearest the nearest opponent; with no opponent or no free
    /// cell the action ends where the unit stands.</summary>
    protected void MoveTowardOpponent()
    {
        var tiles = managerTile?.tiles ?? [];
        var here = Transform.Position;
        int count = 0;
        foreach (var tile in tiles)
            if (IsCandidate(tile, here)) count++;
        CanMoveTiles = new GroundTile[count];
        count = 0;
        foreach (var tile in tiles)
            if (IsCandidate(tile, here)) CanMoveTiles[count++] = tile;
        if (CanMoveTiles.Length == 0 || ChooseNearestOpponent() is not { } opponent) return;

        var goal = opponent.Transform.Position;
        var best = CanMoveTiles[0];
        float bestDistance = Vector3.Distance(best.Transform.Position, goal);
        foreach (var tile in CanMoveTiles)
        {
            float d = Vector3.Distance(tile.Transform.Position, goal);
            if (d < bestDistance) (best, bestDistance) = (tile, d);
        }
        MinMoveGround = best;
        Face(best.Transform.Position);
        StartRoutine(WalkToDestination());
    }

    bool IsCandidate(GroundTile tile, Vector3 here) =>
        tile.IsAlive() && tile.canWalk && Reach.Within(here, tile.Transform.Position, WalkReach);

    /// <summary>The nearest living unit of the list by straight-line distance; ties go to the earlier one.</summary>
    protected T? Nearest<T>(List<T> units) where T : GridUnit
    {
        var here = Transform.Position;
        T? best = null;
        float bestDistance = 0f;
        foreach (var u in units)
        {
            if (!u.IsAlive()) continue;
            float d = Vector3.Distance(u.Transform.Position, here);
            if (best == null || d < bestDistance) (best, bestDistance) = (u, d);
        }
        return best;
    }

    /// <summary>
    /// Steps toward whatever <see cref="MinMoveGround"/> holds at each step, keeping no destination of its own: when a
    /// newer action picks another cell, every walk of the unit heads there and all end on arrival.
    /// </summary>
    protected IEnumerator<Wait> WalkToDestination()
    {
        while (MinMoveGround.IsAlive() && !Over(Transform.Position, MinMoveGround!.Transform.Position))
        {
            var to = MinMoveGround.Transform.Position;
            Step(new Vector3(to.X, to.Y, 0f), WalkSpeed);
            yield return Wait.NextFrame;
            Anim?.SetBool(GridNames.IsRun, false);
            Reserve();
        }
    }

    /// <summary>After each walk step: the board's cells tested again where the kind does so (the lit offers stay but
    /// for move cells now taken), then the destination held.</summary>
    protected void Reserve()
    {
        if (WalkRechecksBoard) managerTile?.RecheckBoard();
        if (MinMoveGround.IsAlive()) MinMoveGround!.canWalk = false;
    }
}
