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

    static readonly UnitTraits SquadSword = new(Look: BattleSheets.Swordsman, Health: 30, Damage: 4, Body: 0.28f,
        Sense: new(3.6f, 2.6f), Reach: 0.8f);
    static readonly UnitTraits SquadArcher = new(Look: BattleSheets.Archer, Health: 20, Damage: 2, Body: 0.28f,
        Sense: new(1.6f, 1.2f), Reach: 0.7f);

    /// <summary>How far each tower type reaches: the circle its build button and the built tower show.</summary>
    public static float Reach(KitItem tower) => TowerKinds.Of(tower)?.Reach ?? 0f;

    /// <summary>What each tower type is good at, in a few words for the build panel and the tower's own panel.</summary>
    public static string GoodAt(KitItem tower) => TowerKinds.Of(tower)?.GoodAt ?? "";

    /// <summary>A tower's figures at level 1, as its template carries them.</summary>
    public static TowerFigures First(SceneObject template) => template.GetComponent<TowerLevel>()!.First;

    public static Dictionary<string, SceneObject> Build(Scene scene, ShotTemplates shots, FieldEffects fx)
    {
        var towers = new Dictionary<string, SceneObject>();
        foreach (var kind in TowerKinds.All)
            if (kind.Volley is { } v)
                towers[kind.Item.Name] = Shooter(scene, kind.Item, kind.Picture, new(shots.ForTower(v.Projectile, v.Damage), v.Count,
                    v.Angle, v.Distance, v.CD, v.Speed, kind.Reach, v.SpecialAngle, v.RowTilt));
        var barracks = TowerKinds.Of(Kits.Barracks)!;
        towers[Kits.Barracks.Name] = Squad(scene, barracks.Item, barracks.Picture, Swordsman(scene, fx), (SquadSword.Damage, SquadSword.CD), 3, 4f);
        var camp = TowerKinds.Of(Kits.ArcherCamp)!;
        towers[Kits.ArcherCamp.Name] = Squad(scene, camp.Item, camp.Picture, Archer(scene, shots, fx),
            (ShotTemplates.Damage(shots.Arrow), ArcherShot(shots).CD), 2, 5f);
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
        t.Add<TowerLevel>(l => l.First = new(1, ShotTemplates.Damage(pattern.Bullet), pattern.Count, pattern.CD,
            Reach(item), 0));
        return t;
    }

    /// <summary>A tower with no children of its own, so its squad is every child it has.</summary>
    /// <param name="blow">One squad member's blow: its damage and the seconds between two.</param>
    static SceneObject Squad(Scene scene, KitItem item, string look, SceneObject ally, (float Damage, float Cooldown) blow, int size, float wait)
    {
        var t = Tower(scene, item, look);
        t.Add<TowerSummon>(s => { s.MaxCount = size; s.WhichSummon = ally; s.TimeWait = wait; });
        t.Add<TowerLevel>(l => l.First = new(1, blow.Damage, 1, blow.Cooldown, Reach(item), size));
        return t;
    }

    static SceneObject Swordsman(Scene scene, FieldEffects fx)
    {
        var a = new SceneObject("SquadSwordsman");
        FieldUnits.Ally(a, scene.World, SquadSword, fx, building: false);
        Roams(scene, a, 1.3f, 2.2f);
        // A fallen member's copy serves the next one summoned: a squad kept up makes no garbage.
        scene.Pool(a);
        return a;
    }

    static SceneObject Archer(Scene scene, ShotTemplates shots, FieldEffects fx)
    {
        var a = new SceneObject("SquadArcher");
        FieldUnits.Ally(a, scene.World, SquadArcher, fx, building: false);
        Roams(scene, a, 1f, 1.4f);
        Shooters.Aim(a, ArcherShot(shots), players: true, SquadArcher.Middle);
        scene.Pool(a);
        return a;
    }

    static ShotPattern ArcherShot(ShotTemplates shots) => new(shots.Arrow, 1, 0, 0, 0.9f, 10, 4.2f);

    static void Roams(Scene scene, SceneObject a, float speed, float chase)
    {
        var point = SquadPost.Add(scene, a);
        a.Add<WonderAlly>(w =>
        {
            w.movePos = FieldUnits.MovingPoint(a); w.FreePoint = point; w.LookLeft = true; w.WonderSpeed = speed; w.speedAdd = chase; w.startWaitTime = 1.5f;
        });
    }
}
