using Lastdays.Engine;
using Lastdays.Engine.Dialogue;
using Lastdays.Engine.UI;
using Lastdays.Game.State;

namespace Lastdays.Game.WorldMap;

/// <summary>
/// A night the story asks for: a conversation adds the mark <see cref="Mark"/> (the player keeps watch, waits for a
/// tide), and once the conversation is over the night passes as it does by 下一天, through that control's own press:
/// the day moves on, the energy fills, the run is saved and the night is shown. The mark goes with it, so a night is
/// spent once; a mark met outside a city (or with no control to press) is dropped with a line in the log.
/// </summary>
public sealed class StoryNight : Component
{
    public const string Mark = "过夜;";

    public Button? NextDay;
    public DialogueController? Dialogue;

    [NotCopied] Attributes? character;

    protected override void OnFrame()
    {
        character ??= MapLookup.OnOverAll<Attributes>(Scene);
        if (character == null || !character.ATHave(Mark) || Dialogue is { IsConversationActive: true }) return;
        character.DelAT(Mark);
        if (NextDay is { } next && next.Object.ActiveInHierarchy && next.GetComponent<NextDayButton>()?.smallMapControl is { } map
            && map.Object.ActiveInHierarchy)
            next.Press();
        else Log.Warn($"{this}: a night was asked for where no city's 下一天 is at hand; it is dropped");
    }
}
