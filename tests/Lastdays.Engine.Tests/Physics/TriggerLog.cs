/*
 * Passes the three trigger hooks on to Note, which adds one line per report to the list in Into;
 * while that is null, reports are dropped without an error.
 */
namespace Lastdays.Engine.Tests.Physics;

/// <summary>Notes each trigger report as "Self:Phase:Other:OtherKind".</summary>
public sealed class TriggerLog : Component
{
    public List<string>? Into;

    protected internal override void OnTriggerStart(Collider2D other) => Note("Start", other);
    protected internal override void OnTriggerStay(Collider2D other) => Note("Stay", other);
    protected internal override void OnTriggerEnd(Collider2D other) => Note("End", other);

    void Note(string phase, Collider2D other) => Into?.Add($"{Name}:{phase}:{other.Name}:{other.Kind}");
}
