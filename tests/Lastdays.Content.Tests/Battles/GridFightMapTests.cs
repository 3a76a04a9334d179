using System.Numerics;
using Lastdays.Content.Scenes.Battles;
using Lastdays.Content.Scenes.Battles.Grid;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Content.Tests.Front;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.GridBattle;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;
using Lastdays.Game.WorldMap;

namespace Lastdays.Content.Tests.Battles;

/// <summary>The grid battle at the frontier town, opened the way a player opens it: through the sign's map exit.</summary>
public class GridFightMapTests : IDisposable
{
    readonly GridRun grid = new(EastFieldGrid.Fight);
    FrontRun run => grid.Run;
    public void Dispose() => grid.Dispose();

    ManagerTile Manager => grid.Manager;
    SceneObject Map => grid.Map;
    SceneObject Field => grid.Field;
    T[] All<T>() where T : Component => grid.All<T>();

    void Open(params string[] friends) => grid.Open(friends);

    [Fact]
    public void The_board_has_eight_by_six_cells_one_unit_apart_and_its_rocks_walls_and_water_block_theirs()
    {
        Open();
        var origin = Map.Transform.Position;
        var cells = Manager.tiles.Select(t => t.Transform.Position - origin).ToArray();
        Assert.Equal(48, cells.Length);
        Assert.Equal(cells.OrderBy(c => c.Y).ThenBy(c => c.X), cells); // row by row, so scans break ties the same way
        Assert.All(cells, c => Assert.True(c.X is >= 0 and <= 7 && c.Y is >= 0 and <= 5 && c.X == MathF.Round(c.X) && c.Y == MathF.Round(c.Y)));
        Assert.Equal(48, cells.Distinct().Count());

        var obstacles = Field.Children.Where(o => o.Layer == GridUnits.BlockLayer).ToArray();
        // The bandits' grain cart stands among them: a foe of the field's kind, which blocks its cell as a rock does.
        Assert.Equal(new[] { "Rock", "Wall", "Water", EastFieldGrid.CartName }.Order(), obstacles.Select(o => o.Name).Distinct().Order());
        var blocked = Manager.tiles.Where(t => !t.canWalk).Select(t => t.Transform.Position).ToHashSet();
        var standing = Field.Children.Where(o => o.ActiveSelf && o.GetComponent<GridUnit>() != null).Select(o => o.Transform.Position);
        // A cell is blocked exactly when an obstacle or a unit stands on it: the areas and the cells themselves block nothing.
        Assert.Equal(obstacles.Select(o => o.Transform.Position).Concat(standing).ToHashSet(), blocked);
    }

    [Fact]
    public void Two_commanded_kinds_an_ally_every_recruitable_friend_and_enemies_of_both_kinds_stand_on_it()
    {
        Open();
        var commanded = All<PlayerTile>().Where(p => !p.isAlly).ToArray();
        Assert.Equal([false, true], commanded.Select(p => p.isNearAttack).Order());
        Assert.All(commanded, p => Assert.Contains(p, Manager.PlayerList));
        // Tagged "Player" like the city's avatar, and still on the board: the city did not take one for its avatar.
        Assert.All(commanded, p => Assert.Contains(Manager.tiles, t => t.Transform.Position.X == p.Transform.Position.X
            && t.Transform.Position.Y == p.Transform.Position.Y));
        Assert.Single(All<AllyTile>());
        var enemies = All<EnemyTile>();
        Assert.True(enemies.Length >= 4);
        Assert.Equal([false, true], enemies.Select(e => e.isNearFight).Distinct().Order());
        Assert.Equal(enemies, Manager.EnemyList);
        // Every friend the big map can recruit waits beside the manager, switched off, under its own name.
        foreach (var friend in Companions.All)
        {
            var unit = SceneSearch.Child(Field, friend.Name);
            Assert.NotNull(unit);
            Assert.False(unit!.ActiveSelf);
            Assert.True(unit.GetComponent<PlayerTile>()!.isAlly);
        }
    }

    [Fact]
    public void A_commanded_units_name_stands_inside_its_cell_clear_of_the_figure_whichever_way_it_faces()
    {
        Open();
        foreach (var unit in All<PlayerTile>().Where(p => !p.isAlly))
            foreach (var turned in new[] { false, true })
            {
                // Turned to strike a cell at its left, the unit loses its mirroring.
                if (turned) unit.Transform.Rotation = Quaternion.Identity;
                var text = unit.Object.FindChild("NameTag")!.GetComponent<WorldText>()!;
                var figure = unit.Object.FindChild("Picture")!;
                for (int frame = 0; frame < 60; frame++)
                {
                    run.Runner.Frame();
                    var cell = unit.Transform.Position;
                    var name = WorldBox.Of(text);
                    string where = $"{unit.Object.Name}{(turned ? " turned" : "")} frame {frame}";
                    // Inside the side frame round the cell (0.44 from its centre), clear of the energy up the right edge.
                    Assert.True(name.Left >= cell.X - 0.44f && name.Top <= cell.Y + 0.44f && name.Bottom >= cell.Y - 0.3f
                        && name.Right <= cell.X + 0.3f, $"{where}: the name at {name} leaves its place in the cell at {cell}");
                    Assert.True(text.FontSize >= 14, "too small to read");
                    foreach (var (x, y) in WorldBox.OpaquePoints(figure.GetComponent<SpriteRenderer>()!))
                        Assert.False(x > name.Left && x < name.Right && y < name.Top && y > name.Bottom, $"{where}: the name covers the figure at {x:F2},{y:F2}");
                }
            }
    }

    /// <summary>The bandits' grain cart stands in the board's top row: its name written over it would rise off the
    /// board, so it is written inside its cell, above the load, as the units' names are.</summary>
    [Fact]
    public void The_grain_carts_name_and_health_stay_inside_its_cell()
    {
        Open();
        var cart = SceneSearch.Child(Field, EastFieldGrid.CartName)!;
        var text = cart.FindChild("NameTag")!.GetComponent<WorldText>()!;
        run.Runner.Frame();
        var cell = cart.Transform.Position;
        var name = WorldBox.Of(text);
        Assert.Equal(EastFieldGrid.CartName, text.Value);
        Assert.True(text.FontSize >= 14, "too small to read");
        Assert.True(name.Left >= cell.X - 0.5f && name.Right <= cell.X + 0.5f && name.Top <= cell.Y + 0.5f && name.Bottom >= cell.Y - 0.5f,
            $"the name at {name} leaves the cell at {cell}");
        var bar = cart.GetComponent<UnitHealthBar>()!;
        Assert.InRange(bar.Above, -0.5f + 0.06f, 0.5f - 0.06f);
        Assert.True(bar.Width <= 1f);
        // The bar keeps clear of the name: it runs along the foot, the name across the top.
        Assert.True(cell.Y + bar.Above + 0.06f < name.Bottom);
    }

    [Fact]
    public void A_recruited_friend_fights_and_the_city_gives_way_to_the_battles_own_interface()
    {
        Open(Companions.Hunter);
        var hunter = SceneSearch.Child(Field, Companions.Hunter)!;
        Assert.True(hunter.ActiveSelf);
        Assert.Contains(hunter.GetComponent<PlayerTile>()!, Manager.PlayerList);
        Assert.False(SceneSearch.Child(run.Scene.Roots.Single(r => r.Name == MyDateToSave.SmallMapName), "Frontier")!.ActiveInHierarchy);
        Assert.True(run.Scene.AllObjects().Single(o => o.Name == "UIGridMap").ActiveInHierarchy);
        Assert.All(new[] { "UIFightMap", "UISmallMap", "UIThingMap", "UIBigMap" },
            n => Assert.False(run.Scene.AllObjects().Single(o => o.Name == n).ActiveSelf));
        // The camera stands over the board's middle.
        var camera = Camera.Main(run.World)!;
        var middle = Map.Transform.Position + new Vector3(3.5f, 2.5f, 0);
        run.Runner.Seconds(1f);
        Assert.True(Vector2.Distance(new(camera.Transform.Position.X, camera.Transform.Position.Y), new(middle.X, middle.Y)) < 0.05f);
    }

    [Fact]
    public void The_mode_control_names_the_selected_units_mode()
    {
        Open();
        var label = run.Scene.AllObjects().Single(o => o.Name == "Mode").FindChild("Text")!.GetComponent<Text>()!;
        run.Runner.Frames(1);
        Assert.Equal(("移动", false), (label.Value, run.ButtonNamed("Mode").Interactable)); // nobody selected yet

        var swordsman = SceneSearch.Child(Field, "剑士")!.GetComponent<PlayerTile>()!;
        Manager.playerTile = swordsman;
        run.Runner.Frames(1);
        Assert.Equal(("移动", true), (label.Value, run.ButtonNamed("Mode").Interactable));
        run.ButtonNamed("Mode").Press();
        run.Runner.Frames(1);
        Assert.Equal("攻击", label.Value);
        Assert.False(swordsman.isMove);
    }

    [Fact]
    public void Damage_numbers_rise_fade_and_go_and_the_victory_panel_leaves_through_a_map_exit()
    {
        Open();
        var wizard = All<EnemyTile>().First(e => !e.isNearFight);
        wizard.TakePhyDamage(3f);
        var number = run.Scene.AllObjects().Single(o => o.GetComponent<RisingNumber>() != null && o.IsAlive());
        var text = number.Children[0].GetComponent<Text>()!;
        float y = number.Transform.Position.Y;
        run.Runner.Seconds(0.7f);
        Assert.True(number.Transform.Position.Y > y + 0.3f);
        Assert.True(text.Color.A < 1f);
        // the physical colour the hit gave it survives the fade, bold and ringed to read on the flags
        Assert.Equal((DamageLook.Physical.R, DamageLook.Physical.G, DamageLook.Physical.B), (text.Color.R, text.Color.G, text.Color.B));
        Assert.True(text.Bold && text.OutlineColor.A > 0f);
        run.Runner.Seconds(0.5f);
        Assert.False(number.IsAlive());

        var leave = Manager.Leave!;
        Assert.NotNull(leave.Children[0].GetComponent<Text>());
        Assert.False(leave.ActiveSelf);
        Assert.NotNull(leave.FindChild("LeaveBattle")!.GetComponent<Button>()!.OnPress.Single().Target as ThingLeavePos);
    }

    [Theory]
    [InlineData("剑士", 1f, 0f)]  // the swordsman's blow on the cell beside him
    [InlineData("弓手", 3f, 0f)]  // the archer's arrow along the row, three cells on
    [InlineData("弓手", 0f, -2f)] // and straight down, two cells on
    public void A_commanded_strike_hurts_the_bandit_on_the_struck_cell_as_its_strike_frame_shows(string who, float dx, float dy)
    {
        Open();
        var unit = SceneSearch.Child(Field, who)!.GetComponent<PlayerTile>()!;
        var bandit = All<EnemyTile>().First(e => e.isNearFight);
        var at = unit.Transform.Position + new Vector3(dx, dy, 0);
        bandit.Transform.Position = at;
        float before = bandit.Health, phy = unit.AttackColl!.GetComponent<AtCollTile>()!.PhyDamage;
        Assert.True(phy > 0f);
        var cell = Manager.tiles.Single(t => t.Transform.Position.X == at.X && t.Transform.Position.Y == at.Y);
        unit.Attack(cell.Transform);
        run.Runner.Seconds(0.1f);
        Assert.Equal(before, bandit.Health); // the figure still winds up
        run.Runner.Seconds(0.4f);
        Assert.Equal(before - (phy - bandit.PhyDef * phy), bandit.Health, 3); // one hit, on the strike frame
    }

    /// <summary>The bandits' grain cart is no grid unit: the swordsman's blow on its cell leaves it whole, the archer's
    /// arrows that fly on into it break it, and its fall raises the energy's maximum and marks the run, so a board
    /// opened again stands without it.</summary>
    [Fact]
    public void The_archers_arrows_break_the_grain_cart_once_for_a_higher_energy_maximum()
    {
        Open();
        var cart = SceneSearch.Child(Field, EastFieldGrid.CartName)!.GetComponent<Lastdays.Game.FieldBattle.Enemy>()!;
        var character = SceneSearch.Named(run.Scene, OverAll.Name)!.GetComponent<Attributes>()!;
        float energyMax = character.EnergyMax;
        var at = cart.Transform.Position;
        var cell = Manager.tiles.Single(t => t.Transform.Position.X == at.X && t.Transform.Position.Y == at.Y);
        Assert.False(cell.canWalk);

        var sword = grid.Unit<PlayerTile>("剑士");
        sword.Transform.Position = new Vector3(at.X - 1, at.Y, sword.Transform.Position.Z);
        sword.Attack(cell.Transform);
        run.Runner.Seconds(0.8f);
        Assert.Equal(cart.MaxHealth, cart.health);

        var archer = grid.Unit<PlayerTile>("弓手");
        archer.Transform.Position = new Vector3(at.X - 3, at.Y, archer.Transform.Position.Z);
        int arrow = archer.AttackColl!.GetComponent<TilePAttack>()!.PhyDamage;
        archer.Attack(cell.Transform);
        run.Runner.Seconds(0.8f);
        Assert.Equal(cart.MaxHealth - arrow, cart.health);
        for (int i = 0; i < 5 && cart.IsAlive(); i++)
        {
            archer.Attack(cell.Transform);
            run.Runner.Seconds(0.8f);
        }
        Assert.False(cart.IsAlive());
        Assert.Equal(energyMax + 1, character.EnergyMax);
        Assert.True(character.ATHave(EastFieldGrid.CartFlag));

        Open();
        Assert.False(SceneSearch.Child(Field, EastFieldGrid.CartName)!.ActiveSelf);
    }
}
