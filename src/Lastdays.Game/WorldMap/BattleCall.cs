using Lastdays.Engine;
using Lastdays.Engine.Dialogue;
using Lastdays.Game.State;

namespace Lastdays.Game.WorldMap;

/// <summary>
/// A conversation sends the run into a battle by adding a mark: <c>出战:</c>, the fight map's name and <c>;</c>
/// (<c>AddAT("出战:WolfFight;")</c>). Once the conversation is over the mark is taken out again (it asks, it is not a
/// deed) and the run leaves by the exit beside this component, which saves and opens the city scene on that fight map.
/// A fight map not among <see cref="Battles"/> is a fault in the content: said in the log, and the run stays.
/// </summary>
public sealed class BattleCall : Component
{
    public const string Prefix = "出战:";

    /// <summary>The fight maps a conversation may call.</summary>
    public string[] Battles = [];

    [NotCopied] bool leaving;

    public static string MarkOf(string battle) => Prefix + battle + ";";

    protected override void OnFrame()
    {
        if (leaving || OverAll.Get<Attributes>(Scene) is not { } character) return;
        int at = character.AT.IndexOf(Prefix, StringComparison.Ordinal);
        if (at < 0) return;
        var controller = SceneSearch.Named(Scene, Attributes.DialogueManagerName)?.GetComponent<DialogueController>();
        if (controller?.IsConversationActive == true) return;
        int end = character.AT.IndexOf(';', at + Prefix.Length);
        var battle = end < 0 ? character.AT[(at + Prefix.Length)..] : character.AT[(at + Prefix.Length)..end];
        character.DelAT(end < 0 ? character.AT[at..] : MarkOf(battle));
        if (!Battles.Contains(battle))
        {
            Log.Warn($"{this}: a conversation called the battle '{battle}', which is not one of {string.Join(", ", Battles)}; the run stays");
            return;
        }
        if (GetComponent<ThingLeavePos>() is not { } exit)
        {
            Log.Warn($"{this}: no exit beside it; the battle '{battle}' is not opened");
            return;
        }
        leaving = true;
        Log.Info($"a conversation calls the battle {battle}");
        exit.TargetMap = battle;
        exit.isToBigMap = false;
        exit.Click();
    }
}
