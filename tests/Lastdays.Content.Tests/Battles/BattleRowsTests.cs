/*
 * Checks the battles' numbers in two ways: one test scans the battle source text with regular
 * expressions, the other builds the tower templates in a headless runner. The scan looks only at
 * the first argument of each row, so it does not prove that later ones are named. The second test
 * compares each built tower with its row, then asks ShotTemplates directly for arrows of different
 * damage.
 */
using System.Text.RegularExpressions;
using Lastdays.Content.Scenes.Battles;
using Lastdays.Engine;

namespace Lastdays.Content.Tests.Battles;

/// <summary>Units, foes and bosses of the battles are rows of named values, so a reader (and a tuner) sees what each
/// number is: every one written in the battle files names its fields.</summary>
public class BattleRowsTests
{
    /// <summary>
    /// Each pattern ends at the opening bracket, so the text after a match begins with the row's
    /// first argument.
    /// </summary>
    static readonly (string Row, string First)[] Rows =
    [
        (@"GridUnits\.Kind \w+ = new\(", "Look:"), (@"UnitTraits \w+ = new\(", "Look:"), (@"FieldFoe \w+ = new\(", "Name:"),
        (@"\bBoss = new\(", "ObjectName:"),
    ];

    [Fact]
    public void Every_unit_foe_and_boss_row_names_its_fields()
    {
        var files = Directory.GetFiles(Repo.File("src/Lastdays.Content/Scenes/Battles"), "*.cs", SearchOption.AllDirectories);
        var positional = new List<string>();
        int rows = 0;
        foreach (var file in files)
        {
            var text = File.ReadAllText(file);
            foreach (var (row, first) in Rows)
                foreach (Match m in Regex.Matches(text, row))
                {
                    rows++;
                    var after = text[(m.Index + m.Length)..].TrimStart();
                    if (!after.StartsWith(first, StringComparison.Ordinal)) positional.Add($"{Path.GetFileName(file)}: {m.Value}{after[..Math.Min(40, after.Length)]}");
                }
        }
        // Without this floor, patterns that match nothing would leave positional empty and the
        // test would pass.
        Assert.True(rows >= 20, $"only {rows} rows found: the patterns no longer match the battle files");
        Assert.Empty(positional);
    }

    [Fact]
    public void Each_tower_strikes_with_the_damage_of_its_own_row_even_where_two_share_a_kind_of_projectile()
    {
        using var runner = new HeadlessRunner();
        GameContent.Install(runner.World);
        var scene = runner.LoadEmpty();
        var fx = new FieldEffects(scene);
        var shots = new ShotTemplates(scene, fx);
        var towers = TowerTemplates.Build(scene, shots, fx);
        foreach (var kind in TowerKinds.All)
        {
            var template = towers[kind.Item.Name];
            Assert.Equal(kind.Reach, TowerTemplates.First(template).Reach);
            if (kind.Volley is { } v) Assert.Equal(v.Damage, TowerTemplates.First(template).Damage);
        }
        // Damage 4 and 9 must give separate arrow templates, while asking for 4 again returns the
        // first; sharing by projectile alone would give both one damage.
        var light = shots.ForTower(TowerKinds.Projectile.Arrow, 4);
        var heavy = shots.ForTower(TowerKinds.Projectile.Arrow, 9);
        Assert.Same(light, shots.ForTower(TowerKinds.Projectile.Arrow, 4));
        Assert.Equal((4f, 9f), (ShotTemplates.Damage(light), ShotTemplates.Damage(heavy)));
    }
}
