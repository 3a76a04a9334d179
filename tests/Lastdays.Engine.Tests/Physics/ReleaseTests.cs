/*
 * Checks that the physics world lets go of objects once their scene is replaced or they are
 * destroyed. Fight plays the battle and hands back only a weak reference; the tests then force a
 * collection and ask whether its target is gone. Runner and world stay alive meanwhile, so
 * anything they still held would show.
 */
using System.Runtime.CompilerServices;

namespace Lastdays.Engine.Tests.Physics;

public class ReleaseTests
{
    // A battle of triggers, stepped, then left: nothing in the physics world may keep its objects alive.
    static HeadlessRunner Run() => new([
        new BuiltScene("Battle", s =>
        {
            for (int i = 0; i < 40; i++)
            {
                var o = s.Create($"Unit{i}");
                o.Transform.LocalPosition = new System.Numerics.Vector3(i * 0.1f, 0, 0);
                o.Add<CircleCollider2D>(c => c.IsTrigger = true);
                o.Add<TriggerLog>();
            }
        }),
        new BuiltScene("Map", _ => { }),
    ]) { FrameTime = Clock.PhysicsStep };

    /// <summary>
    /// Inlined, the locals here could live on in the test's stack frame and keep Unit39 alive
    /// through the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference Fight(HeadlessRunner run, int killed)
    {
        run.Load("Battle");
        run.Frames(3);
        for (int i = 0; i < killed; i++) run.Scene.Destroy(run.Scene.Find($"Unit{39 - i}")!);
        var last = new WeakReference(run.Scene.Find("Unit39"));
        run.Frames(3);
        return last;
    }

    static void Collect()
    {
        // The second pass frees what the first only queued for finalizing.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    [Fact]
    public void A_scene_left_behind_can_be_collected()
    {
        using var run = Run();
        var unit = Fight(run, 0);
        run.World.Scenes.Load("Map");
        run.Frame();
        Collect();
        Assert.False(unit.IsAlive);
    }

    [Fact]
    public void Removed_colliders_can_be_collected_while_the_battle_goes_on()
    {
        using var run = Run();
        var unit = Fight(run, 20);
        Collect();
        Assert.False(unit.IsAlive);
        Assert.Equal(20, run.World.Physics.ColliderCount);
    }
}
