using Lastdays.Engine;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>A hit effect's life: it plays its clip and removes itself after <see cref="Life"/> seconds. On a field with
/// an <see cref="EffectCrowd"/> it shows only when the crowd lets it (one a spot a frame, a cap on those alive).</summary>
sealed class EffectLife : Component
{
    public float Life = 0.25f;

    [NotCopied] float age;
    [NotCopied] EffectCrowd? counted;

    protected override void OnActivate()
    {
        age = 0f;
        var crowd = EffectCrowd.Of(this);
        if (crowd == null) return;
        if (crowd.TakeSpark(Transform.Position)) counted = crowd;
        else Destroy(Object);
    }

    protected override void OnDeactivate()
    {
        counted?.SparkGone();
        counted = null;
    }

    protected override void OnFrame()
    {
        age += Clock.DeltaTime;
        if (age >= Life) Destroy(Object);
    }
}
