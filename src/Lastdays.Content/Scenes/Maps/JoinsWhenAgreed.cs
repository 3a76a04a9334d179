using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.State;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>
/// Keeps a friend met on the road out of the run until the player takes them along: the friend's object stays
/// switched off (a friend joins the first time its object is active) until the accepting choice sets
/// <see cref="Flag"/>, and only then does the description say they travel with you. A restored run that holds the
/// flag has the friend along from the start. Once along, he walks beside the avatar instead of standing where he was met.
/// </summary>
sealed class JoinsWhenAgreed : Component
{
    public BigMapFriend? Friend;
    public string Flag = "";
    /// <summary>The description once the friend has joined.</summary>
    public string Along = "";

    [NotCopied] Attributes? character;

    protected override void OnFirstFrame()
    {
        character = MapLookup.OnOverAll<Attributes>(Scene);
        if (character == null) Log.Warn($"{this}: no character on \"{OverAll.Name}\"; '{Friend?.Name}' cannot join");
    }

    protected override void OnFrame()
    {
        if (Friend == null || character == null || string.IsNullOrEmpty(Flag) || !character.ATHave(Flag)) return;
        if (Friend.Des != null) Friend.Des.Value = Along;
        Friend.Object.SetActive(true);
        if (GetComponent<WalksBeside>() is { } beside) beside.Enabled = true;
        // The panel may be showing the friend right now, while the conversation goes on.
        if (Friend.FriendDes is { ActiveSelf: true }) Friend.Click();
        Enabled = false;
    }
}
