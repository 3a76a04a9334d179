/*
 * Finds a repository file by climbing from the test binaries' folder to the nearest ancestor
 * holding Lastdays.slnx; whether the file itself exists is not checked.
 */
namespace Lastdays.Content.Tests;

/// <summary>Files of the repository the tests run from.</summary>
static class Repo
{
    public static string File(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (System.IO.File.Exists(Path.Combine(dir.FullName, "Lastdays.slnx"))) return Path.Combine(dir.FullName, relative);
        throw new FileNotFoundException("the repository root was not found above " + AppContext.BaseDirectory);
    }
}
