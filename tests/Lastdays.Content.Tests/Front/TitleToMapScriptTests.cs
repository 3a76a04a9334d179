/*
 * Plays a stored input script against a headless GameWorld and checks which scenes load, in which
 * order. RepoFile finds the script by climbing from the test binaries to the folder with
 * Lastdays.slnx, InputScript.Parse turns it into actions, and HeadlessLoop.Run plays them and
 * returns 0 on success.
 */
using Lastdays.Desktop;
using Lastdays.Desktop.Scripting;

namespace Lastdays.Content.Tests.Front;

public class TitleToMapScriptTests
{
    static string RepoFile(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Lastdays.slnx"))) return Path.Combine(dir.FullName, relative);
        throw new FileNotFoundException("the repository root was not found above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void The_kept_script_presses_from_the_title_through_the_menu_to_the_big_map()
    {
        // A new folder for each run keeps data from earlier runs out of the game.
        var root = Path.Combine(Path.GetTempPath(), "lastdays-content-tests", Guid.NewGuid().ToString("N"));
        try
        {
            var (actions, errors) = InputScript.Parse(File.ReadAllText(RepoFile("tests/Lastdays.Content.Tests/Scripts/title-to-map.txt")));
            Assert.Empty(errors);
            using var game = new GameWorld(new LaunchOptions { DataDir = Path.Combine(root, "data"), Headless = true });
            var loaded = new List<string>();
            // Subscribed before the loop runs, so the first TitleHall is recorded too.
            game.World.SceneLoaded += s => loaded.Add(s.Name);
            Assert.Equal(0, HeadlessLoop.Run(game, actions));
            Assert.Equal(["TitleHall", "BigMapMenu", "TitleHall", "BigMapTest"], loaded);
            Assert.Contains(game.World.Log.Lines, l => l == "[info] scene 'BigMapTest' loaded");
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); } catch (IOException) { }
        }
    }
}
