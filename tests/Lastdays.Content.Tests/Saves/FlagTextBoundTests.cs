using Lastdays.Content.Scenes.Front;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Content.Tests.Front;
using Lastdays.Engine;
using Lastdays.Game.Persistence;

namespace Lastdays.Content.Tests.Saves;

/// <summary>The flag text does not grow with play: a city opened again and again before a night marks the day once,
/// so a thousand scene changes through the city gate leave `AT` the length it had.</summary>
public class FlagTextBoundTests : IDisposable
{
    readonly FrontRun run = new();
    public void Dispose() => run.Dispose();

    [Fact]
    public void A_thousand_scene_changes_without_a_night_leave_the_flag_text_its_length()
    {
        Directory.CreateDirectory(run.DataDir);
        File.WriteAllText(run.SavePath, JsonRecords.Serialize(new MyDateStructure
        {
            MyNowMap = CityLayouts.Castle, MyEnergy = 6, MyEnergyMax = 6, MyTimeMax = 90, AT = "启程荒原大捷",
            MySaveCitys = MapPanels.FirstRecords(), MyFriends = MapPanels.NoFriends(),
        }));
        run.Load(SmallMapFightTestScene.SceneName);
        run.Runner.Frames(2);
        var flags = run.Character.AT;

        for (int change = 0; change < 1000; change += 2)
        {
            Leave("LeaveCity", BigMapTestScene.SceneName);
            Leave("EnterCity", SmallMapFightTestScene.SceneName);
        }
        Assert.Equal(flags, run.Character.AT);
        Assert.True(SaveFile.TryReadSave(run.World, out var saved, out _) == SaveRead.Read);
        Assert.Equal(flags, saved!.AT);
    }

    void Leave(string control, string into)
    {
        run.ButtonNamed(control).Press();
        for (int i = 0; i < 60 && run.Scene.Name != into; i++) run.Runner.Frames(1);
        Assert.Equal(into, run.Scene.Name);
        run.Runner.Frames(1);
    }
}
