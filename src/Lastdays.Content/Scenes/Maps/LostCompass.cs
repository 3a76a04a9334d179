using System.Numerics;
using Lastdays.Content.Scenes.Battles;
using Lastdays.Engine;
using Lastdays.Engine.Dialogue;
using Lastdays.Engine.UI;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>
/// A thing lost in a city and given back: it lies on the ground until pressed, which picks it up (a flag of the run);
/// then its owner shows it over his head, and a press there hands it back (the pick-up's flag goes, the return's
/// comes) and opens his conversation, which thanks the player. Each part stays away once its flag says it is done.
/// </summary>
static class LostCompass
{
    public const string Found = "拾得罗盘", Returned = "罗盘已还", Thanked = "罗盘谢礼";
    public const string Name = "铜罗盘", GiveBackName = "归还罗盘";

    public static void Build(Scene scene, SceneObject city, SceneObject owner, (float X, float Y) at, string conversation)
    {
        var give = scene.Create(GiveBackName, owner);
        give.Transform.LocalPosition = new Vector3(0, 1.75f, 0);
        give.Add<FlagGate>(g => { g.ShownAfter = Found; g.GoneAfter = Returned; });
        Picture(scene, give);
        MapParts.Caption(scene, give, GiveBackName, 0.45f);
        var hand = give.Add<SmallThings>(t => { t.AddThings = true; t.WhichThing = Returned; t.DelThings = true; t.WhichDel = Found; });
        // Started by the press after the hand-over, so the conversation opens on the thanks.
        var thanks = give.Add<DialogueTrigger>(t => { t.Conversation = conversation; t.StartOn = DialogueStartOn.None; });
        give.Add<WorldPress>(w =>
        {
            w.OnPress.Add(new OperationBinding(hand, nameof(SmallThings.Click)));
            w.OnPress.Add(new OperationBinding(thanks, nameof(DialogueTrigger.Fire)));
            w.OnPress.Add(new OperationBinding(give.AddComponent<PickedUp>(), nameof(PickedUp.Take)));
        });

        var lying = scene.Create(Name, city);
        lying.Transform.LocalPosition = CityMapBuilder.At(at.X, at.Y);
        lying.Add<FlagGate>(g => { g.GoneAfter = Found; g.AlsoGoneAfter = Returned; });
        Picture(scene, lying);
        MapParts.Caption(scene, lying, Name, -0.35f);
        // The find is told in the development log too, as a check that the press took.
        var pick = lying.Add<SmallThings>(t => { t.AddThings = true; t.WhichThing = Found; t.FindThing = true; t.WhichFind = Found; });
        lying.Add<WorldPress>(w =>
        {
            w.OnPress.Add(new OperationBinding(pick, nameof(SmallThings.Click)));
            w.OnPress.Add(new OperationBinding(lying.Add<PickedUp>(p => p.Shows = [give]), nameof(PickedUp.Take)));
        });
    }

    static void Picture(Scene scene, SceneObject on)
    {
        on.Add<SpriteRenderer>(r => { r.Sprite = MapArt.Load(scene.World, "Picture/Map/Compass"); r.SortingOrder = 14; });
        on.Add<BoxCollider2D>(b => b.Size = new Vector2(0.6f, 0.6f));
    }
}
