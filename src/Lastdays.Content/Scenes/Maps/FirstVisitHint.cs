using Lastdays.Content.Settings;
using Lastdays.Engine;
using Lastdays.Engine.Dialogue;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>
/// A newcomer's hint line, shown the first time its screen is met and then kept as seen in the player's settings, so it
/// comes once in the game's life until the settings panel shows the hints again. It goes up when its screen is met and
/// stays <see cref="For"/> seconds (a night passes sooner, a battle lasts longer), or with none while the screen is
/// open; a conversation's goes sooner if the conversation ends first. When it goes, it is seen.
/// The screen is one of three: an object of the scene, met while it is active (<see cref="Screen"/>); a conversation,
/// met while one runs (<see cref="Conversation"/>); or, with neither, the map's own: a map never travelled in this run
/// (no point of its own yet, which the save keeps per map), where only the point one stands on is offered and a press
/// on it shows the roads, with a key of its own for the big map and for the cities. A fight opened over the city hides
/// the map's hint: the city's points are not in play there.
/// </summary>
sealed class FirstVisitHint : Component
{
    public const string Line = "提示：先点你所在的发光地点，\n看看从那里能去哪里。";
    public const string BigMapKey = "BigMap";
    public const string CityKey = "City";

    /// <summary>The key it is kept under; the map's hint uses <see cref="BigMapKey"/> and <see cref="CityKey"/>.</summary>
    public string Key = "";
    public SceneObject? Shown;
    public SceneObject? Screen;
    public bool Conversation;
    /// <summary>Seconds the hint stays up; 0 keeps it while its screen is open.</summary>
    public float For;
    /// <summary>The scene's hints: this one waits while another is up.</summary>
    public HintBoard? Board;

    public bool IsUp => up != null;
    /// <summary>The map's own hint, up as long as the map is not travelled: it gives way to any other while that is up.</summary>
    public bool StepsAside => Screen == null && !Conversation;

    [NotCopied] SceneObject? maps;
    [NotCopied] SceneObject? fights;
    [NotCopied] DialogueController? dialogue;
    [NotCopied] string? up;
    [NotCopied] float upFor;

    SettingsSystem Settings => World.GetSystem<SettingsSystem>() ?? SettingsSystem.Install(World);

    protected override void OnFrame()
    {
        if (Shown == null) return;
        var met = Met();
        if (up != null)
        {
            upFor += Clock.UnscaledDeltaTime;
            // A conversation's hint goes with its sheet: left up, it would lie over the map and the panels opened next.
            bool screenOpen = met == up;
            if (For > 0f ? upFor < For && (screenOpen || !Conversation) : screenOpen)
            {
                if (StepsAside && Board != null) Shown.SetActive(!Board.Busy(this));
                return;
            }
            var seen = up;
            up = null;
            Shown.SetActive(false);
            if (!Settings.HasSeen(seen)) KeepSeen(seen);
        }
        if (met == null || Settings.HasSeen(met) || Board?.Covered(this) == true) return;
        up = met;
        upFor = 0f;
        Shown.SetActive(!(StepsAside && Board?.Busy(this) == true));
    }

    // Its own method: the edit's closure is made only when a hint is kept, not each frame a hint is up.
    void KeepSeen(string seen) => Settings.Change(s => s.SeenHints = [.. s.SeenHints, seen]);

    /// <summary>The key of the screen met this frame, or null.</summary>
    string? Met()
    {
        if (Screen != null) return Screen.ActiveInHierarchy ? Key : null;
        if (Conversation)
        {
            dialogue ??= Find(Attributes.DialogueManagerName)?.GetComponent<DialogueController>();
            return dialogue is { IsConversationActive: true } ? Key : null;
        }
        maps ??= Find(MyDateToSave.SmallMapName);
        fights ??= Find(MyDateToSave.FightMapName);
        if (MapLookup.OpenMap(maps) is not { PlayerPos: null } open || Fighting()) return null;
        return open.isBigMap ? BigMapKey : CityKey;
    }

    bool Fighting()
    {
        if (fights == null) return false;
        var open = fights.Children;
        for (int i = 0; i < open.Count; i++)
            if (open[i].ActiveSelf) return true;
        return false;
    }
}
