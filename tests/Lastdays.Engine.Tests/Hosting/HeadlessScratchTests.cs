/*
 * Checks that a HeadlessRunner given no data directory uses a folder under the system's temporary
 * path, different from that of another runner alive beside it, and that disposing it deletes the
 * folder with its contents.
 */
namespace Lastdays.Engine.Tests.Hosting;

public class HeadlessScratchTests
{
    [Fact]
    public void A_runner_without_a_data_directory_keeps_its_own_apart_from_the_player_s_and_clears_it()
    {
        string dir;
        using (var runner = new HeadlessRunner())
        {
            dir = runner.World.Paths.PersistentDataPath;
            Assert.StartsWith(Path.GetTempPath(), dir);
            Directory.CreateDirectory(dir);
            File.WriteAllText(Path.Combine(dir, "mydate.json"), "{}");
            using var other = new HeadlessRunner();
            Assert.NotEqual(dir, other.World.Paths.PersistentDataPath);
        }
        Assert.False(Directory.Exists(dir));
    }
}
