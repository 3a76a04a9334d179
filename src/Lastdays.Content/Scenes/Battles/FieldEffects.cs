using Lastdays.Content.Art;
using Lastdays.Engine;
using Lastdays.Engine.UI;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>The battle's short-lived pieces, as pooled templates: the spark of a hit and the rising damage number (both
/// parts of a blow), with the crowd that caps how many of each are alive.</summary>
sealed class FieldEffects
{
    public SceneObject Spark { get; }
    public SceneObject Number { get; }

    public FieldEffects(Scene scene)
    {
        Spark = Effect(scene.World, EffectArt.HitSpark);
        Number = DamageNumberTemplate();
        // The crowd lets no more live than the pools are warmed with, so a busy field never copies a template.
        var crowd = scene.Create(EffectCrowd.ObjectName).AddComponent<EffectCrowd>();
        scene.Pool(Spark, crowd.MaxSparks, maxLive: crowd.MaxSparks);
        scene.Pool(Number, crowd.MaxNumbers, maxLive: crowd.MaxNumbers);
    }

    static SceneObject Effect(World world, BattleEffect effect)
    {
        var t = new SceneObject(effect.Name);
        t.Add<SpriteRenderer>(r => r.SortingLayer = SortingLayer.Effects);
        if (SpriteSheet.Load(world.Resources, effect.Path) is { } sheet)
        {
            var clip = new AnimationClip(effect.Clip.Name, BattleSheets.Frames(sheet, effect.Clip), effect.Clip.FramesPerSecond, effect.Clip.Loop);
            t.Add<Animator>(a => a.Controller = AnimatorController.Create(effect.Name).State("Effect", clip).Build());
        }
        t.Add<EffectLife>(l => l.Life = effect.Clip.Frames / effect.Clip.FramesPerSecond);
        return t;
    }

    static SceneObject DamageNumberTemplate()
    {
        var t = new SceneObject("DamageNumber");
        t.AddComponent<DamageNumber>();
        // the blow's physical part, and its magic part in blue beside it
        t.CreateChild("Number").Add<WorldText>(w => DamageLook.Label(w, 34));
        t.CreateChild("Magic").Add<WorldText>(w =>
        {
            DamageLook.Label(w, 28, DamageLook.Magic);
            w.Offset = new System.Numerics.Vector2(34, 6);
        });
        return t;
    }
}
