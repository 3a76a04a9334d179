using System.Numerics;
using Lastdays.Engine;
using Lastdays.Engine.UI;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>A door on a city map: its icon, its name under it, and a press that runs one operation.</summary>
static class CityDoor
{
    public static SceneObject Build(Scene scene, SceneObject city, string name, float px, float py, string icon, Component target, string operation)
    {
        var door = scene.Create(name, city);
        door.Transform.LocalPosition = CityMapBuilder.At(px, py);
        door.Add<SpriteRenderer>(r => { r.Sprite = MapArt.Load(scene.World, "Picture/Icon/" + icon); r.SortingOrder = 12; });
        door.Add<BoxCollider2D>(b => b.Size = new Vector2(0.8f, 0.8f));
        MapParts.Caption(scene, door, name, -0.42f);
        door.Add<WorldPress>(w => w.OnPress.Add(new OperationBinding(target, operation)));
        return door;
    }
}
