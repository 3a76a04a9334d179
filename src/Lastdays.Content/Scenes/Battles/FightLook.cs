using Lastdays.Game.WorldMap;
using Lastdays.Engine;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>
/// The avatar is one object in the city and on the field. While a fight map is open it is drawn from its battle
/// sheet instead of its map body, which stops gliding after it, and its weapon is taken up: the hit box comes to
/// life after the map's opening has worked out the battle's bonuses, so the strike is raised by them.
/// </summary>
sealed class FightLook : Component
{
    public SceneObject? MapBody;
    public AvatarGlide? Glide;
    public SpriteRenderer? FieldBody;
    public SceneObject? Weapon;
    /// <summary>What works only on the field (the sickle's K).</summary>
    public Component?[] FieldOnly = [];

    protected override void OnActivate() => Show(fighting: true);

    protected override void OnDeactivate() => Show(fighting: false);

    void Show(bool fighting)
    {
        if (MapBody.IsAlive()) MapBody!.SetActive(!fighting);
        if (Glide.IsAlive()) Glide!.Enabled = !fighting;
        if (FieldBody.IsAlive()) FieldBody!.Enabled = fighting;
        if (Weapon.IsAlive()) Weapon!.SetActive(fighting);
        foreach (var c in FieldOnly)
            if (c != null) c.Enabled = fighting;
    }
}
