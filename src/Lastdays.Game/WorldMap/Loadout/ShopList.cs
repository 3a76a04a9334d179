using Lastdays.Engine;

namespace Lastdays.Game.WorldMap;

/// <summary>A shop showing a random few of its cards each time it opens: all are hidden, then three draws each show
/// a card picked uniformly among all of them, so one to three distinct cards show.</summary>
public class ShopList : Component
{
    public const int Draws = 3;

    SceneObject[] Cards = [];

    protected override void OnActivate()
    {
        Cards = [.. Object.Children];
        foreach (var card in Cards) card.SetActive(false);
        if (Cards.Length == 0) return;
        for (int i = 0; i < Draws; i++)
        {
            var card = Cards[Random.Range(0, Cards.Length)];
            if (!card.ActiveSelf) card.SetActive(true);
        }
    }
}
