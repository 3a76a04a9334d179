using Lastdays.Engine;
using Lastdays.Game.FieldBattle;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>A struck unit lights up for a moment: whenever its health falls, its picture is tinted for
/// <see cref="Time"/> seconds, then takes its own colour back.</summary>
sealed class HitFlash : Component
{
    public float Time = 0.1f;
    public Color Tint = new(1f, 0.55f, 0.5f);

    [NotCopied] FieldUnit? unit;
    [NotCopied] SpriteRenderer? look;
    [NotCopied] Color own;
    [NotCopied] int lastHealth;
    [NotCopied] float left;

    protected override void OnFirstFrame()
    {
        unit = GetComponent<FieldUnit>();
        look = GetComponent<SpriteRenderer>();
        if (look != null) own = look.Color;
        lastHealth = unit?.health ?? 0;
    }

    protected override void OnFrame()
    {
        if (unit == null || look == null) return;
        if (unit.health < lastHealth) left = Time;
        lastHealth = unit.health;
        look.Color = left > 0f ? Tint : own;
        left -= Clock.DeltaTime;
    }
}
