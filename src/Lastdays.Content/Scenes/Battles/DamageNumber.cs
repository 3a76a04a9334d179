using System.Numerics;
using Lastdays.Engine;
using Lastdays.Engine.UI;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>A damage number: the label on its first child (the blow's physical part, which the strike writes) and the
/// one on its second (the magic part, when the template has it) rise and fade together, then the number removes itself.
/// It starts a little aside, so the numbers of a crowd do not stack into one. A part that took nothing shows no "0",
/// and a number with nothing to say goes at once.</summary>
sealed class DamageNumber : Component
{
    public float Life = 0.7f;
    public float Rise = 1.4f;
    public float Spread = 0.35f;

    [NotCopied] float age;
    [NotCopied] Text? label, magic;
    [NotCopied] Color start, magicStart;

    protected override void OnActivate()
    {
        label = Object.Children.Count > 0 ? Object.Children[0].GetComponent<Text>() : null;
        magic = Object.Children.Count > 1 ? Object.Children[1].GetComponent<Text>() : null;
        if (label != null) start = label.Color;
        if (magic != null) magicStart = magic.Color;
        Transform.Translate(new Vector3(Random.Range(-Spread, Spread), 0.9f, 0f));
    }

    /// <summary>A hit's label that says nothing was taken; the field's numbers and the board's both leave it unshown.</summary>
    public static bool TookNothing(Text? label) => label?.Value == "0";

    protected override void OnFrame()
    {
        // The strike writes the texts just after the copy is made, so the first frame is the first look at them.
        if (age == 0f && FirstLook()) { Destroy(Object); return; }
        age += Clock.DeltaTime;
        Transform.Translate(new Vector3(0f, Rise * Clock.DeltaTime * (1f - age / Life), 0f));
        float left = Math.Clamp(1f - age / Life, 0f, 1f);
        if (label != null) label.Color = start.WithAlpha(start.A * left);
        if (magic != null) magic.Color = magicStart.WithAlpha(magicStart.A * left);
        if (age >= Life) Destroy(Object);
    }

    // Hides a part that took nothing; true when neither part has anything to show.
    bool FirstLook()
    {
        bool noPhysical = TookNothing(label) || label?.Value == "";
        bool noMagic = magic == null || TookNothing(magic) || magic.Value == "";
        if (noPhysical && label != null) label.Value = "";
        if (noMagic && magic != null) magic.Value = "";
        return noPhysical && noMagic;
    }
}
