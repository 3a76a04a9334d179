using Lastdays.Engine;
using Lastdays.Engine.Dialogue;

namespace Lastdays.Content.Scenes.Front;

/// <summary>Starts the first of <see cref="Then"/> whose condition holds on the frame after the conversation titled
/// <see cref="After"/> ends: the next conversation waits a frame, so the panel has put the finished one away.</summary>
sealed class FollowsConversation : Component
{
    public DialogueController? Controller;
    public string After = "";
    public DialogueTrigger[] Then = [];

    [NotCopied] bool due;
    [NotCopied] DialogueController? watched;

    protected override void OnFirstFrame()
    {
        watched = Controller;
        if (watched != null) watched.ConversationEnded += Ended;
        else Log.Warn($"{this}: no dialogue controller to follow '{After}' in; what follows it is never said");
    }

    protected override void OnDestroyed()
    {
        if (watched != null) watched.ConversationEnded -= Ended;
        watched = null;
    }

    void Ended(Conversation c)
    {
        if (c.Title == After) due = true;
    }

    protected override void OnFrame()
    {
        if (!due || watched?.IsConversationActive != false) return;
        due = false;
        foreach (var t in Then)
            if (t.Fire()) return;
    }
}
