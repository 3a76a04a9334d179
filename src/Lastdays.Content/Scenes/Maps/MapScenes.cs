using Lastdays.Engine;
using Lastdays.Engine.UI;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>The interface of a map scene: the four panels the maps switch, a point's description and a friend's panel.</summary>
static class MapScenes
{
    public static MapPanels Interface(Scene scene, SceneObject canvas)
    {
        var fight = canvas.AddRect("UIFightMap", Layout.Fill());
        fight.SetActive(false);
        var city = canvas.AddRect("UISmallMap", Layout.Fill());
        var thing = canvas.AddRect("UIThingMap", Layout.Fill());
        thing.SetActive(false);
        var big = canvas.AddRect("UIBigMap", Layout.Fill());
        var (introduce, text) = MapParts.IntroducePanel(canvas);
        MapParts.Hint(canvas);
        return new MapPanels
        {
            UIFightMap = fight, UISmallMap = city, UIThingMap = thing, UIBigMap = big,
            Introduce = introduce, IntroduceText = text, FriendPanel = FriendPanel(canvas),
        };
    }

    static SceneObject FriendPanel(SceneObject canvas)
    {
        // Above the conversation panel, which opens with it when a friend speaks.
        var panel = canvas.AddPanel("FriendPanel", Layout.At(Anchor.TopRight, -16, MapParts.TopStrip + 12, 360, 300), MapParts.Shade);
        panel.BorderColor = MapParts.Gold;
        panel.BorderWidth = 2;
        var picture = panel.Object.AddImage("FriendPicture", Layout.At(Anchor.Top, 0, 16, 96, 144));
        picture.PreserveAspect = true;
        panel.Object.AddLabel("FriendText", Layout.Fill(20, 170, 20, 60), "", 22, Anchor.TopLeft, MapParts.Pale);
        var close = panel.Object.Add<Closable>();
        MapParts.Button(panel.Object, "CloseFriend", Layout.At(Anchor.Bottom, 0, -12, 140, 44), "知道了", 22).Bind(close, nameof(Closable.Close));
        panel.Object.SetActive(false);
        return panel.Object;
    }
}
