using Lastdays.Engine;
using Lastdays.Engine.UI;

namespace Lastdays.Game.FieldBattle;

/// <summary>
/// A skill's control on the fight's interface: a press casts it, then the control is greyed for its cool-down. A
/// dash speeds the avatar up and lets it pass through rocks and walls for a moment; an effect skill calls up its
/// object, which plays once and puts itself away.
/// </summary>
public sealed class SkillControl : Component
{
    public float Cooldown = 3f;
    /// <summary>The skill's object on each fight map; a cast activates the one on the open map (a dash has none).</summary>
    public SceneObject[] Effects = [];
    public bool Dash;
    public float DashSpeed = 5f, DashTime = 0.45f;

    [NotCopied] float ready;

    public void Cast()
    {
        if (Clock.Time < ready) return;
        ready = Clock.Time + Cooldown;
        foreach (var effect in Effects)
        {
            if (effect.Parent?.ActiveInHierarchy != true) continue;
            effect.SetActive(false);
            effect.SetActive(true);
        }
        if (Dash && PlayerLookup.Find(Scene)?.GetComponent<Movement>() is { } walk)
        {
            walk.SpeedUp = DashSpeed;
            walk.Time = DashTime;
            walk.isThrough = true;
            walk.StartThrough();
        }
    }

    [NotCopied] Button? button;

    protected override void OnCreate() => button = GetComponent<Button>();

    protected override void OnFrame()
    {
        if (button != null && button.Interactable != Clock.Time >= ready) button.Interactable = Clock.Time >= ready;
    }
}
