using Lastdays.Content.Art;
using Lastdays.Engine;
using Lastdays.Engine.UI;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>The battle's short-lived pieces, as pooled templates: the spark of a hit and the rising damage number.</summary>
sealed class FieldEffects
{
    public SceneObject Spark { get; }
    public SceneObject Number { get; }

    public FieldEffects(Scene scene)
    {
        Spark = Effect(scene.World, EffectArt.HitSpark);
        Number = DamageNumberTemplate();
        // A busy field makes two sparks and a number a blow: enough for a crowd's blows in one moment.
        scene.Pool(Spark, 48);
        scene.Pool(Number, 24);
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
        // the strikes write the physical part: its colour
        t.CreateChild("Number").Add<WorldText>(w => DamageLook.Label(w, 34));
        return t;
    }
}
