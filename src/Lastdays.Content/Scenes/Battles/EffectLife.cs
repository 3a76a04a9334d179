using Lastdays.Engine;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>A hit effect's life: it plays its clip and removes itself after <see cref="Life"/> seconds.</summary>
sealed class EffectLife : Component
{
    public float Life = 0.25f;

    [NotCopied] float age;

    protected override void OnFrame()
    {
        age += Clock.DeltaTime;
        if (age >= Life) Destroy(Object);
    }
}
