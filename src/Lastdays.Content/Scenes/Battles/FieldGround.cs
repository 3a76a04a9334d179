using Lastdays.Engine;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>A fight map's painted ground, taken from the resources the first time the map opens: the picture is
/// large and slow to paint, and most visits to the city scene never open the fight.</summary>
sealed class FieldGround : Component
{
    public string Picture = "";

    protected override void OnActivate()
    {
        if (GetComponent<SpriteRenderer>() is { Sprite: null } look) look.Sprite = World.Resources.Load<Sprite>(Picture);
    }
}
