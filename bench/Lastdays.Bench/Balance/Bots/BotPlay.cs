using Lastdays.Desktop;
using Lastdays.Engine;
using Lastdays.Game.WorldMap;

namespace Lastdays.Bench.Balance.Bots;

/// <summary>
/// Lets a bot play one battle, headless in this process: the run the battle's row stands in, saved with the battle
/// open, and the city scene started on it (<c>--scene SmallMapFightTest</c>), which restores the save and opens the
/// battle with its own choice standing; the bot acts through the game's input
/// before every frame until the battle is decided or <see cref="Limit"/> seconds of it have passed (undecided).
/// </summary>
public static class BotPlay
{
    public const float Limit = 300f;

    public static BattleFigures Play(BalanceBattle battle, IBattleBot bot, int seed)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "lastdays-balance", Guid.NewGuid().ToString("N"));
        try
        {
            battle.Run.WriteInto(dataDir, battle.Map);
            var watch = new BattleWatch(battle);
            using var game = new GameWorld(new LaunchOptions { DataDir = dataDir, Headless = true, Seed = seed, Scene = ThingLeavePos.CityScene });
            var world = game.World;
            game.Input.AddSource(game.Script);
            var hands = new BotHands(world, game.Script);
            if (!game.Start(out var error)) throw new InvalidOperationException(error);
            int after = 0;
            // A few frames past the end, so what the end leaves (the cost, the save) is in place.
            while (!world.QuitRequested && after < 3)
            {
                bot.Drive(world, hands);
                world.Frame(HeadlessRunner.DefaultFrameTime);
                watch.Observe(world);
                if (watch.Figures.Seconds == null && world.Clock.UnscaledTime > 60f) throw new InvalidOperationException($"{bot.Name} never entered {battle.Map}: {string.Join(" / ", world.Log.Lines.TakeLast(6))}");
                if (watch.Over || watch.Figures.Seconds > Limit) after++;
            }
            return watch.Figures;
        }
        finally
        {
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        }
    }
}
