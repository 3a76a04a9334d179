using Lastdays.Engine;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>Switches a child off and on again every <see cref="Period"/> seconds: what makes an enemy's thrower, which
/// throws each time it becomes active, throw again and again while the enemy lives.</summary>
sealed class Blinker : Component
{
    public SceneObject? Target;
    public float Period = 3f;

    protected override void OnCreate() => Repeat(nameof(Blink), Period, Period);

    void Blink()
    {
        if (Target == null) return;
        Target.SetActive(false);
        Target.SetActive(true);
    }
}
