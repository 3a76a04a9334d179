using System.Numerics;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>
/// A wind charm (疾风符) someone lost on the field: pressed, it is picked up and the avatar runs faster for the rest of
/// the battle (the map control's speed-up sets the avatar's walking speed), and it is gone from the field.
/// </summary>
static class FieldCharm
{
    public const string Name = "疾风符";

    public static SceneObject Build(Scene scene, SceneObject map, Vector2 at)
    {
        var charm = scene.Create(Name, map);
        charm.Transform.LocalPosition = new Vector3(at, 0);
        charm.Add<SpriteRenderer>(r => { r.Sprite = MapArt.Load(scene.World, "Picture/Icon/Scroll"); r.SortingOrder = 5; });
        // A trigger, so the avatar walks over it; the press finds it all the same.
        charm.Add<BoxCollider2D>(b => { b.Size = new Vector2(0.8f, 0.8f); b.IsTrigger = true; });
        MapParts.Caption(scene, charm, Name, -0.42f);
        var speed = charm.Add<SmallThings>(t => t.isSpeedAdd = true);
        charm.Add<WorldPress>(w =>
        {
            w.OnPress.Add(new OperationBinding(speed, nameof(SmallThings.Click)));
            w.OnPress.Add(new OperationBinding(charm.AddComponent<PickedUp>(), nameof(PickedUp.Take)));
        });
        return charm;
    }
}

/// <summary>Something on a map that a press takes away, bringing out what it leads to (<see cref="Shows"/>).</summary>
sealed class PickedUp : Component
{
    public SceneObject[] Shows = [];

    public void Take()
    {
        Object.SetActive(false);
        foreach (var o in Shows) o.SetActive(true);
    }
}
