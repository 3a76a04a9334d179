using System.Numerics;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Engine;
using Lastdays.Game.FieldBattle;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>
/// Blades of rift glass circling a boss at its middle: a hub that turns by itself (<see cref="SelfRot"/>) carrying
/// <see cref="Count"/> blades at <see cref="Radius"/>, each an enemy hit box that cuts the avatar or an ally each time it
/// sweeps into them. The hub is the boss's child, so the blades come and go with it.
/// </summary>
sealed record BossBlades(int Count, float Radius, float DegreesPerFrame, int Damage)
{
    public const string HubName = "Blades";

    public void Build(Scene scene, SceneObject boss, float middle)
    {
        var hub = boss.CreateChild(HubName);
        hub.Transform.LocalPosition = new Vector3(0, middle, 0);
        hub.Add<SelfRot>(r => r.RotSpeed = DegreesPerFrame);
        for (int i = 0; i < Count; i++)
        {
            float a = i * MathF.Tau / Count;
            var blade = hub.CreateChild("Blade");
            blade.Layer = FieldLayers.Reach(enemy: true);
            blade.Transform.LocalPosition = new Vector3(MathF.Cos(a) * Radius, MathF.Sin(a) * Radius, 0);
            blade.Transform.LocalScale = new Vector3(1.8f, 1.8f, 1);
            blade.Add<SpriteRenderer>(r => { r.Sprite = MapArt.Load(scene.World, "Picture/Battle/Blade"); r.SortingLayer = SortingLayer.Effects; });
            // Each blade also whirls on its own hub as the ring turns.
            blade.Add<SelfRot>(r => r.RotSpeed = -3f * DegreesPerFrame);
            // Always on: a blade cuts whatever it starts to overlap, once a sweep.
            blade.Add<BoxCollider2D>(b => { b.Size = new Vector2(0.5f, 0.5f); b.IsTrigger = true; });
            blade.Add<EnemyAttack>(e => e.damage = Damage);
        }
    }
}
