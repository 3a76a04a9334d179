using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.State;

namespace Lastdays.Content.Tests.Sound;

/// <summary>
/// A small field battle for listening: the avatar (J strikes), a build point with its 建造 control, and a boss whose
/// death shows the victory panel, finished off by the 结束 control. The game's own components make every sound.
/// </summary>
sealed class SoundCheckScene : SceneDefinition
{
    public const string SceneName = "SoundCheck";
    public override string Name => SceneName;

    public override void Build(Scene scene)
    {
        OverAll.Create(scene, run: p => p.GoldNow = 100, save: s => s.IsLoad = false);
        scene.Create("Avatar").AddComponent<Movement>();
        var point = scene.Create("BuildSpot");
        var canvas = scene.AddCanvas("CanvasMain");
        var victory = canvas.AddPanel("Victory", Layout.At(Anchor.Center, 0, 0, 300, 100));
        victory.Object.SetActive(false);
        var boss = scene.Create("Boss");
        var enemy = boss.Add<Enemy>(e => { e.Father = boss; e.ToStart = victory.Object; e.NoAnim = true; e.MaxHealth = 10; });
        var tower = new SceneObject("Tower");
        var build = canvas.AddButton("BuildTower", Layout.At(Anchor.BottomLeft, 20, -20, 200, 60), "建造");
        build.Bind(build.Object.Add<ClickToBuilt>(c => { c.BuiltPoint = point; c.TargetTower = tower; c.GoldCost = -10; }),
            nameof(ClickToBuilt.TowerCreat));
        var finish = canvas.AddButton("Finish", Layout.At(Anchor.BottomRight, -20, -20, 200, 60), "结束");
        finish.Bind(finish.Object.Add<Finisher>(f => f.Target = enemy), nameof(Finisher.Finish));
    }
}
