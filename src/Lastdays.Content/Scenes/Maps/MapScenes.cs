using Lastdays.Engine;
using Lastdays.Engine.UI;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>The interface of a map scene: the four panels the maps switch, a point's description and a friend's panel.</summary>
static class MapScenes
{
    public static MapPanels Interface(Scene scene, SceneObject canvas, Layout hint)
    {
        var fight = canvas.AddRect("UIFightMap", Layout.Fill());
        fight.SetActive(false);
        var city = canvas.AddRect("UISmallMap", Layout.Fill());
        var thing = canvas.AddRect("UIThingMap", Layout.Fill());
        thing.SetActive(false);
        var big = canvas.AddRect("UIBigMap", Layout.Fill());
        var (introduce, text) = MapParts.IntroducePanel(canvas);
        MapParts.Hint(canvas, hint);
        // Just above the conversation box, clear of the pause control at the top right.
        // At the right end over the box: the middle above it is where the map the words speak of shows.
        Hints.For(canvas, Hints.Conversation, Layout.At(Anchor.BottomRight, -20, -224, 400, 62), h => h.Conversation = true);
        Hints.For(canvas, Hints.FieldBattle, Layout.At(Anchor.Top, 0, MapParts.TopStrip + 2, 420, 62), h => h.Screen = fight);
        return new MapPanels
        {
            UIFightMap = fight, UISmallMap = city, UIThingMap = thing, UIBigMap = big,
            Introduce = introduce, IntroduceText = text, FriendPanel = FriendPanel(canvas),
        };
    }

    /// <summary>Screen band of the big map that holds no site: right of the capital, between 营地 and 密林.</summary>
    static readonly Layout FriendPanelLayout = Layout.At(Anchor.TopLeft, 660, 250, 600, 104);

    static SceneObject FriendPanel(SceneObject canvas)
    {
        // Above the conversation panel, which opens with it when a friend speaks; the picture on the left, the words
        // beside it and the control at the right end, so nothing covers the words.
        var panel = canvas.AddPanel("FriendPanel", FriendPanelLayout, MapParts.Shade);
        panel.BorderColor = MapParts.Gold;
        panel.BorderWidth = 2;
        var picture = panel.Object.AddImage("FriendPicture", Layout.At(Anchor.Left, 12, 0, 64, 96));
        picture.PreserveAspect = true;
        panel.Object.AddLabel("FriendText", Layout.Fill(92, 10, 148, 10), "", 20, Anchor.Left, MapParts.Pale);
        var close = panel.Object.Add<Closable>();
        MapParts.Button(panel.Object, "CloseFriend", Layout.At(Anchor.Right, -14, 0, 120, 44), "知道了", 22).Bind(close, nameof(Closable.Close));
        panel.Object.SetActive(false);
        return panel.Object;
    }
}
