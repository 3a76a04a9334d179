using System.Numerics;
using Lastdays.Engine;
using Lastdays.Engine.UI;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>A damage number: the label on its first child (which the strike writes) rises and fades, then the
/// number removes itself. It starts a little aside, so the numbers of a crowd do not stack into one. A hit that took
/// nothing (the magic part of a plain blow) shows no "0".</summary>
sealed class DamageNumber : Component
{
    public float Life = 0.7f;
    public float Rise = 1.4f;
    public float Spread = 0.35f;

    [NotCopied] float age;
    [NotCopied] Text? label;
    [NotCopied] Color start;

    protected override void OnActivate()
    {
        label = Object.Children.Count > 0 ? Object.Children[0].GetComponent<Text>() : null;
        if (label != null) start = label.Color;
        Transform.Translate(new Vector3(Random.Range(-Spread, Spread), 0.9f, 0f));
    }

    /// <summary>A hit's label that says nothing was taken; the field's numbers and the board's both leave it unshown.</summary>
    public static bool TookNothing(Text? label) => label?.Value == "0";

    protected override void OnFrame()
    {
        // The strike writes the text just after the copy is made, so the first frame is the first look at it.
        if (age == 0f && TookNothing(label)) { Destroy(Object); return; }
        age += Clock.DeltaTime;
        Transform.Translate(new Vector3(0f, Rise * Clock.DeltaTime * (1f - age / Life), 0f));
        if (label != null) label.Color = start.WithAlpha(start.A * Math.Clamp(1f - age / Life, 0f, 1f));
        if (age >= Life) Destroy(Object);
    }
}
