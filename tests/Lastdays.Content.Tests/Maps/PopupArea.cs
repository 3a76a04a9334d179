using System.Numerics;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.State;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Tests.Maps;

/// <summary>Where the gain pop-ups of a map scene show, and where a travel point's pin and label are drawn on screen.</summary>
static class PopupArea
{
    /// <summary>The pop-ups' column with the height their lines drift up as they go.</summary>
    public static Rect Of(Scene scene)
    {
        var column = scene.AllObjects().Single(o => o.Name == "GainPopups");
        var rise = column.GetComponent<GainPopups>()!.Rise;
        var shown = RectTransform.RectOf(column);
        return new Rect(shown.X, shown.Y - rise, shown.Width, shown.Height + rise);
    }

    /// <summary>A point's 32 px pin and its label below it, on screen; <paramref name="scale"/> is screen pixels per
    /// pixel of the map's picture.</summary>
    public static Rect PointDrawn(PointItem point, Camera camera, float scale = 1f)
    {
        var at = point.Transform.Position;
        float width = FixedFontMetrics.Instance.MeasureWidth(point.GetComponent<WorldText>()!.Value, MapParts.LabelSize) * scale;
        var top = camera.WorldToScreenPoint(at + new Vector3(0, 0.5f, 0));
        var bottom = camera.WorldToScreenPoint(at).Y + (MapParts.LabelDrop + MapParts.LabelSize + 2) * scale;
        return new Rect(top.X - width / 2, top.Y, width, bottom - top.Y);
    }
}
