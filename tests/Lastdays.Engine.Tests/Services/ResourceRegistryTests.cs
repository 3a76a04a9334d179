/*
 * Checks how the world's resource registry answers a path, either from a registered object or from
 * a loader chosen by path prefix. What a loader makes is kept for later calls, while a failure is
 * not, so the loader is tried again next time. Problems come back as null, with details in the
 * world's log.
 */
namespace Lastdays.Engine.Tests.Services;

public class ResourceRegistryTests
{
    [Fact]
    public void Registered_resources_and_loaders_by_prefix_serve_paths_and_a_made_resource_is_kept()
    {
        using var run = new HeadlessRunner();
        var resources = run.World.Resources;
        resources.Register("Picture/Place/Inn", "inn");
        int loads = 0;
        // The counter shows how often the loader runs, and upper-casing the path makes its result
        // easy to recognise.
        resources.AddLoader("Characters/", path => { loads++; return path.ToUpperInvariant(); });
        Assert.Equal("inn", resources.Load<string>("Picture/Place/Inn"));
        Assert.Equal("CHARACTERS/A/SPRITESHEET", resources.Load<string>("Characters/a/spritesheet"));
        Assert.Equal("CHARACTERS/A/SPRITESHEET", resources.Load<string>("Characters/a/spritesheet"));
        Assert.Equal(1, loads);
        Assert.True(resources.Contains("Characters/a/spritesheet"));
        Assert.Null(resources.Load<List<int>>("Picture/Place/Inn")); // wrong kind
    }

    [Fact]
    public void A_path_nothing_provides_is_logged_once_and_a_failing_loader_is_logged()
    {
        using var run = new HeadlessRunner();
        var resources = run.World.Resources;
        resources.AddLoader("Picture/", _ => throw new InvalidDataException("bad pixels"));
        Assert.Null(resources.Load<string>("Picture/Place/Nowhere"));
        Assert.Null(resources.Load<string>("Picture/Place/Nowhere"));
        var lines = run.World.Log.Lines;
        // Both calls reach the failing loader and log its exception, but the summary that nothing
        // provides the path appears once.
        Assert.Equal(2, lines.Count(l => l.Contains("bad pixels")));
        Assert.Equal(1, lines.Count(l => l.Contains("no resource at 'Picture/Place/Nowhere'")));
    }
}
