using System.Numerics;
using Lastdays.Engine;
using Lastdays.Engine.UI;

namespace Lastdays.Content.Scenes.Battles.Grid;

/// <summary>A damage number: it pops, rises and fades in the colour the hit gave its label (on the first child), then
/// removes itself. A hit that took nothing (the magic part of a plain blow) shows no "0".</summary>
sealed class RisingNumber : Component
{
    public float Life = 0.9f;
    public float Rise = 1.1f;

    [NotCopied] float age;
    [NotCopied] Text? label;

    protected override void OnFrame()
    {
        label ??= Object.Children.Count > 0 ? Object.Children[0].GetComponent<Text>() : null;
        if (age == 0f && DamageNumber.TookNothing(label)) { Destroy(Object); return; }
        age += Clock.DeltaTime;
        float t = Math.Clamp(age / Life, 0f, 1f);
        // fast at first, easing off as it fades
        Transform.Translate(new Vector3(0, Rise * (1f - t) * 2f * Clock.DeltaTime, 0));
        float pop = t < 0.15f ? 1f + 0.6f * (1f - t / 0.15f) : 1f;
        Transform.LocalScale = new Vector3(pop, pop, 1);
        // full strength most of its life, so the colour of the hit reads on the grey flags
        if (label != null) label.Color = label.Color.WithAlpha(t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f);
        if (age >= Life) Destroy(Object);
    }
}
