using Lastdays.Content.Art;
using Lastdays.Engine;

namespace Lastdays.Bench;

/// <summary>
/// Writes the game's icon at every shipped size as the PNG files kept in packaging/icons:
/// <c>-- icons [DIR]</c>. Run it after changing the icon's painting (a test compares the files with the painter).
/// </summary>
sealed class IconFiles : IBenchmark
{
    public string Name => "icons";

    public void Run(string[] args)
    {
        string dir = args.FirstOrDefault() ?? Path.Combine("packaging", "icons");
        Directory.CreateDirectory(dir);
        foreach (int size in GameIcon.Sizes)
        {
            var file = Path.Combine(dir, $"lastdays-{size}.png");
            File.WriteAllBytes(file, PngWriter.Encode(GameIcon.Paint(size)));
            Console.WriteLine(file);
        }
    }
}
