using Lastdays.Engine;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>The people who may travel with the player: the character sheet each is drawn from, how the friend
/// panel speaks of them before and after they join, and what the battle's own choice says of them.</summary>
static class Companions
{
    public const string Hunter = "老猎人";
    /// <summary>Set by the hunter's conversation when the player takes him along.</summary>
    public const string HunterFlag = "结伴老猎人";

    /// <summary><c>Fights</c>: how the companion fights, told where he is chosen; <c>Arrives</c>: what he says as he
    /// comes to the avatar's side in a battle.</summary>
    public sealed record Companion(string Name, string Sheet, string Met, string Along, string Fights, string Arrives);

    public static readonly Companion[] All =
    [
        new(Hunter, "npc_01", "老猎人\n在山里住了一辈子，认得每一条小路。",
            "老猎人\n在山里住了一辈子，认得每一条小路。\n如今他与你结伴同行。",
            "老猎人：召唤一次，来到你身边，用猎弓一次射出三箭。",
            "老猎人：别慌，我的箭还没钝！"),
    ];

    public static Companion? Named(string? name) => All.FirstOrDefault(c => c.Name == name);

    /// <summary>The companion standing, facing the viewer; none for a name the content does not know.</summary>
    public static Sprite? Picture(World world, string? name) =>
        Named(name) is { } c ? MapArt.Sheet(world, c.Sheet)?.Find("down_0") : null;
}
