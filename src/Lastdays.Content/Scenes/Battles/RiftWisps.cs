using System.Numerics;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Engine;
using Lastdays.Game.FieldBattle;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>
/// Wisps of rift light adrift over a field, a hazard to both sides' plans: each drifts toward a spot of the field's
/// middle (<see cref="RandomMove"/>, which picks its spot when it comes on, and is woken every <see cref="Period"/>
/// seconds to pick another), burns the avatar or an ally it drifts into, and flickers through three colours, the next
/// one picked each time a flicker ends (<see cref="AnimInt"/> on the animator's value <see cref="VariantName"/>).
/// </summary>
sealed record RiftWisps(int Count, int Damage, float Speed, float Period)
{
    public const string WispName = "RiftWisp", VariantName = "Variant";
    const int Variants = 3;

    public void Build(Scene scene, SceneObject map, SceneObject roamFrom, SceneObject roamTo)
    {
        var glow = Controller(scene.World);
        var from = roamFrom.Transform.LocalPosition;
        var to = roamTo.Transform.LocalPosition;
        for (int i = 0; i < Count; i++)
        {
            // Spread along the middle at first; the first spot each picks takes it from there.
            float t = (i + 0.5f) / Count;
            var spot = scene.Create(WispName + "Spot", map);
            var wisp = scene.Create(WispName, map);
            wisp.Layer = FieldLayers.Reach(enemy: true);
            wisp.Transform.LocalPosition = Vector3.Lerp(from, to, t) with { Y = from.Y + (to.Y - from.Y) * (i % 2 == 0 ? 0.3f : 0.7f) };
            wisp.Transform.LocalScale = new Vector3(1.8f, 1.8f, 1);
            wisp.Add<SpriteRenderer>(r => { r.SortingLayer = SortingLayer.Effects; r.Color = new Color(1, 1, 1, 0.9f); });
            wisp.Add<Animator>(a => a.Controller = glow);
            wisp.Add<CircleCollider2D>(c => { c.Radius = 0.35f; c.IsTrigger = true; });
            wisp.Add<EnemyAttack>(e => e.damage = Damage);
            var drift = wisp.Add<RandomMove>(m =>
            {
                m.leftDownPos = roamFrom; m.rightUpPos = roamTo; m.MovePos = spot; m.Speed = Speed; m.RanMove = true;
            });
            wisp.Add<Blinker>(b => { b.Part = drift; b.Period = Period + i * 0.7f; });
        }
    }

    /// <summary>A flicker state that picks the next colour, and one glow per colour that goes back to it when done.</summary>
    static AnimatorController Controller(World world)
    {
        var b = AnimatorController.Create(WispName).Int(VariantName, 1)
            .State("Flicker", AnimationClip.Timed("Flicker", 0.05f), new AnimInt { MaxInt = Variants + 1, AnimName = VariantName })
            .DefaultState("Flicker");
        for (int v = 1; v <= Variants; v++)
        {
            var sprite = MapArt.Load(world, $"Picture/Battle/Wisp{v}");
            var clip = AnimationClip.Once($"Glow{v}", 2f, sprite == null ? [] : [sprite, sprite]);
            int variant = v;
            b.State(clip.Name, clip)
                .Transition("Flicker", clip.Name, t => t.EqualTo(VariantName, variant))
                .Transition(clip.Name, "Flicker", t => t.AtExitTime());
        }
        return b.Build();
    }
}
