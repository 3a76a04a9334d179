using Lastdays.Engine;
using Lastdays.Game.State;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>The character writes the days left and the energy only when refreshed, and a run that starts from the
/// scene's own values (no save to restore) is never refreshed before the player acts: so the labels are written once
/// the scene has gone live, after any restore.</summary>
sealed class StatusAtStart : Component
{
    public Attributes? Character;

    protected override void OnFirstFrame() => Character?.Refresh();
}
