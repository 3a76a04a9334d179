using System.Numerics;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Engine;
using Lastdays.Game.FieldBattle;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>Lays a fight map's build points: the painted plot, the area a press must hit and the point's rule; and,
/// once per scene, the circles of reach round the open build panel's point and round a pressed tower.</summary>
static class BuildPoints
{
    public static void Place(Scene scene, SceneObject map, IEnumerable<BuildSpot> spots)
    {
        foreach (var spot in spots)
        {
            var o = scene.Create(spot.Name, map);
            o.Transform.LocalPosition = new Vector3(spot.At, 0);
            o.Add<SpriteRenderer>(r =>
            {
                r.Sprite = MapArt.Load(scene.World, "Picture/Battle/BuildPoint");
                r.SortingLayer = SortingLayer.Shadows;
                if (spot.IsHigher) r.Color = Color.FromBytes(255, 210, 120);
            });
            o.Add<BoxCollider2D>(b => { b.Size = new Vector2(0.9f, 0.5f); b.IsTrigger = true; });
            o.Add<BuiltPoint>(p =>
            {
                p.DefTowerPoint = spot.Defence;
                p.FitTowerPoint = spot.Fighting;
                p.isHigherLev = spot.IsHigher;
                if (spot.HighDef != null) p.DefTowers = spot.HighDef;
                if (spot.HighFit != null) p.FitTowers = spot.HighFit;
            });
        }
    }

    /// <summary>The circles of reach: round the point of the open build panel, and round a built tower pressed.</summary>
    public static void Range(Scene scene, SceneObject panel)
    {
        scene.Create("BuildPanelCircle").Add<BuildPanelCircle>(r => r.Panel = panel);
        scene.Create("PressedTowerCircle").AddComponent<PressedTowerCircle>();
    }
}
