using System.Numerics;
using Lastdays.Engine;
using Lastdays.Engine.UI;

namespace Lastdays.Content.Scenes.Demo;

/// <summary>A number that rises and fades above where it was made, then removes itself.</summary>
sealed class FloatingNumber : Component
{
    public float Life = 1f;
    public float Rise = 1.2f;

    [NotCopied] float age;
    [NotCopied] WorldText? text;

    protected override void OnCreate() => text = GetComponent<WorldText>();

    protected override void OnFrame()
    {
        age += Clock.DeltaTime;
        Transform.Translate(new Vector3(0, Rise * Clock.DeltaTime, 0));
        if (text != null) text.Color = text.Color.WithAlpha(Math.Clamp(1f - age / Life, 0f, 1f));
        if (age >= Life) Destroy(Object);
    }
}
