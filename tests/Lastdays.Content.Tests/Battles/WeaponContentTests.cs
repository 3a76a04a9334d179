/*
 * Holds the hunting bow's description to the numbers in the built battle scene: a castle run is
 * saved first because the scene loads from that save, then the bow's aim is compared with the
 * pattern of the avatar's own volley.
 */
using Lastdays.Content.Scenes.Battles;
using Lastdays.Content.Scenes.Kit;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Content.Tests.Front;
using Lastdays.Engine;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;

namespace Lastdays.Content.Tests.Battles;

/// <summary>The weapons do what their words say.</summary>
public class WeaponContentTests : IDisposable
{
    readonly FrontRun run = new();
    public void Dispose() => run.Dispose();

    [Fact]
    public void The_hunting_bow_shoots_farther_and_truer_than_the_stick_alone_and_the_sword()
    {
        run.Save(FrontRun.Run(CityLayouts.Castle));
        run.Load(SmallMapFightTestScene.SceneName);
        run.Runner.Frames(2);
        Assert.Contains("更远更准", Kits.Bow.Des);
        var avatar = run.Scene.FindWithTag("Player")!;
        var hand = avatar.FindChild(AvatarGear.WeaponHaveName)!;
        var volley = avatar.FindChild(AvatarShots.ShooterName)!.GetComponent<WeaponVolley>()!;
        Assert.Same(hand, volley.Hand);
        var bow = hand.FindChild(Kits.Bow.Name)!.GetComponent<WeaponAim>()!;
        Assert.Null(hand.FindChild(Kits.Sword.Name)!.GetComponent<WeaponAim>());
        // Truer is read as a smaller Angle and farther as a higher Speed; both must beat the
        // volley's pattern.
        Assert.True(bow.Angle < volley.Pattern!.Angle && bow.Speed > volley.Pattern.Speed);
    }
}
