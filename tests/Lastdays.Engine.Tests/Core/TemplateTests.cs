/*
 * Tests how a template, a tree of objects outside any scene, is copied into a scene by
 * Instantiate. The constructor builds a tower whose turret holds references of many shapes, some
 * into its own tree and some to an outside object. The tests copy it and check that inner
 * references lead into the copy, outer ones stay as they were, collections are separate, and
 * runtime state starts afresh. Others cover placement, hooks and colliders of copies.
 */
using System.Numerics;

namespace Lastdays.Engine.Tests.Core;

public class TemplateTests
{
    readonly SceneObject template, muzzle, outside;
    readonly Turret turret;

    public TemplateTests()
    {
        outside = new SceneObject("Outside");
        template = new SceneObject("Tower") { Tag = "Ally", Layer = 9 };
        // A scale other than one makes the muzzle's world position in a copy depend on its parent,
        // which the placement test works out.
        template.Transform.LocalScale = new Vector3(2, 2, 1);
        muzzle = template.CreateChild("Muzzle");
        muzzle.Transform.LocalPosition = new Vector3(0.5f, 1, 0);
        var sight = muzzle.Add<Recorder>(r => r.Label = "sight");
        var hidden = template.CreateChild("Hidden");
        hidden.SetActive(false);
        // Covers the forms a reference can take: a direct field, a transform, a component, an
        // array with a null entry, lists, dictionary values, a collection searched by name, and a
        // field of a nested object. Several mix an inner and an outer target, so both rules are
        // tested within one collection.
        turret = template.Add<Turret>(t =>
        {
            t.Muzzle = muzzle;
            t.MuzzleTransform = muzzle.Transform;
            t.Sight = sight;
            t.Outside = outside;
            t.Points = [muzzle, outside, null];
            t.Route = [hidden, outside];
            t.Parts = [sight];
            t.ByName = new() { ["muzzle"] = muzzle, ["outside"] = outside };
            t.Marked = [muzzle, outside];
            t.Setting = new Aim { Range = 5, Target = muzzle };
            // Set to a non-zero value so that a zero in a copy proves it was not carried over.
            t.Shots = 7;
        });
        turret.Self = turret;
    }

    static Turret TurretOf(SceneObject copy) => copy.GetComponent<Turret>()!;

    // Each names a reference that points inside the template, and how to read it from a turret.
    public static TheoryData<string> InnerReferences => new()
    {
        "Muzzle", "MuzzleTransform", "Self", "Sight", "Points[0]", "Route[0]", "Parts[0]", "ByName[muzzle]", "Marked", "Setting.Target",
    };

    /// <summary>
    /// Reduces component and transform references to the object they sit on, so one test can
    /// compare them all. An unknown name throws, so a mistyped case fails instead of passing
    /// unnoticed.
    /// </summary>
    static object? Read(Turret t, string which) => which switch
    {
        "Muzzle" => t.Muzzle,
        "MuzzleTransform" => t.MuzzleTransform!.Object,
        "Self" => t.Self!.Object,
        "Sight" => t.Sight!.Object,
        "Points[0]" => t.Points[0],
        "Route[0]" => t.Route[0],
        "Parts[0]" => t.Parts[0].Object,
        "ByName[muzzle]" => t.ByName["muzzle"],
        "Marked" => t.Marked.Single(o => o.Name == "Muzzle"),
        "Setting.Target" => t.Setting.Target,
        _ => throw new ArgumentException(which),
    };

    [Theory, MemberData(nameof(InnerReferences))]
    public void A_reference_into_the_template_points_into_the_copy(string which)
    {
        using var run = new HeadlessRunner();
        var copy = run.LoadEmpty().Instantiate(template, Vector3.Zero, Quaternion.Identity);
        var found = (SceneObject)Read(TurretOf(copy), which)!;
        var templated = (SceneObject)Read(turret, which)!;
        // The three checks work together: the object is not the template's, it lies in the copy's
        // tree, and it has the name of its counterpart. For "Self" the match is the copy's root,
        // which SelfAndDescendants includes.
        Assert.NotSame(templated, found);
        Assert.Contains(found, copy.SelfAndDescendants());
        Assert.Equal(templated.Name, found.Name);
    }

    [Fact]
    public void References_outside_the_template_are_kept_and_collections_are_not_shared()
    {
        using var run = new HeadlessRunner();
        var copy = TurretOf(run.LoadEmpty().Instantiate(template, Vector3.Zero, Quaternion.Identity));
        Assert.Same(outside, copy.Outside);
        Assert.Same(outside, copy.Points[1]);
        // The null entry stays null in its place, so array positions match those of the template.
        Assert.Null(copy.Points[2]);
        Assert.Same(outside, copy.Route[1]);
        Assert.Same(outside, copy.ByName["outside"]);
        Assert.Contains(outside, copy.Marked);

        Assert.NotSame(turret.Points, copy.Points);
        Assert.NotSame(turret.Route, copy.Route);
        Assert.NotSame(turret.ByName, copy.ByName);
        Assert.NotSame(turret.Marked, copy.Marked);
        Assert.NotSame(turret.Setting, copy.Setting);
        // Emptying the copy's collections must leave the template's two entries in each untouched.
        copy.Route.Clear();
        copy.ByName.Clear();
        Assert.Equal(2, turret.Route.Count);
        Assert.Equal(2, turret.ByName.Count);
        // Setting is a different object in the copy, yet its plain values come along with it.
        Assert.Equal(5, copy.Setting.Range);
    }

    [Fact]
    public void A_change_to_the_template_changes_later_copies_only()
    {
        using var run = new HeadlessRunner();
        var scene = run.LoadEmpty();
        var first = TurretOf(scene.Instantiate(template, Vector3.Zero, Quaternion.Identity));
        // Changed between the two copies: the first keeps the 3 it was copied with, the second
        // gets 9.
        turret.Ammo = 9;
        turret.Title = "高塔";
        var second = TurretOf(scene.Instantiate(template, Vector3.Zero, Quaternion.Identity));
        Assert.Equal((3, "塔"), (first.Ammo, first.Title));
        Assert.Equal((9, "高塔"), (second.Ammo, second.Title));
        Assert.Equal(0, second.Shots); // runtime state starts fresh
    }

    [Fact]
    public void A_copy_keeps_names_tags_layers_active_flags_and_local_transforms_and_goes_live()
    {
        using var run = new HeadlessRunner();
        var rotation = EulerMath.FromEuler(0, 180, 0);
        // The given position and rotation take the place of the template root's own, while its
        // scale is kept.
        var copy = run.LoadEmpty().Instantiate(template, new Vector3(3, 4, 0), rotation);
        Assert.Equal(("Tower", "Ally", 9), (copy.Name, copy.Tag, copy.Layer));
        Assert.Equal(new Vector3(3, 4, 0), copy.Transform.Position);
        Assert.Equal(new Vector3(2, 2, 1), copy.Transform.LocalScale);
        Assert.Equal(["Muzzle", "Hidden"], copy.Children.Select(c => c.Name));
        Assert.False(copy.FindChild("Hidden")!.ActiveSelf);
        // The muzzle sits half a unit to the right, scaled by 2 and mirrored by the turn.
        var at = copy.FindChild("Muzzle")!.Transform.Position;
        // Worked through: (0.5, 1) times 2 is (1, 2); half a turn about Y makes it (-1, 2); adding
        // the root's (3, 4) gives (2, 6). The comparison is rounded to 4 decimals because the
        // rotation is calculated in floats.
        Assert.Equal(2f, at.X, 4);
        Assert.Equal(6f, at.Y, 4);
        Assert.True(copy.ActiveInHierarchy);
        Assert.True(TurretOf(copy).IsActiveAndEnabled);
        // Copying leaves the template itself out of the scene and inactive in the hierarchy,
        // although the copy is live.
        Assert.False(template.ActiveInHierarchy);
        Assert.Null(template.Scene);
    }

    [Fact]
    public void Instantiating_under_a_parent_places_the_copy_by_the_template_local_position()
    {
        using var run = new HeadlessRunner();
        var scene = run.LoadEmpty();
        var parent = scene.Create("Canvas");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        // Without a position the template's local one is kept, so under a parent at x = 10 the
        // child lands at 10.5. The tower's scale plays no part, as the muzzle is copied without
        // its old parent.
        var child = scene.Instantiate(muzzle, parent);
        Assert.Same(parent, child.Parent);
        Assert.Equal(new Vector3(0.5f, 1, 0), child.Transform.LocalPosition);
        Assert.Equal(new Vector3(10.5f, 1, 0), child.Transform.Position);

        // A position passed in is a world position even with a parent: the copy ends up at x = 1,
        // not 11.
        var placed = scene.Instantiate(muzzle, new Vector3(1, 1, 0), Quaternion.Identity, parent);
        Assert.Equal(new Vector3(1, 1, 0), placed.Transform.Position);
        Assert.Equal(2, parent.Children.Count);
    }

    [Fact]
    public void Template_hooks_never_run_and_each_copy_gets_its_own_hooks()
    {
        var journal = new HookJournal();
        var t = new SceneObject("Enemy");
        t.Add<Recorder>(r => { r.Journal = journal; r.Label = "E"; });
        using var run = new HeadlessRunner();
        var scene = run.LoadEmpty();
        // Runs a frame while the template already has its recorder, to show that a template takes
        // no part in frames.
        run.Frame();
        Assert.Empty(journal.Entries);

        scene.Instantiate(t);
        scene.Instantiate(t);
        // Create and Activate run inside Instantiate, so the first copy's pair is complete before
        // the second's begins. FirstFrame waits for the next frame.
        Assert.Equal(["E.Create", "E.Activate", "E.Create", "E.Activate"], journal.Take());
        run.Frame();
        Assert.Equal(2, journal.Of("FirstFrame").Length);
    }

    /// <summary>A copy moved by its transform carries its children's colliders along, as a unit walking a path
    /// carries its fight trigger and hit box: the overlap query finds the child where the copy went.</summary>
    [Fact]
    public void A_moved_copy_takes_its_childrens_colliders_with_it()
    {
        var unit = new SceneObject("Unit");
        unit.CreateChild("Hit").Add<BoxCollider2D>(b => { b.Size = new Vector2(0.5f, 0.5f); b.IsTrigger = true; });
        using var run = new HeadlessRunner();
        var copy = run.LoadEmpty().Instantiate(unit, Vector3.Zero, Quaternion.Identity);
        run.Frames(3); // a physics step has placed the child
        Assert.Equal(["Hit"], run.World.Physics.OverlapPointAll(Vector2.Zero).Select(c => c.Object.Name));
        // Moves just the root; the child's local position stays zero. The box reaches 0.25 from
        // its centre, so a hit at x = 6 cannot come from a collider left at the origin.
        copy.Transform.Position = new Vector3(6, 0, 0);
        run.Frames(3);
        Assert.Equal(["Hit"], run.World.Physics.OverlapPointAll(new Vector2(6, 0)).Select(c => c.Object.Name));
        Assert.Equal(new Vector3(6, 0, 0), copy.FindChild("Hit")!.Transform.Position);
    }
}
