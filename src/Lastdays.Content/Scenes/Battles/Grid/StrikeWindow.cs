using Lastdays.Engine;

namespace Lastdays.Content.Scenes.Battles.Grid;

/// <summary>
/// On a unit's picture, beside its animator: the attack clip's events switch the unit's strike area on as the blow
/// lands (the strike frame) and off as the figure recovers, so a press, an arrow or a bolt hurts when it is seen to.
/// </summary>
sealed class StrikeWindow : Component
{
    public Collider2D? Area;

    public void Strike()
    {
        if (Area.IsAlive()) Area!.Enabled = true;
    }

    public void Recover()
    {
        if (Area.IsAlive()) Area!.Enabled = false;
    }
}
