using Lastdays.Content.Art;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.FieldBattle;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>
/// The friends' calls, at the left over the steering stick: a button for each companion the battle's own choice takes
/// (it shows them at 开战), which calls the companion to the avatar's side once (the old hunter comes with his bow and
/// shoots from there), and a card at the bottom that shows the friend's picture and words for a moment as he comes.
/// </summary>
static class FriendCalls
{
    public const string PanelName = "FriendCalls";
    public const string CardName = "FriendArrives";
    static readonly UnitTraits HunterSpec = new(Look: BattleSheets.Archer, Health: 60, Damage: 4, Body: 0.28f,
        Sense: new(3.6f, 2.6f), Reach: 0.7f);

    public static SceneObject Build(Scene scene, SceneObject ui, ShotTemplates shots, FieldEffects fx)
    {
        // Under the gauges, the counts and the next wave's call.
        var panel = ui.AddRect(PanelName, Layout.At(Anchor.TopLeft, 12, 224, 160, 60 * Companions.All.Length));
        panel.Add<PackedRow>(r => { r.Step = 0; r.PerLine = 1; r.LineStep = 60; });
        var card = ui.AddPanel(CardName, Layout.At(Anchor.Bottom, 0, -60, 420, 96), MapParts.Shade);
        card.BorderColor = MapParts.Gold;
        card.BorderWidth = 2;
        var picture = card.Object.AddImage("Picture", Layout.At(Anchor.Left, 14, 0, 72, 72));
        picture.PreserveAspect = true;
        var words = card.Object.AddLabel("Words", Layout.Fill(100, 12, 14, 12), "", 22, Anchor.Left, MapParts.Pale);
        card.Object.SetActive(false);
        var arrival = ui.Add<FriendArrival>(a => a.Card = card.Object);
        foreach (var c in Companions.All)
        {
            var b = MapParts.Button(panel, c.Name, Layout.At(Anchor.TopLeft, 0, 0, 160, 52), "召唤" + c.Name, 20);
            var shown = b.Object.Add<Game.WorldMap.SmallThings>(t =>
            {
                t.FriendImage = Companions.Picture(scene.World, c.Name); t.FriendDes = c.Arrives; t.TarImage = picture; t.TarText = words;
            });
            b.Bind(shown, nameof(Game.WorldMap.SmallThings.ShowFriendDates));
            b.Bind(arrival, nameof(FriendArrival.Show));
            var call = b.Object.Add<FriendButton>(f => f.WhichFriend = Hunter(scene, shots, fx));
            b.Bind(call, nameof(FriendButton.SummonFriend));
            b.Object.SetActive(false);
        }
        return panel;
    }

    static SceneObject Hunter(Scene scene, ShotTemplates shots, FieldEffects fx)
    {
        var a = new SceneObject(Companions.Hunter);
        FieldUnits.Ally(a, scene.World, HunterSpec, fx, building: false);
        SquadPost.Add(scene, a);
        a.Add<WonderAlly>(w => { w.movePos = FieldUnits.MovingPoint(a); w.LookLeft = true; w.WonderSpeed = 1.2f; w.speedAdd = 2f; w.startWaitTime = 2f; });
        Shooters.Aim(a, new(shots.Arrow, 3, 5, 0.1f, 0.8f, 11, 5f), players: true, HunterSpec.Middle);
        return a;
    }
}
