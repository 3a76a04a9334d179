/*
 * Checks the look-ups of objects by name, path and tag, and of components on an object, below it
 * and above it. The constructor builds one small tree with active, inactive and same-named
 * objects, which the tests query and sometimes change. xUnit makes a new instance for each case
 * and disposes it afterwards, so a removal or switch in one test does not reach another.
 */
namespace Lastdays.Engine.Tests.Core;

public class FindTests : IDisposable
{
    readonly HeadlessRunner run = new();
    readonly Scene scene;
    readonly SceneObject canvas, built, hiddenPanel;

    /// <summary>
    /// CanvasMain holds UIFightMap, which holds BuiltPanel and the inactive Hidden, both tagged
    /// Panel. SmallMap and the inactive OffMap each hold a child named SMANCastle.
    /// </summary>
    public FindTests()
    {
        scene = run.LoadEmpty();
        canvas = scene.Create("CanvasMain");
        var fight = canvas.CreateChild("UIFightMap");
        built = fight.CreateChild("BuiltPanel");
        built.Tag = "Panel";
        hiddenPanel = fight.CreateChild("Hidden");
        hiddenPanel.Tag = "Panel";
        hiddenPanel.SetActive(false);
        var small = scene.Create("SmallMap");
        small.CreateChild("SMANCastle").Tag = "Player";
        var off = scene.Create("OffMap");
        off.CreateChild("SMANCastle");
        // The child keeps its own active flag, so it is hidden from look-ups by its parent alone.
        off.SetActive(false);
    }

    public void Dispose() => run.Dispose();

    /// <summary>
    /// A path may begin below a root, as UIFightMap/BuiltPanel does. Names are case-sensitive, and
    /// one inactive object along the path makes the result null.
    /// </summary>
    [Theory]
    [InlineData("CanvasMain", "CanvasMain")]
    [InlineData("BuiltPanel", "CanvasMain/UIFightMap/BuiltPanel")]
    [InlineData("CanvasMain/UIFightMap/BuiltPanel", "CanvasMain/UIFightMap/BuiltPanel")]
    [InlineData("UIFightMap/BuiltPanel", "CanvasMain/UIFightMap/BuiltPanel")]
    [InlineData("SMANCastle", "SmallMap/SMANCastle")] // the one under an inactive root is skipped
    [InlineData("Hidden", null)]
    [InlineData("CanvasMain/UIFightMap/Hidden", null)]
    [InlineData("OffMap", null)]
    [InlineData("CanvasMain/Nothing", null)]
    [InlineData("canvasmain", null)]
    public void Scene_find_sees_active_objects_by_name_or_path(string query, string? expectedPath)
    {
        Assert.Equal(expectedPath, scene.Find(query)?.Path);
    }

    /// <summary>
    /// The path is relative to the canvas, with each part naming a direct child, while the expected
    /// value is the full path from the root. Unlike the scene's Find, activity plays no part.
    /// </summary>
    [Theory]
    [InlineData("UIFightMap", "CanvasMain/UIFightMap")]
    [InlineData("UIFightMap/BuiltPanel", "CanvasMain/UIFightMap/BuiltPanel")]
    [InlineData("UIFightMap/Hidden", "CanvasMain/UIFightMap/Hidden")]
    [InlineData("BuiltPanel", null)] // a child by name is a direct child
    [InlineData("UIFightMap/Nope", null)]
    public void Find_child_follows_paths_and_sees_inactive_children(string path, string? expectedPath)
    {
        Assert.Equal(expectedPath, canvas.FindChild(path)?.Path);
        Assert.Equal(expectedPath, canvas.Transform.Find(path)?.Object.Path);
    }

    [Fact]
    public void Find_by_tag_sees_active_objects_only()
    {
        Assert.Same(built, scene.FindWithTag("Panel"));
        Assert.Equal([built], scene.FindAllWithTag("Panel"));
        Assert.Equal("SMANCastle", scene.FindWithTag("Player")!.Name);
        Assert.Null(scene.FindWithTag("Enemy"));
        hiddenPanel.SetActive(true);
        // Hits come in tree order, and the panel counts as soon as it is switched on.
        Assert.Equal([built, hiddenPanel], scene.FindAllWithTag("Panel"));
    }

    [Fact]
    public void A_removed_object_is_found_until_the_end_of_the_frame_and_not_after()
    {
        scene.Destroy(built);
        // Destroy marks the object, and the removal itself waits for the end of the frame.
        Assert.Same(built, scene.Find("BuiltPanel"));
        run.Frame();
        Assert.Null(scene.Find("BuiltPanel"));
        Assert.Null(canvas.FindChild("UIFightMap/BuiltPanel"));
        // Hidden still carries the tag, but it is inactive, so nothing is found.
        Assert.Null(scene.FindWithTag("Panel"));
    }

    [Fact]
    public void Component_getters_look_on_the_object_in_children_and_in_parents()
    {
        var onCanvas = canvas.Add<Recorder>(r => r.Label = "canvas");
        var onBuilt = built.Add<Recorder>(r => r.Label = "built");
        var onHidden = hiddenPanel.Add<Recorder>(r => r.Label = "hidden");
        var fight = canvas.FindChild("UIFightMap")!;

        Assert.Same(onCanvas, canvas.GetComponent<Recorder>());
        // A base type matches a component of a derived type.
        Assert.Same(onCanvas, canvas.GetComponent<Component>());
        Assert.Null(fight.GetComponent<Recorder>());
        Assert.True(canvas.TryGetComponent<Recorder>(out var got) && got == onCanvas);
        Assert.Same(onBuilt, fight.GetComponentInChildren<Recorder>());
        // The object's own components come before those of its children.
        Assert.Equal(["canvas", "built"], canvas.GetComponentsInChildren<Recorder>().Select(r => r.Label));
        Assert.Equal(["canvas", "built", "hidden"], canvas.GetComponentsInChildren<Recorder>(includeInactive: true).Select(r => r.Label));
        // This panel is inactive and includeInactive is left off, so the starting object is
        // searched whatever its state.
        Assert.Same(onHidden, hiddenPanel.GetComponentInChildren<Recorder>()); // the object itself counts
        Assert.Same(onBuilt, built.GetComponentInParent<Recorder>()); // the object itself first
        // Deep has no recorder, so the search climbs to its parent and stops at the nearest match.
        Assert.Same(onBuilt, built.CreateChild("Deep").GetComponentInParent<Recorder>());
        Assert.Same(onCanvas, fight.GetComponentInParent<Recorder>());

        built.SetActive(false);
        // Both children of UIFightMap are inactive now, which leaves nothing to find.
        Assert.Null(fight.GetComponentInChildren<Recorder>());
        // With inactive objects included, BuiltPanel comes first because it was created before
        // Hidden.
        Assert.Same(onBuilt, fight.GetComponentInChildren<Recorder>(includeInactive: true));

        // Below an inactive object nothing counts as active, whatever its own flag.
        built.SetActive(true);
        // BuiltPanel is active by its own flag here; it is the parent switched off next that hides
        // it.
        var deep = built.Add<Hooked>();
        fight.SetActive(false);
        Assert.Null(canvas.GetComponentInChildren<Hooked>());
        Assert.Equal(["canvas"], canvas.GetComponentsInChildren<Recorder>().Select(r => r.Label));
        Assert.Same(deep, canvas.GetComponentInChildren<Hooked>(includeInactive: true));
    }

    [Fact]
    public void A_removed_component_is_no_longer_found_after_the_frame()
    {
        var first = canvas.Add<Recorder>(r => r.Label = "first");
        var second = canvas.Add<Recorder>(r => r.Label = "second");
        scene.Destroy(first);
        // Until the frame ends the removed component still holds its place as the first match;
        // after that the second one moves up.
        Assert.Same(first, canvas.GetComponent<Recorder>());
        run.Frame();
        Assert.Same(second, canvas.GetComponent<Recorder>());
        Assert.Equal([second], canvas.GetComponents<Recorder>());
    }
}
