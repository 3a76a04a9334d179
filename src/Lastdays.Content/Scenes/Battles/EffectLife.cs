using Lastdays.Engine;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>A hit effect's life: it plays its clip and removes itself after <see cref="Life"/> seconds. On a field with
/// an <see cref="EffectCrowd"/> a spark where another started this frame removes itself at once.</summary>
sealed class EffectLife : Component
{
    public float Life = 0.25f;

    [NotCopied] float age;

    protected override void OnActivate()
    {
        age = 0f;
        if (EffectCrowd.Of(this) is { } crowd && !crowd.TakeSpark(Transform.Position)) Destroy(Object);
    }

    protected override void OnFrame()
    {
        age += Clock.DeltaTime;
        if (age >= Life) Destroy(Object);
    }
}
