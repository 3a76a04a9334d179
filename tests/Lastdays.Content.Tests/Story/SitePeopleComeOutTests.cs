/*
 * Walks the avatar across the big map with scripted taps and watches when the village head becomes
 * active. The constructor attaches the scripted pointer to the world's input system before the
 * scene is loaded, and the test writes a save, loads the map, taps the start site and then the
 * village. WorldPressesHeld serves as the sign that the avatar is still on the road.
 */
using System.Numerics;
using Lastdays.Content.Scenes.Front;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Content.Tests.Front;
using Lastdays.Engine;
using Lastdays.Engine.Input;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;

namespace Lastdays.Content.Tests.Story;

/// <summary>A site's person comes out when the avatar has arrived there, not while it is still on the road, when the
/// map takes no presses.</summary>
public class SitePeopleComeOutTests : IDisposable
{
    readonly FrontRun run = new();
    readonly ScriptedInput pointer = new();
    public void Dispose() => run.Dispose();

    public SitePeopleComeOutTests() => run.World.GetOrAddSystem<InputSystem>().AddSource(pointer);

    void Tap(string point)
    {
        var o = SceneSearch.Named(run.Scene, point)!;
        // Projects a point slightly above the site's position through the main camera. Press and
        // release each get a frame of their own, so the input system can see both.
        pointer.PressPointer(Engine.Camera.Main(run.World)!.WorldToScreenPoint(o.Transform.Position + new Vector3(0, 0.25f, 0)));
        run.Runner.Frame();
        pointer.ReleasePointer();
        run.Runner.Frame();
    }

    [Fact]
    public void The_village_head_comes_out_once_the_avatar_has_arrived()
    {
        Directory.CreateDirectory(run.DataDir);
        // The save must exist before the scene loads, since it sets the map and the energy the run
        // starts from.
        File.WriteAllText(run.SavePath, JsonRecords.Serialize(new MyDateStructure
        {
            MyNowMap = BigMapSites.MapName, MyEnergy = 6, MyEnergyMax = 6, MyTimeMax = 90, AT = "启程",
            MySaveCitys = MapPanels.FirstRecords(), MyFriends = MapPanels.NoFriends(),
        }));
        run.Load(BigMapTestScene.SceneName);
        run.Runner.Seconds(1f);
        var head = run.Scene.FindNamed("村长", _ => true)!;
        Tap(BigMapSites.Start);
        run.Runner.Seconds(1f);
        Tap("山村");
        bool seenOnTheRoad = false;
        // The single | binds tighter than &&, so the walk is given at least three frames to begin
        // holding presses, then runs until they are released, with 600 frames as the limit.
        for (int i = 0; i < 600 && run.World.GetOrAddSystem<InputSystem>().WorldPressesHeld | i < 3; i++)
        {
            // Sampled before each frame and remembered, so a brief early appearance still fails
            // the test even if the head is hidden again later.
            seenOnTheRoad |= head.ActiveInHierarchy && run.World.GetOrAddSystem<InputSystem>().WorldPressesHeld;
            run.Runner.Frame();
        }
        run.Runner.Frames(2);
        Assert.False(seenOnTheRoad, "out while the avatar was still walking");
        Assert.True(head.ActiveInHierarchy, "not out once the avatar arrived");
    }
}
