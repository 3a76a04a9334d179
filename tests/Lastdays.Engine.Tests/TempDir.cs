/*
 * Creates a uniquely named directory on construction and deletes it with its contents on Dispose;
 * an IOException during that clean-up is swallowed.
 */
namespace Lastdays.Engine.Tests;

/// <summary>A fresh directory for one test, removed afterwards.</summary>
public sealed class TempDir : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("lastdays-test-").FullName;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
