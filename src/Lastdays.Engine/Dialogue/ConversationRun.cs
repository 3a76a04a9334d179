namespace Lastdays.Engine.Dialogue;

/// <summary>
/// The walk through one conversation. From a set of links it takes the first valid entry that is not a choice (an
/// actor's line, or a silent entry, which runs its script and passes on); failing that, the valid choices: one is
/// spoken as the player's line, several make a menu. With no valid link left the conversation ends.
/// </summary>
internal sealed class ConversationRun(Conversation conversation, DialogueScripts scripts, DevLog? log)
{
    /// <summary>Silent entries the walk may pass in a row before it calls the conversation a loop.</summary>
    public const int MaxSilentSteps = 256;

    readonly List<DialogueLine> history = new();
    DialogueChoice[] choices = Array.Empty<DialogueChoice>();

    public Conversation Conversation => conversation;
    public DialogueStep Step { get; private set; } = DialogueStep.Line;
    public DialogueLine? Line { get; private set; }
    public IReadOnlyList<DialogueChoice> Choices => choices;
    public IReadOnlyList<DialogueLine> History => history;

    public event Action<DialogueLine>? LineShown;
    public event Action<IReadOnlyList<DialogueChoice>>? ChoicesShown;
    public event Action<DialogueChoice>? ChoiceMade;
    public event Action? Ended;

    public void Begin() => Follow(conversation.Start);

    public bool Continue()
    {
        if (Step != DialogueStep.Line || Line == null) return false;
        Follow(Line.Entry.Links);
        return true;
    }

    public bool Choose(int index)
    {
        if (Step != DialogueStep.Choices || index < 0 || index >= choices.Length) return false;
        var choice = choices[index];
        choices = Array.Empty<DialogueChoice>();
        history.Add(new DialogueLine(choice.Entry, Chosen: true));
        ChoiceMade?.Invoke(choice);
        if (Step == DialogueStep.Ended) return true;
        scripts.Script(choice.Entry);
        if (Step != DialogueStep.Ended) Follow(choice.Entry.Links);
        return true;
    }

    public void End()
    {
        if (Step == DialogueStep.Ended) return;
        Step = DialogueStep.Ended;
        Line = null;
        choices = Array.Empty<DialogueChoice>();
        Ended?.Invoke();
    }

    void Follow(IReadOnlyList<int> links)
    {
        for (int silent = 0; silent <= MaxSilentSteps; silent++)
        {
            var offered = new List<DialogueEntry>();
            DialogueEntry? next = null;
            foreach (var id in links)
            {
                if (conversation.Entry(id) is not { } e) continue;
                bool valid = scripts.Condition(e);
                if (Step == DialogueStep.Ended) return;
                if (!valid) continue;
                if (!e.IsChoice) { next = e; break; }
                offered.Add(e);
            }
            if (next == null)
            {
                if (offered.Count == 0) { End(); return; }
                if (offered.Count > 1) { Offer(offered); return; }
                next = offered[0];
            }

            scripts.Script(next);
            if (Step == DialogueStep.Ended) return;
            if (!next.IsSilent) { Show(next); return; }
            links = next.Links;
        }
        log?.Error($"dialogue '{conversation.Title}' of database '{conversation.Database?.Name}' passed {MaxSilentSteps} silent entries in a row; ended as a loop");
        End();
    }

    void Show(DialogueEntry entry)
    {
        Step = DialogueStep.Line;
        Line = new DialogueLine(entry);
        history.Add(Line);
        LineShown?.Invoke(Line);
    }

    void Offer(List<DialogueEntry> offered)
    {
        Step = DialogueStep.Choices;
        Line = null;
        choices = offered.Select((e, i) => new DialogueChoice(i, e)).ToArray();
        ChoicesShown?.Invoke(choices);
    }
}
