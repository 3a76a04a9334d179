/*
 * Checks when the city scene builds its fight maps: only the one a save stands in, or none until a
 * sign in the city opens one. Both tests write a save through the shared FrontRun, load the scene
 * and then read its objects, so the save has to be written before the load. The first hands the
 * scene a recording renderer and reads what was drawn; the second goes through the sign and
 * compares where the avatar stands with the map's start.
 */
using System.Numerics;
using Lastdays.Content.Art;
using Lastdays.Content.Scenes.Battles;
using Lastdays.Content.Scenes.Battles.Grid;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Content.Tests.Front;
using Lastdays.Engine;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;

namespace Lastdays.Content.Tests.Battles;

/// <summary>The city scene builds a fight map the first time it opens; a save standing in a battle opens it as the
/// scene goes live.</summary>
public class OpenedFromSaveTests : IDisposable
{
    readonly FrontRun run = new();
    public void Dispose() => run.Dispose();

    [Fact]
    public void A_battle_opened_from_the_save_is_the_one_built_and_its_first_frame_shows_its_ground_its_units_and_its_interface()
    {
        run.Save(FrontRun.Run(CityLayouts.Castle, FirstFightMap.Name));
        var renderer = new RecordingRenderer();
        run.World.GetOrAddSystem<RenderSystem>().Renderer = renderer;
        run.Load(SmallMapFightTestScene.SceneName);

        var fights = SceneSearch.Named(run.Scene, MyDateToSave.FightMapName)!;
        var others = FieldMaps.All.Select(m => m.Name).Concat(GridFights.All.Select(g => g.Name)).Where(n => n != FirstFightMap.Name);
        // Both sides are sorted, so the order of the maps doesn't matter, but a map built too
        // early or one missing from the scene fails the comparison.
        Assert.Equal(others.Order(), fights.Children.Where(m => m.Unbuilt).Select(m => m.Name).Order());
        var open = SceneSearch.Child(fights, FirstFightMap.Name)!;
        Assert.True(open.ActiveInHierarchy);
        Assert.NotNull(open.FindChild(FieldMapBuilder.Spawner));

        run.Runner.Frame();
        var pictures = renderer.Sprites.Select(c => c.TextureName).ToHashSet();
        Assert.Contains(FieldArt.Plain.GroundPath, pictures);
        Assert.Contains(BattleSheets.Avatar.Path, pictures);
        Assert.Contains(BattleSheets.Fort.Path, pictures);
        // The camera starts on the battle, not on the city the map opens over, gliding across.
        Assert.DoesNotContain(pictures, p => p!.StartsWith("Picture/Map/City/", StringComparison.Ordinal));
        Assert.Contains(renderer.Texts, t => t.Text!.StartsWith("第 0/", StringComparison.Ordinal));
    }

    [Fact]
    public void A_battle_entered_by_its_sign_in_the_city_is_built_when_the_scene_opens_it_and_the_avatar_stands_at_its_start()
    {
        run.Save(FrontRun.Run(CityLayouts.Castle));
        run.Load(SmallMapFightTestScene.SceneName);
        var fights = SceneSearch.Named(run.Scene, MyDateToSave.FightMapName)!;
        Assert.All(fights.Children, m => Assert.True(m.Unbuilt, m.Name));
        var sign = run.Scene.FindComponents<Game.WorldMap.ThingLeavePos>().Single(l => l.TargetMap == FirstFightMap.Name);
        sign.GetComponent<Game.WorldMap.MarchDays>()!.Go();
        run.Runner.Seconds(0.5f);

        // The map is looked up again from the running scene, since going by the sign opens the
        // scene anew and `fights` belongs to the one before.
        var map = SceneSearch.Child(SceneSearch.Named(run.Scene, MyDateToSave.FightMapName)!, FirstFightMap.Name)!;
        Assert.True(map.ActiveInHierarchy);
        Assert.False(map.Unbuilt);
        var start = map.FindChild(FieldMapBuilder.StartPos)!.Transform.Position;
        var avatar = Game.FieldBattle.PlayerLookup.Find(run.Scene)!.Transform.Position;
        // Only X and Y are compared, so a difference in depth doesn't count; the avatar may stand
        // up to one unit from the start.
        Assert.True(Vector2.Distance(new(start.X, start.Y), new(avatar.X, avatar.Y)) < 1f, $"the avatar at {avatar}, the start at {start}");
    }
}
