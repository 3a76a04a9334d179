/*
 * Turns the lifecycle hooks it overrides into "Label.Hook" journal entries, so a test can compare
 * the order of hooks across components; set Journal and Label before the first hook, since Note
 * drops the entry while Journal is null.
 */
namespace Lastdays.Engine.Tests;

/// <summary>Writes every lifecycle hook it receives into its journal.</summary>
public class Recorder : Component
{
    public HookJournal? Journal;
    public string Label = "";

    protected void Note(string hook) => Journal?.Add($"{Label}.{hook}");

    protected internal override void OnCreate() => Note("Create");
    protected internal override void OnActivate() => Note("Activate");
    protected internal override void OnDeactivate() => Note("Deactivate");
    protected internal override void OnFirstFrame() => Note("FirstFrame");
    protected internal override void OnFrame() => Note("Frame");
    protected internal override void OnPhysicsStep() => Note("Physics");
    protected internal override void AfterFrame() => Note("After");
    protected internal override void OnDestroyed() => Note("Destroyed");
}
