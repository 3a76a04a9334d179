/*
 * Builds in its constructor the sprites and two animator controllers for the bench's units and
 * effects, cutting them all from one small texture. The frame arrays are made first because the
 * clips are built from them.
 */
using Lastdays.Engine;

namespace Lastdays.Bench.Battle;

/// <summary>Small plain pictures and the unit controller (idle, run, attack) the field's templates share.</summary>
sealed class UnitArt
{
    public readonly Sprite Body, Shot, Tower;
    public readonly Sprite[] Spark;
    public readonly AnimatorController Controller, Effect;

    public UnitArt()
    {
        var sheet = new Texture2D("bench-units", 128, 32);
        // Cells are 16 pixels wide in one row, so index 7 starts at x = 112 and is the last that
        // fits in 128.
        Sprite Cell(string name, int i) => new(name, sheet, new RectInt(i * 16, 0, 16, 16), new System.Numerics.Vector2(0.5f, 0.5f), 32f);
        var idle = Enumerable.Range(0, 2).Select(i => Cell("idle" + i, i)).ToArray();
        var run = Enumerable.Range(2, 2).Select(i => Cell("run" + i, i)).ToArray();
        // Range takes a start and a count: this is cells 4, 5 and 6, the last shared with Tower.
        var attack = Enumerable.Range(4, 3).Select(i => Cell("attack" + i, i)).ToArray();
        Body = idle[0];
        Shot = Cell("shot", 7);
        Tower = Cell("tower", 6);
        Spark = [Cell("spark0", 5), Cell("spark1", 6), Cell("spark2", 7)];
        // Attack can begin from either state but leads back only to Idle, so a unit still running
        // passes through Idle to Run.
        Controller = AnimatorController.Create("BenchUnit")
            .Bool("isRun").Trigger("isAttack")
            .State("Idle", AnimationClip.Looping("Idle", 4, idle))
            .State("Run", AnimationClip.Looping("Run", 8, run))
            .State("Attack", AnimationClip.Once("Attack", 10, attack))
            .Transition("Idle", "Run", t => t.If("isRun"))
            .Transition("Run", "Idle", t => t.IfNot("isRun"))
            .FromAnyState("Attack", t => t.If("isAttack"))
            .Transition("Attack", "Idle", t => t.AtExitTime())
            .Build();
        Effect = AnimatorController.Create("BenchEffect")
            .State("Effect", AnimationClip.Once("Effect", 10, Spark))
            .Build();
    }
}
