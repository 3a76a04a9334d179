/*
 * Puts a damaged save in the run's data directory, loads the title and looks at what the player
 * and the log are told. Make writes the damage for a named variant, and Fingerprint is taken
 * before the title loads and again after the press, so that any change to the save shows. The
 * other tests cover the two ways around the note: no save or a good one, and a new run that moves
 * the damaged file aside. The save has to be in place before the title is loaded, since the note
 * and the button are judged by what that load found.
 */
using System.Text;
using Lastdays.Content.Scenes.Front;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.Persistence;

namespace Lastdays.Content.Tests.Front;

/// <summary>A damaged save, as a hostile tester makes one, met through the title itself: one line in the log naming the
/// file and why, "存档已损坏，无法继续" under the greyed button, and the file exactly as it was after a press on it.</summary>
public class DamagedSaveTitleTests : IDisposable
{
    readonly FrontRun run = new();
    public void Dispose() => run.Dispose();

    static byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s);
    /// <summary>
    /// Nests n empty lists under one name: Deep(2) gives {"Unknown":[[]]}. With 10,000 levels the
    /// text is only 20,012 bytes, well under the size limit, so it is the depth that gets refused.
    /// </summary>
    static string Deep(int n) => "{\"Unknown\":" + new string('[', n) + new string(']', n) + "}";

    /// <summary>Each variant: its bytes (null: made by <see cref="Special"/>) and a piece of the reason the log gives.</summary>
    public static TheoryData<string, string> Variants => new()
    {
        { "empty", "empty" },
        { "blank", "empty" },
        { "a byte-order mark only", "empty" },
        { "NUL bytes", "invalid" },
        { "truncated", "" },
        { "bad UTF-8", "not UTF-8 text" },
        { "UTF-16", "not UTF-8 text" },
        { "a string for a number", "MyCorrupt" },
        { "a number for a text", "AT" },
        { "an object for a list", "MySaveCitys" },
        { "a number in a name list", "MyThings" },
        { "a string for a flag", "IsLoad" },
        { "a wrong type inside a city", "CityDays" },
        { "a list at the top", "" },
        { "null at the top", "null record" },
        { "a number at the top", "" },
        { "NaN", "" },
        { "Infinity", "" },
        { "1e39", "MyGold is not a finite single-precision number" },
        { "-1e39", "MyGold is not a finite single-precision number" },
        { "10k-deep nesting", "depth" },
        { "two objects", "" },
        { "a comment", "" },
        { "too many cities", "more than the 256" },
        { "too long a flag text", "more than the 16384" },
        { "50 MB of noise", "it is 52428800 bytes, more than the 1048576 allowed" },
        { "a directory", "it is a directory, not a regular file" },
        { "a FIFO", "it is a FIFO, not a regular file" },
    };

    /// <summary>
    /// Makes the save for one row of Variants. The names here must match the rows there letter for
    /// letter; a row without a case ends in the ArgumentException below, so it cannot pass by
    /// testing nothing.
    /// </summary>
    void Make(string variant)
    {
        Directory.CreateDirectory(run.DataDir);
        var path = run.SavePath;
        // Several variants sit just past a limit: 257 cities against 256, and 16385 characters
        // against 16384, which at three bytes each is about 49 KB and so does not trip the file
        // size limit first. 1e39 is valid JSON but beyond the largest float, about 3.4e38. In the
        // bad UTF-8, 0xC3 opens a two-byte character that 0x28 cannot finish.
        byte[]? bytes = variant switch
        {
            "empty" => [],
            "blank" => Utf8(" \n\t"),
            "a byte-order mark only" => [0xEF, 0xBB, 0xBF],
            "NUL bytes" => new byte[64],
            "truncated" => Utf8("{\"MySaveCitys\":[],\"MyStrength\":3,\"MyCorr"),
            "bad UTF-8" => [.. Utf8("{\"AT\":\""), 0xC3, 0x28, .. Utf8("\"}")],
            "UTF-16" => [.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes("{\"MyCorrupt\":7}")],
            "a string for a number" => Utf8("{\"MyCorrupt\":\"7\"}"),
            "a number for a text" => Utf8("{\"AT\":5}"),
            "an object for a list" => Utf8("{\"MySaveCitys\":{}}"),
            "a number in a name list" => Utf8("{\"MyThings\":[1]}"),
            "a string for a flag" => Utf8("{\"IsLoad\":\"true\"}"),
            "a wrong type inside a city" => Utf8("{\"MySaveCitys\":[{\"CityDays\":\"3\"}]}"),
            "a list at the top" => Utf8("[]"),
            "null at the top" => Utf8("null"),
            "a number at the top" => Utf8("7"),
            "NaN" => Utf8("{\"MyGold\":NaN}"),
            "Infinity" => Utf8("{\"MyGold\":Infinity}"),
            "1e39" => Utf8("{\"MyGold\":1e39}"),
            "-1e39" => Utf8("{\"MyGold\":-1e39}"),
            "10k-deep nesting" => Utf8(Deep(10_000)),
            "two objects" => Utf8("{}{}"),
            "a comment" => Utf8("{/* 存档 */}"),
            "too many cities" => Utf8("{\"MySaveCitys\":[" + string.Join(",", Enumerable.Repeat("{}", 257)) + "]}"),
            "too long a flag text" => Utf8("{\"AT\":\"" + new string('旗', 16385) + "\"}"),
            _ => null,
        };
        // Null means the variant is not a plain run of bytes and is made by the switch below.
        if (bytes != null) { File.WriteAllBytes(path, bytes); return; }
        switch (variant)
        {
            case "50 MB of noise":
                // Writes only 4096 bytes of noise and then stretches the file to 50 * 1048576 =
                // 52428800 bytes, the figure the log is expected to give. The fixed seed makes the
                // noise the same on every run.
                using (var fs = new FileStream(path, FileMode.CreateNew))
                {
                    var noise = new byte[4096];
                    new Random(9).NextBytes(noise);
                    fs.Write(noise);
                    fs.SetLength(50L << 20);
                }
                break;
            case "a directory": Directory.CreateDirectory(path); break;
            // Needs the mkfifo command on the machine. Waiting for it to exit makes sure the FIFO
            // exists before the title looks for the save.
            case "a FIFO": System.Diagnostics.Process.Start("mkfifo", path)!.WaitForExit(); break;
            default: throw new ArgumentException(variant);
        }
    }

    /// <summary>
    /// Finds the note while it is hidden too, and throws unless there is exactly one.
    /// </summary>
    SceneObject Note() => run.Scene.AllObjects().Single(o => o.Name == "SaveDamaged");

    /// <summary>
    /// Only a regular file is read and hashed; for the rest the kind is the fingerprint. Opening a
    /// FIFO to read it would wait for a writer and hang the test.
    /// </summary>
    string Fingerprint()
    {
        var path = run.SavePath;
        var kind = run.World.Files.Kind(path);
        return kind == FileKind.Regular ? Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(path))) : kind.ToString();
    }

    [Theory, MemberData(nameof(Variants))]
    public void The_title_names_the_damaged_save_once_and_a_press_on_continue_leaves_it_as_it_was(string variant, string why)
    {
        Make(variant);
        // Taken before the title loads, so damage done by merely looking at the save is caught as
        // well as damage done by the press.
        var before = Fingerprint();
        run.Load(TitleHallScene.SceneName);
        run.Runner.Frames(1);

        // Single also fails on a second line naming the path, so a reason logged twice is an error
        // here.
        var line = Assert.Single(run.World.Log.Lines, l => l.Contains(run.SavePath));
        Assert.StartsWith($"[warn] the saved run {run.SavePath} cannot be continued: ", line);
        Assert.Contains(why, line);
        var continueButton = run.ButtonNamed("Continue");
        Assert.False(continueButton.Interactable);
        var note = Note();
        Assert.True(note.ActiveInHierarchy);
        Assert.Equal("存档已损坏，无法继续", note.GetComponent<Text>()!.Value);

        // Press runs half a second of frames afterwards, long enough for a wrongly started run to
        // leave the title.
        run.Press("Continue");
        Assert.Equal(TitleHallScene.SceneName, run.Scene.Name);
        Assert.Equal(before, Fingerprint());
        // Asked again after the press, which must not log the damage a second time.
        Assert.Single(run.World.Log.Lines, l => l.Contains(run.SavePath));
    }

    [Fact]
    public void Without_a_save_or_with_a_good_one_the_note_stays_away()
    {
        run.Load(TitleHallScene.SceneName);
        run.Runner.Frames(1);
        Assert.False(Note().ActiveSelf);

        Directory.CreateDirectory(run.DataDir);
        File.WriteAllText(run.SavePath, Lastdays.Engine.JsonRecords.Serialize(new MyDateStructure { MyCorrupt = 7 }));
        // The title is loaded anew in the same world, which shows that the save is examined on
        // each visit and not just at start-up.
        run.Load(TitleHallScene.SceneName);
        run.Runner.Frames(1);
        Assert.False(Note().ActiveSelf);
        Assert.True(run.ButtonNamed("Continue").Interactable);
    }

    [Fact]
    public void A_new_run_over_a_damaged_save_asks_and_keeps_the_save_aside()
    {
        Make("truncated");
        // Read now, because the new run moves the file away and the copy set aside is compared
        // with these bytes.
        var bytes = File.ReadAllBytes(run.SavePath);
        run.Load(TitleHallScene.SceneName);
        run.Runner.Frames(1);
        run.Press("NewRun");
        var question = run.Scene.Find("CanvasMain/NewRunQuestion")!;
        Assert.True(question.ActiveSelf);
        Assert.Equal(FrontParts.DamagedQuestion, question.FindChild("Box")!.FindChild("Text")!.GetComponent<Text>()!.Value);
        run.Press("Yes");
        Assert.Equal(BigMapTestScene.SceneName, run.Scene.Name);
        // The part after bad- varies, hence the pattern. Exactly one match means the save was
        // moved once, and the log must give that very path.
        var aside = Assert.Single(Directory.GetFiles(run.DataDir, "mydate.json.bad-*"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Single(run.World.Log.Lines, l => l.Contains("is moved aside to " + aside));
    }
}
