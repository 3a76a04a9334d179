using Lastdays.Content.Scenes.Maps;
using Lastdays.Engine;
using Lastdays.Engine.UI;

namespace Lastdays.Content.Scenes.Kit;

/// <summary>Marks an item's button while its tag on the chosen display shows: the tag's green face and bright rim, so
/// what is chosen reads in the rows as well as beside them. The tag is the one owner of whether it is chosen.</summary>
sealed class ChosenMark : Component
{
    public Button? Button;
    public SceneObject? Shown;

    [NotCopied] Color normal, border;
    [NotCopied] bool taken, marked;

    public bool Marked => marked;

    protected override void AfterFrame()
    {
        if (Button is not { } b) return;
        if (!taken) { normal = b.NormalColor; border = b.BorderColor; taken = true; }
        bool chosen = Shown is { ActiveSelf: true };
        if (chosen == marked) return;
        marked = chosen;
        b.NormalColor = chosen ? ChosenTags.Face : normal;
        b.BorderColor = chosen ? MapParts.Bright : border;
    }
}
