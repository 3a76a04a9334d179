/*
 * Counts live sparks and damage numbers in the scene to check what a blow shows and how the cap
 * limits a crowd of them. OpenFight comes first in both tests: it writes a save naming the first
 * fight map, loads the scene and presses start, after which the enemy template, the avatar's
 * weapon and the EffectCrowd are looked up. One test lands a hit through the weapon's collider;
 * the other creates the effect objects directly, so it controls exactly how many are asked for.
 */
using System.Numerics;
using Lastdays.Content.Scenes.Battles;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Content.Tests.Front;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Tests.Battles;

/// <summary>What a blow shows on the first fight map: one spark where the body stands and one number carrying both of
/// its parts, and no more sparks and numbers alive than the field's cap, however many blows a crowd lands.</summary>
public class BlowEffectsTests : IDisposable
{
    readonly FrontRun run = new();
    public void Dispose() => run.Dispose();

    SceneObject Named(string name) => SceneSearch.Named(run.Scene, name) ?? throw new Xunit.Sdk.XunitException($"no '{name}'");

    void OpenFight()
    {
        // File.WriteAllText does not create missing folders, so the directory has to exist first.
        Directory.CreateDirectory(run.DataDir);
        File.WriteAllText(run.SavePath, JsonRecords.Serialize(new MyDateStructure
        {
            MyNowMap = CityLayouts.Castle, MyFightMapTo = FirstFightMap.Name, MyEnergy = 6, MyEnergyMax = 6, MyTimeMax = 100, MyGold = 30,
            MySaveCitys = MapPanels.FirstRecords(), MyFriends = MapPanels.NoFriends(),
        }));
        run.Load(SmallMapFightTestScene.SceneName);
        run.Runner.Frames(3);
        Named(BattleChoice.StartName).GetComponent<Button>()!.Press();
        run.Runner.Frames(1);
    }

    SceneObject EnemyTemplate => Named(FirstFightMap.Name).GetComponentInChildren<EnemySpawner>()!.waves[0].EnemyPre!;

    int Live<T>() where T : class => run.Scene.FindComponents<T>().Length;

    [Fact]
    public void A_blow_shows_one_spark_and_one_number_with_its_physical_and_magic_parts()
    {
        OpenFight();
        var avatar = run.Scene.FindWithTag(FieldNames.PlayerTag)!;
        var weapon = avatar.FindChild(UnitMotions.HitBox)!;
        var strike = weapon.GetComponent<PlayerAttack>()!;
        // The blow needs a magic part, otherwise the check on the number's second text would not
        // show that both parts are carried.
        Assert.True(strike.MagDamage > 0);
        // The enemy is placed exactly on the weapon, so the hit box overlaps it as soon as the
        // collider is enabled below.
        var enemy = run.Scene.Instantiate(EnemyTemplate, weapon.Transform.Position, Quaternion.Identity);
        int health = enemy.GetComponent<Enemy>()!.health;
        // Starting from zero means the single spark and number counted later belong to this blow.
        Assert.Equal((0, 0), (Live<EffectLife>(), Live<DamageNumber>()));

        weapon.GetComponent<BoxCollider2D>()!.Enabled = true;
        run.Runner.Frames(3);

        Assert.True(enemy.GetComponent<Enemy>()!.health < health);
        Assert.Equal(1, Live<EffectLife>());
        var number = Assert.Single(run.Scene.FindComponents<DamageNumber>()).Object;
        // One object holds both parts: child 0 shows the physical damage and child 1 the magic
        // damage, each equal to the weapon's own value.
        Assert.Equal(strike.PhyDamage.ToString(), number.Children[0].GetComponent<Text>()!.Value);
        Assert.Equal(strike.MagDamage.ToString(), number.Children[1].GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Sparks_and_numbers_past_the_cap_never_show_and_the_cap_frees_as_they_fade()
    {
        OpenFight();
        var crowd = Named(EffectCrowd.ObjectName).GetComponent<EffectCrowd>()!;
        var enemy = EnemyTemplate.GetComponent<Enemy>()!;
        var number = run.Scene.FindWithTag(FieldNames.PlayerTag)!.FindChild(UnitMotions.HitBox)!.GetComponent<PlayerAttack>()!.floatPoint!;
        // Asks for 3n sparks and n numbers, then runs one frame before anything is counted.
        // Positions restart at i = 0 on each call.
        void Blows(int n)
        {
            for (int i = 0; i < n; i++)
            {
                // Bodies stand 0.3 apart, so different blows never share a point, while the three
                // asks of one blow do.
                var at = new Vector3(i * 0.3f, -80f, 0f);
                // a blow's three asks for a spark at the one body, as the strike and the two damage parts make them
                for (int part = 0; part < 3; part++) run.Scene.Instantiate(enemy.AttackedEffect!, at, Quaternion.Identity);
                var copy = run.Scene.Instantiate(number, at, Quaternion.Identity);
                copy.Children[0].GetComponent<Text>()!.Value = "7";
            }
            run.Runner.Frames(1);
        }

        Blows(10);
        // Ten blows ask for 30 sparks but leave 10, one per body, and all 10 numbers, which also
        // shows that neither cap is below 10.
        Assert.Equal((10, 10), (Live<EffectLife>(), Live<DamageNumber>()));
        Blows(200);
        // By now 210 numbers have been asked for, so this equality needs MaxNumbers to be no
        // higher than that; raising it further means raising the blow count too.
        Assert.Equal((crowd.MaxSparks, crowd.MaxNumbers), (Live<EffectLife>(), Live<DamageNumber>()));
        // The crowd's own tallies must agree with what the scene really holds, or the cap would be
        // judged on wrong counts.
        Assert.Equal((crowd.MaxSparks, crowd.MaxNumbers), (crowd.LiveSparks, crowd.LiveNumbers));

        // One second must outlast both effects. The three blows that follow then show in full, so
        // faded effects have given their places back.
        run.Runner.Seconds(1f);
        Assert.Equal((0, 0), (Live<EffectLife>(), Live<DamageNumber>()));
        Blows(3);
        Assert.Equal((3, 3), (Live<EffectLife>(), Live<DamageNumber>()));
    }
}
