using System.Text;
using Lastdays.Engine;

namespace Lastdays.Desktop;

/// <summary>
/// What is written when a fault the game did not expect stops it: the exception with the game's version, the scene and
/// the last input-script line, in <c>dev.log</c> and in <c>crash-&lt;date&gt;-&lt;time&gt;.txt</c> beside it.
/// </summary>
public static class CrashReport
{
    /// <summary>Writes the report; returns the crash file's path, or null when it could not be written.</summary>
    /// <param name="log">The running game's log, or null when the fault came before there was one.</param>
    public static string? Write(string dataDir, DevLog? log, Exception fault, string where, string? scene, string? scriptLine)
    {
        var text = new StringBuilder()
            .AppendLine($"Last Days {GameVersion.Text} stopped on a fault {where}")
            .AppendLine($"time: {DateTime.Now:yyyy-MM-dd HH:mm:ss}")
            .AppendLine($"scene: {scene ?? "none"}")
            .AppendLine($"input script: {scriptLine ?? "none"}")
            .AppendLine($"runtime: {Environment.Version} on {System.Runtime.InteropServices.RuntimeInformation.OSDescription}")
            .AppendLine()
            .AppendLine(fault.ToString())
            .ToString();
        string? file = Path.Combine(dataDir, $"crash-{DateTime.Now:yyyyMMdd-HHmmss}.txt");
        try
        {
            Directory.CreateDirectory(dataDir);
            for (int n = 2; File.Exists(file) || Directory.Exists(file); n++)
                file = Path.Combine(dataDir, $"crash-{DateTime.Now:yyyyMMdd-HHmmss}-{n}.txt");
            using var stream = new FileStream(file, FileMode.CreateNew, FileAccess.Write);
            stream.Write(Encoding.UTF8.GetBytes(text));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"[crash] cannot write {file}: {e.Message}");
            file = null;
        }
        var own = log == null ? new DevLog(toConsole: false, Path.Combine(dataDir, "dev.log")) : null;
        var to = log ?? own!;
        to.Error($"the game stopped on a fault {where}: {fault.GetType().Name}: {fault.Message} (version {GameVersion.Text}, scene {scene ?? "none"}, input script {scriptLine ?? "none"}; {(file != null ? $"written to {file}" : "no crash file could be written")})");
        foreach (var line in fault.ToString().Split('\n')) to.Error("  " + line.TrimEnd('\r'));
        own?.Dispose();
        if (own != null) Console.Error.WriteLine(fault);
        return file;
    }
}
