using System.Numerics;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Engine;
using Lastdays.Game.GridBattle;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;

namespace Lastdays.Content.Scenes.Battles.Grid;

/// <summary>
/// On a grid battle's fight map: when it opens over the city it was entered from, the city maps and the map
/// interface are put away, the grid battles' interface shows this battle, and the camera stands still over the
/// board, which lies far from the cities. The battle itself comes on through the map's <see cref="GridMapControl"/>.
/// </summary>
sealed class GridView : Component
{
    /// <summary>The board's middle, where the camera looks.</summary>
    public Transform? Middle;
    /// <summary>The grid battles' interface, told which battle it shows.</summary>
    public GridScreen? Screen;
    public GridFight? Fight;
    public ManagerTile? Manager;
    /// <summary>The map panels that give way to it.</summary>
    public SceneObject[] MapPanels = [];
    /// <summary>Half the view's height, world units: the 720-pixel screen at 64 pixels a unit.</summary>
    public float ViewSize = 5.625f;

    protected override void OnActivate()
    {
        // Still looked up by walking the tree: the restore may open this map while the scene goes live.
        SceneSearch.Named(Scene, MyDateToSave.SmallMapName)?.SetActive(false);
        foreach (var panel in MapPanels) panel.SetActive(false);
        if (Screen != null)
        {
            if (Fight != null && Manager != null) Screen.Show(Fight, Manager);
            Screen.Object.SetActive(true);
        }
        if (Middle == null) return;
        var at = Middle.Position;
        if (SceneSearch.Named(Scene, "CameraFocus")?.GetComponent<CameraFocus>() is { } focus)
        {
            focus.Target = Middle;
            focus.TopMargin = 0f;
            focus.FixedY = null;
        }
        if (SceneSearch.Named(Scene, "Main Camera") is { } cam)
        {
            cam.Transform.Position = new Vector3(at.X, at.Y, cam.Transform.Position.Z);
            if (cam.GetComponent<Camera>() is { } camera) camera.OrthographicSize = ViewSize;
        }
    }
}
