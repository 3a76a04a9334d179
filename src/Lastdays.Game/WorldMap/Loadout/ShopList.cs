using Lastdays.Engine;
using Lastdays.Game.State;

namespace Lastdays.Game.WorldMap;

/// <summary>A shop showing a random few of its cards each time it opens: all are hidden, then three draws each show
/// a card picked uniformly among all of them, so one to three distinct cards show. The draws of a visit are mixed
/// with the day of the run, so a visit on another day (or a game started afresh, whose random numbers begin alike)
/// does not offer the same cards again.</summary>
public class ShopList : Component
{
    public const int Draws = 3;

    SceneObject[] Cards = [];

    protected override void OnActivate()
    {
        Cards = [.. Object.Children];
        foreach (var card in Cards) card.SetActive(false);
        if (Cards.Length == 0) return;
        var draw = MapLookup.OnOverAll<Attributes>(Scene) is { } character
            ? new GameRandom(unchecked(Random.Range(0, int.MaxValue) * 31 + (int)(character.TimeMax * 7919f) + (int)character.Energy))
            : Random;
        for (int i = 0; i < Draws; i++)
        {
            var card = Cards[draw.Range(0, Cards.Length)];
            if (!card.ActiveSelf) card.SetActive(true);
        }
    }
}
