using System.Numerics;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.FieldBattle;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>
/// The avatar's ranged kit: the shot stick at the bottom right (the arrow keys push it too), whose fan of three
/// arrows spends the ammunition on the gauge, and the sickle thrown with K or its control beside the stick.
/// </summary>
static class AvatarShots
{
    public const string StickName = "JoyShot", SickleControl = "ThrowSickle", ShooterName = "Shooter";

    public static SickleAttack Equip(Scene scene, SceneObject avatar, SceneObject ui, ShotTemplates shots, FieldEffects fx)
    {
        var stick = ui.AddJoystick(StickName, Layout.At(Anchor.BottomRight, -40, -40, 160, 160), StickKeys.Arrows);
        var res = scene.World.Resources;
        stick.BaseSprite = res.Load<Sprite>("Picture/UI/StickBase");
        stick.KnobSprite = res.Load<Sprite>("Picture/UI/StickKnob");
        (stick.BaseColor, stick.KnobColor) = (new Color(1, 0.8f, 0.8f, 0.7f), Color.White);
        ui.AddLabel("ShotHelp", Layout.At(Anchor.BottomRight, -40, -204, 160, 26), "方向键 射击", 20, Anchor.Center, MapParts.Pale)
            .ShadowColor = Color.FromBytes(0, 0, 0, 200);

        var shooter = avatar.CreateChild(ShooterName);
        shooter.Transform.LocalPosition = new Vector3(0, 0.4f, 0);
        var pattern = shooter.Add<PlayerBullet>(b => { b.Bullet = shots.AvatarArrow; b.Count = 3; b.Angle = 6; b.Distance = 0.1f; b.CDTime = 0.3f; b.Speed = 12; });
        shooter.Add<ShotStickGate>(g => g.Stick = stick);
        shooter.Add<PlayerShot>(s => { s.date = pattern; s.JoyShot = stick; s.BulletCost = 1; });

        // Out in front of the avatar, so the sickle is not back level with it the moment it leaves.
        var launch = avatar.CreateChild("SickleOut");
        launch.Transform.LocalPosition = new Vector3(-0.5f, 0.45f, 0);
        launch.Transform.LocalRotation = Spin.AboutZ(180);
        var throws = avatar.Add<SickleAttack>(k => { k.sickle = Sickles.Template(scene, fx, players: true); k.interval = 1.2f; k.InPos = launch; });
        MapParts.Button(ui, SickleControl, Layout.At(Anchor.BottomRight, -200, -40, 100, 60), "K 飞镰", 20).Bind(throws, nameof(SickleAttack.Shot));
        throws.Enabled = false; // the field's look switches it on
        return throws;
    }
}
