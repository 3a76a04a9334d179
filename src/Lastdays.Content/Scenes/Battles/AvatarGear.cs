using System.Numerics;
using Lastdays.Content.Scenes.Kit;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.FieldBattle;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>
/// The kit the avatar takes into the field: the battle's chosen weapon in its hand ("WeaponHave", bare hands first;
/// the one weapon it carries, so the barracks' default never shows beside another the battle took), and the skills'
/// controls ("Skills", one per skill named after it) at the bottom right: the dash, and the thunder that strikes a
/// random spot of the field.
/// </summary>
static class AvatarGear
{
    public const string WeaponHaveName = "WeaponHave", BareHands = "徒手", SkillsName = "Skills", ThunderName = "Thunder";
    /// <summary>The bow's volley: half-angle between arrows, degrees, and their speed.</summary>
    const float BowSpread = 2.5f, BowSpeed = 18f;

    public static (SceneObject WeaponHave, SceneObject Skills) Build(Scene scene, SceneObject avatar, SceneObject ui)
    {
        var hand = avatar.CreateChild(WeaponHaveName);
        hand.CreateChild(BareHands);
        foreach (var w in Kits.Of(KitKind.Weapon)) Weapon(scene, hand, w, new Vector3(-0.3f, 0.45f, 0), 0.6f, -20);
        // the hunting bow shoots farther and truer: a narrower fan of faster arrows than the stick's own
        hand.FindChild(Kits.Bow.Name)!.Add<WeaponAim>(a => { a.Angle = BowSpread; a.Speed = BowSpeed; });

        // One control wide (a battle takes one skill), against the right edge over the shot stick, where it covers
        // the least of the field's plots.
        var skills = ui.AddRect(SkillsName, Layout.At(Anchor.BottomRight, -24, -236, 116, 100));
        skills.Add<PackedRow>(r => r.Step = 124);
        return (hand, skills);
    }

    static void Weapon(Scene scene, SceneObject on, KitItem w, Vector3 at, float scale, float tilt)
    {
        var o = on.CreateChild(w.Name);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = new Vector3(scale, scale, 1);
        o.Transform.LocalRotation = Spin.AboutZ(tilt);
        o.Add<SpriteRenderer>(r => { r.Sprite = MapArt.Load(scene.World, "Picture/Icon/" + w.Icon); r.SortingOrder = 1; });
        o.SetActive(false);
    }

    /// <summary>The skill controls; the thunder's, whose bolt each field map gets as it is built (<see cref="Thunder"/>).</summary>
    public static SkillControl Skills(Scene scene, SceneObject skills)
    {
        var dash = Control(scene, skills, Kits.Dash, 2.5f);
        dash.Dash = true;
        return Control(scene, skills, Kits.Thunder, 6f);
    }

    static SkillControl Control(Scene scene, SceneObject skills, KitItem skill, float cooldown)
    {
        var b = MapParts.Button(skills, skill.Name, Layout.At(Anchor.TopLeft, 0, 0, 116, 100), "", 20);
        ShopRoom.KitIcon(scene, b.Object, skill, Layout.At(Anchor.Top, 0, 6, 56, 56));
        b.Object.AddLabel("Name", Layout.At(Anchor.Bottom, 0, -6, 110, 28), skill.Name, 20, Anchor.Center, MapParts.Pale);
        var control = b.Object.Add<SkillControl>(c => c.Cooldown = cooldown);
        b.Bind(control, nameof(SkillControl.Cast));
        b.Object.SetActive(false);
        return control;
    }

    /// <summary>A bolt at a random spot of the field: the blast plays once with a strike in its first moments, then
    /// the bolt goes back to waiting.</summary>
    public static void Thunder(Scene scene, SceneObject map, FieldEffects fx, SkillControl thunder) =>
        thunder.Effects = [.. thunder.Effects, Thunder(scene, map, fx)];

    static SceneObject Thunder(Scene scene, SceneObject map, FieldEffects fx)
    {
        var bolt = scene.Create(ThunderName, map);
        var hit = bolt.CreateChild("Hit");
        hit.Layer = FieldLayers.Reach(enemy: false);
        hit.Add<BoxCollider2D>(b => { b.Size = new Vector2(2.6f, 2.6f); b.IsTrigger = true; b.Enabled = false; });
        Strikes.Add(hit, avatars: true, phy: 12, mag: 6, fx, a => { a.Time = 0.15f; a.onceAttack = true; });
        bolt.Add<SpriteRenderer>(r => { r.SortingLayer = SortingLayer.Effects; r.Color = Color.FromBytes(190, 220, 255); });
        bolt.Transform.LocalScale = new Vector3(2f, 2f, 1);
        var frames = SpriteSheet.Load(scene.World.Resources, "Picture/Battle/Explosion")?.Sprites.ToArray() ?? [];
        var effect = new AnimationClip("Effect", frames, 14, false).Enable<BoxCollider2D>("Hit", 0f, 0.15f);
        var idle = new AnimationClip("Idle", [], 1, true);
        bolt.Add<Animator>(a => a.Controller = AnimatorController.Create(ThunderName)
            .State("Effect", effect).State(FieldNames.IdleState, idle).DefaultState("Effect")
            .Transition("Effect", FieldNames.IdleState, t => t.AtExitTime()).Build());
        bolt.Add<RandomSkill>(s => { s.RandomPos = true; s.LDPos = map.FindChild(FieldMapBuilder.RoamFrom); s.RUPos = map.FindChild(FieldMapBuilder.RoamTo); });
        bolt.SetActive(false);
        return bolt;
    }
}
