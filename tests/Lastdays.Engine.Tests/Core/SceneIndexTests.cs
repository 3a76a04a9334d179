/*
 * Checks the scene's name and tag look-ups against a plain walk of the tree. The constructor
 * builds three objects named "Unit" and tagged "Enemy", one of them nested in a group, so that a
 * look-up has several candidates and must choose by tree order. The tests then rename, re-tag,
 * move, switch off or remove objects and compare answers. Removal takes effect at the end of a
 * frame, so tests that need it run one after Destroy.
 */
namespace Lastdays.Engine.Tests.Core;

/// <summary>Look-ups come from the scene's name and tag indexes; these change the scene under them and check that
/// the answers are those a walk of the tree would give.</summary>
public class SceneIndexTests : IDisposable
{
    readonly HeadlessRunner run = new();
    readonly Scene scene;
    readonly SceneObject first, second, nested;

    public SceneIndexTests()
    {
        scene = run.LoadEmpty();
        // The tree becomes Unit (first), Group with Unit (nested) inside, Unit (second). Tree
        // order is therefore first, nested, second, and the tests below rely on it.
        first = scene.Create("Unit");
        first.Tag = "Enemy";
        var group = scene.Create("Group");
        nested = group.CreateChild("Unit");
        nested.Tag = "Enemy";
        second = scene.Create("Unit");
        second.Tag = "Enemy";
    }

    public void Dispose() => run.Dispose();

    // What a walk of the whole tree finds: the reference the indexes must agree with.
    SceneObject? Walked(Func<SceneObject, bool> match) => scene.AllObjects().FirstOrDefault(o => o.ActiveInHierarchy && match(o));

    /// <summary>
    /// Each action takes the test instance as an argument because this static data cannot reach the
    /// instance's fields. The constructor runs again for every case, so changes do not add up.
    /// </summary>
    public static TheoryData<string, Action<SceneIndexTests>> Changes => new()
    {
        { "rename the first", t => t.first.Name = "Scout" },
        { "rename another to the name", t => t.scene.Create("Lone").Name = "Unit" },
        { "re-tag the first", t => t.first.Tag = "Ally" },
        { "switch the first off", t => t.first.SetActive(false) },
        { "switch the group off", t => t.nested.Parent!.SetActive(false) },
        { "switch the first off and on", t => { t.first.SetActive(false); t.first.SetActive(true); } },
        { "remove the first", t => { t.scene.Destroy(t.first); t.run.Frame(); } },
        { "remove the group", t => { t.scene.Destroy(t.nested.Parent!); t.run.Frame(); } },
        { "move the nested one to the front", t => t.nested.SetParent(null) },
        { "put the first under the last", t => t.first.SetParent(t.second) },
        { "remove, then rename the removed", t => { t.scene.Destroy(t.first); t.run.Frame(); t.first.Name = "Unit"; } },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Look_ups_agree_with_a_walk_of_the_tree_after_each_change(string change, Action<SceneIndexTests> apply)
    {
        apply(this);
        // Assert.True is used because it takes a message, which puts the name of the failing
        // change in the report.
        Assert.True(Walked(o => o.Name == "Unit") == scene.Find("Unit"), change);
        Assert.True(Walked(o => o.Tag == "Enemy") == scene.FindWithTag("Enemy"), change);
        // Compares whole sequences, so a right set in the wrong order fails as well.
        Assert.Equal(scene.AllObjects().Where(o => o.ActiveInHierarchy && o.Tag == "Enemy"), scene.FindAllWithTag("Enemy"));
        // Finds something just in the case that renames to "Scout". In the others both sides are
        // null, which shows that no stale or invented entry turns up.
        Assert.True(Walked(o => o.Name == "Scout") == scene.Find("Scout"), change);
        Assert.True(Walked(o => o.Tag == "Ally") == scene.FindWithTag("Ally"), change);
    }

    [Fact]
    public void The_first_match_is_the_first_in_tree_order_not_the_first_made()
    {
        first.SetActive(false);
        // Takes the nested object out of both look-ups, leaving its parent Group as a root that
        // stands before the second unit.
        nested.Name = nested.Tag = "Scout";
        var late = nested.Parent!.CreateChild("Unit"); // made after the last root, but under the second one
        late.Tag = "Enemy";
        Assert.Same(late, scene.Find("Unit"));
        Assert.Same(late, scene.FindWithTag("Enemy"));
        Assert.Equal([late, second], scene.FindAllWithTag("Enemy"));
    }

    [Fact]
    public void Named_and_tagged_look_ups_see_inactive_objects_when_asked_and_never_removed_ones()
    {
        first.SetActive(false);
        Assert.Same(nested, scene.Find("Unit"));
        // FindNamed leaves the choice to the predicate, so the switched-off object is found, while
        // Find above skips it and goes on to the nested one.
        Assert.Same(first, scene.FindNamed("Unit", static _ => true));
        Assert.Same(first, scene.FindTagged("Enemy", static o => !o.ActiveSelf));
        scene.Destroy(first);
        Assert.Same(first, scene.FindNamed("Unit", static _ => true)); // until the end of the frame
        run.Frame();
        Assert.Same(nested, scene.FindNamed("Unit", static _ => true));
        // The removed object was the one inactive "Enemy"; nested and second are still active, so
        // nothing satisfies the predicate.
        Assert.Null(scene.FindTagged("Enemy", static o => !o.ActiveSelf));
    }

    [Fact]
    public void A_template_and_its_copies_are_indexed_only_while_the_copies_are_in_the_scene()
    {
        var template = new SceneObject("Shot") { Tag = "Projectile" };
        template.CreateChild("Spark");
        Assert.Null(scene.FindNamed("Shot", static _ => true));
        var copy = scene.Instantiate(template);
        Assert.Same(copy, scene.Find("Shot"));
        Assert.Same(copy.Children[0], scene.Find("Shot/Spark"));
        Assert.Same(copy, scene.FindWithTag("Projectile"));
        scene.Destroy(copy);
        run.Frame();
        Assert.Null(scene.FindNamed("Spark", static _ => true));
        Assert.Null(scene.FindTagged("Projectile", static _ => true));
    }

    [Fact]
    public void Sibling_order_and_indexes_survive_many_removals_between_reads()
    {
        var row = Enumerable.Range(0, 50).Select(i => scene.Create("Row" + i)).ToList();
        // Removes rows 0, 3, 6 up to 48, which is 17 of the 50 and leaves 33, with gaps spread
        // along the whole list of roots.
        foreach (var o in row.Where((_, i) => i % 3 == 0)) scene.Destroy(o);
        run.Frame();
        var kept = row.Where((_, i) => i % 3 != 0).ToList();
        Assert.Equal([first, nested.Parent!, second, .. kept], scene.Roots);
        // The constructor's three roots come first, so the kept rows must be numbered 3 to 35
        // without gaps.
        Assert.Equal(kept.Select((_, i) => i + 3), kept.Select(o => o.SiblingIndex));
        // 49 % 3 is 1, so the last row was kept; 48 % 3 is 0, so that one is gone.
        Assert.Same(kept[^1], scene.Find("Row49"));
        Assert.Null(scene.Find("Row48"));
    }
}
