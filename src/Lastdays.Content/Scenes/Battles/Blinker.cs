using Lastdays.Engine;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>Switches a child, or one component, off and on again every <see cref="Period"/> seconds: what makes an
/// enemy's thrower, which throws each time it becomes active, throw again and again while the enemy lives, and a
/// drifter, which picks its spot each time it comes on, wander from spot to spot.</summary>
sealed class Blinker : Component
{
    public SceneObject? Target;
    /// <summary>Switched instead of <see cref="Target"/> when set: the rest of its object stays as it is.</summary>
    public Component? Part;
    public float Period = 3f;

    protected override void OnCreate() => Repeat(nameof(Blink), Period, Period);

    void Blink()
    {
        if (Part != null)
        {
            Part.Enabled = false;
            Part.Enabled = true;
            return;
        }
        if (Target == null) return;
        Target.SetActive(false);
        Target.SetActive(true);
    }
}
