using System.Numerics;
using Lastdays.Content.Art;
using Lastdays.Content.Scenes.Kit;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Engine;
using Lastdays.Game.FieldBattle;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>
/// The towers a build point can raise, one template per tower type of the kit, named after it: four shooters (a
/// fast bolt that goes through a line of foes, a fan of five arrows, a homing orb, a salvo of two bursting shells
/// fired one behind the other) and two that keep a squad about them
/// (swordsmen; archers who shoot from where they stand).
/// </summary>
static class TowerTemplates
{
    /// <summary>Height of a tower's aim point above its foot: the top of the painted tower.</summary>
    const float AimHeight = 1.2f;

    static readonly UnitTraits SquadSword = new(BattleSheets.Swordsman, 30, 4, 0.28f, new(3.6f, 2.6f), 0.8f);
    static readonly UnitTraits SquadArcher = new(BattleSheets.Archer, 20, 2, 0.28f, new(1.6f, 1.2f), 0.7f);

    /// <summary>How far each tower type reaches: the circle its build button and the built tower show.</summary>
    public static float Reach(KitItem tower) => tower == Kits.FanTower ? 4f : tower.Kind == KitKind.FitTower ? 2.2f : 5f;

    public static Dictionary<string, SceneObject> Build(Scene scene, ShotTemplates shots, FieldEffects fx)
    {
        var towers = new Dictionary<string, SceneObject>
        {
            [Kits.Crossbow.Name] = Shooter(scene, Kits.Crossbow, "Battle/Tower/Arrow", new(shots.Bolt, 1, 0, 0, 0.35f, 12, Reach(Kits.Crossbow))),
            [Kits.FanTower.Name] = Shooter(scene, Kits.FanTower, "Battle/Tower/Fan", new(shots.Arrow, 5, 7, 0.12f, 1f, 10, Reach(Kits.FanTower))),
            [Kits.OrbTower.Name] = Shooter(scene, Kits.OrbTower, "Battle/Tower/Magic", new(shots.Orb, 1, 0, 0, 1.1f, 7, Reach(Kits.OrbTower), SpecialAngle: 90)),
            [Kits.Cannon.Name] = Shooter(scene, Kits.Cannon, "Battle/Tower/Cannon", new(shots.Shell, 2, 0, 0.6f, 2.2f, 8, Reach(Kits.Cannon), RowTilt: 90)),
            [Kits.Barracks.Name] = Squad(scene, Kits.Barracks, "Battle/Tower/Barracks", Swordsman(scene, fx), 3, 4f),
            [Kits.ArcherCamp.Name] = Squad(scene, Kits.ArcherCamp, "Battle/Tower/Archers", Archer(scene, shots, fx), 2, 5f),
        };
        return towers;
    }

    /// <summary>A tower's foot and body, where a press lands to show its reach; on a layer that meets nothing, so
    /// shots pass over it.</summary>
    static SceneObject Tower(Scene scene, KitItem item, string look)
    {
        var t = new SceneObject(item.Name) { Layer = FieldLayers.Of(FieldLayers.Tower) };
        t.Add<SpriteRenderer>(r => r.Sprite = MapArt.Load(scene.World, "Picture/" + look));
        t.Add<BoxCollider2D>(b => { b.Size = new Vector2(0.8f, 1.5f); b.Offset = new Vector2(0, 0.75f); b.IsTrigger = true; });
        t.Add<TowerReach>(r => r.Reach = Reach(item));
        return t;
    }

    static SceneObject Shooter(Scene scene, KitItem item, string look, ShotPattern pattern)
    {
        var t = Tower(scene, item, look);
        Shooters.Aim(t, pattern, players: true, AimHeight);
        return t;
    }

    /// <summary>A tower with no children of its own, so its squad is every child it has.</summary>
    static SceneObject Squad(Scene scene, KitItem item, string look, SceneObject ally, int size, float wait)
    {
        var t = Tower(scene, item, look);
        t.Add<TowerSummon>(s => { s.MaxCount = size; s.WhichSummon = ally; s.TimeWait = wait; });
        return t;
    }

    static SceneObject Swordsman(Scene scene, FieldEffects fx)
    {
        var a = new SceneObject("SquadSwordsman");
        FieldUnits.Ally(a, scene.World, SquadSword, fx, building: false);
        Roams(a, 1.3f, 2.2f);
        return a;
    }

    static SceneObject Archer(Scene scene, ShotTemplates shots, FieldEffects fx)
    {
        var a = new SceneObject("SquadArcher");
        FieldUnits.Ally(a, scene.World, SquadArcher, fx, building: false);
        Roams(a, 1f, 1.4f);
        Shooters.Aim(a, new(shots.Arrow, 1, 0, 0, 0.9f, 10, 4.2f), players: true, SquadArcher.Middle);
        return a;
    }

    static void Roams(SceneObject a, float speed, float chase)
    {
        a.AddComponent<SquadPost>();
        a.Add<WonderAlly>(w =>
        {
            w.movePos = FieldUnits.MovingPoint(a); w.LookLeft = true; w.WonderSpeed = speed; w.speedAdd = chase; w.startWaitTime = 1.5f;
        });
    }
}
