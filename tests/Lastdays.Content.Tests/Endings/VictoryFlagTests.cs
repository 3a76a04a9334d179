/*
 * Ties the flags that battles hand out to the victories the ending counts. Every boss and every
 * tile board under the fight maps is collected from the built scene, and each one's flag must
 * begin with a known victory.
 */
using Lastdays.Content.Scenes.Endings;
using Lastdays.Content.Scenes.Maps;
using Lastdays.Content.Tests.Front;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.GridBattle;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;

namespace Lastdays.Content.Tests.Endings;

public class VictoryFlagTests : IDisposable
{
    readonly FrontRun run = new();
    public void Dispose() => run.Dispose();

    [Fact]
    public void Every_battle_the_run_can_win_counts_on_the_ending_screen()
    {
        run.Load(SmallMapFightTestScene.SceneName);
        var fights = Unopened.Built(SceneSearch.Named(run.Scene, MyDateToSave.FightMapName)!);
        var bosses = fights.GetComponentsInChildren<Enemy>(includeInactive: true).Where(e => e.isBoss).Select(e => e.AddAT);
        var boards = fights.GetComponentsInChildren<ManagerTile>(includeInactive: true).Select(m => m.AddAT);
        var flags = bosses.Concat(boards).ToArray();
        // Assert.All passes on an empty list, so a search that found no fights would otherwise go
        // unnoticed.
        Assert.NotEmpty(flags);
        // A victory may leave marks after its flag: its proof, a possession, or the wolf king's fate still to be told.
        Assert.All(flags, f => Assert.Contains(RunFigures.Victories, v => f.StartsWith(v, StringComparison.Ordinal)));
    }
}
