namespace Lastdays.Engine.Dialogue;

/// <summary>
/// The dialogue system's controller, found on the scene object "Dialogue Manager". It holds the loaded conversation
/// databases (starting with <see cref="InitialDatabase"/>), one Lua sandbox with the functions registered by name,
/// and at most one running conversation, which a presenter shows and moves on with <see cref="Continue"/> and
/// <see cref="Choose"/>. Other components may call it before its own creation hook has run (the run state registers
/// its functions when it is created), so the databases and the Lua state are set up on first use. The Lua state is
/// freed when the controller is destroyed; calls after that are refused.
/// </summary>
public class DialogueController : Component
{
    /// <summary>The database the scene configures; loaded on first use and removable like any other.</summary>
    public ConversationDatabase? InitialDatabase;

    // Runtime state: a copy made from a template starts with its own.
    readonly List<ConversationDatabase> databases = new();
    [NotCopied] bool initialLoaded, shutDown;
    [NotCopied] DialogueScripts? scripts;
    [NotCopied] ConversationRun? run, last;

    public event Action<Conversation>? ConversationStarted;
    public event Action<DialogueLine>? LineShown;
    public event Action<IReadOnlyList<DialogueChoice>>? ChoicesShown;
    public event Action<DialogueChoice>? ChoiceMade;
    public event Action<Conversation>? ConversationEnded;

    [NotCopied] DevLog? lastLog;

    // Kept past removal, so calls made after the controller is gone can still say why they are refused.
    DevLog? DevLog => Scene?.World.Log is { } log ? lastLog = log : lastLog;

    // ---- databases ----

    /// <summary>The loaded databases, oldest first; a title is looked up newest first.</summary>
    public IReadOnlyList<ConversationDatabase> Databases
    {
        get { LoadInitial(); return databases; }
    }

    /// <summary>Loads a database and compiles its Lua, logging what does not compile. Adding one already loaded
    /// makes it the newest, so its titles win again.</summary>
    public bool AddDatabase(ConversationDatabase? database)
    {
        if (database == null || shutDown) return false;
        LoadInitial();
        return Load(database);
    }

    public bool RemoveDatabase(ConversationDatabase? database)
    {
        if (database == null) return false;
        LoadInitial();
        return databases.Remove(database);
    }

    void LoadInitial()
    {
        if (initialLoaded || shutDown) return;
        initialLoaded = true;
        if (InitialDatabase != null) Load(InitialDatabase);
    }

    bool Load(ConversationDatabase database)
    {
        databases.Remove(database);
        databases.Add(database);
        if (Scripts is { } s)
            foreach (var problem in s.Check(database)) DevLog?.Error("dialogue " + problem);
        return true;
    }

    public Conversation? FindConversation(string title)
    {
        LoadInitial();
        for (int i = databases.Count - 1; i >= 0; i--)
            if (databases[i].Find(title) is { } c) return c;
        return null;
    }

    // ---- conversations ----

    public bool IsConversationActive => run != null;
    public Conversation? CurrentConversation => run?.Conversation;
    public DialogueStep Step => run?.Step ?? DialogueStep.Ended;
    public DialogueLine? CurrentLine => run?.Line;
    public IReadOnlyList<DialogueChoice> CurrentChoices => run?.Choices ?? Array.Empty<DialogueChoice>();
    /// <summary>Lines shown and choices made in the running conversation, or in the last one once it has ended.</summary>
    public IReadOnlyList<DialogueLine> History => (run ?? last)?.History ?? Array.Empty<DialogueLine>();

    /// <summary>Starts the conversation with this title. Refused, with a log line, while another one runs.
    /// True when it is running afterwards (a conversation with nothing valid to say ends at once).</summary>
    public bool StartConversation(string title)
    {
        if (run != null)
        {
            DevLog?.Info($"conversation '{title}' not started: '{run.Conversation.Title}' is still running");
            return false;
        }
        if (shutDown || Scripts is not { } s) return false;
        if (FindConversation(title) is not { } conversation)
        {
            DevLog?.Warn($"no conversation titled '{title}' in the loaded databases ({string.Join(", ", databases.Select(d => d.Name))})");
            return false;
        }
        s.Sandbox.NewConversation();
        var r = new ConversationRun(conversation, s, DevLog);
        run = r;
        r.LineShown += l => LineShown?.Invoke(l);
        r.ChoicesShown += c => ChoicesShown?.Invoke(c);
        r.ChoiceMade += c => ChoiceMade?.Invoke(c);
        r.Ended += () =>
        {
            if (run == r) run = null;
            last = r;
            ConversationEnded?.Invoke(conversation);
        };
        ConversationStarted?.Invoke(conversation);
        if (run == r) r.Begin();
        return run == r;
    }

    /// <summary>Moves on from the line shown. False when no line is waiting.</summary>
    public bool Continue() => run?.Continue() ?? false;

    /// <summary>Takes the choice with this index (0 for the first). False when no menu is open or the index is off it.</summary>
    public bool Choose(int index) => run?.Choose(index) ?? false;

    public void StopConversation() => run?.End();

    // ---- Lua ----

    /// <summary>Binds a Lua function name to an operation of a target object: Lua numbers are converted to the
    /// operation's parameter types; it may return a boolean, number or text. A name in use is bound anew.</summary>
    public bool RegisterFunction(string name, object target, string operation)
    {
        if (Scripts is not { } s)
        {
            DevLog?.Warn($"Lua function '{name}' not registered: the dialogue system has shut down");
            return false;
        }
        if (target == null)
        {
            DevLog?.Warn($"Lua function '{name}' not registered: no target object");
            return false;
        }
        var binding = LuaBinding.ForOperation(name, target, operation ?? "", out var why);
        if (binding == null || !s.Sandbox.Define(binding, out why))
        {
            DevLog?.Warn($"Lua function '{name}' not registered: {why}");
            return false;
        }
        return true;
    }

    /// <summary>Removes a Lua function; afterwards the name is undefined. An unknown name is ignored.</summary>
    public void UnregisterFunction(string name)
    {
        if (name != null) scripts?.Sandbox.Undefine(name);
    }

    public bool IsFunctionRegistered(string name) => scripts?.Sandbox.IsDefined(name) ?? false;

    /// <summary>Evaluates a Lua condition of the scene (a trigger's); an empty one is true, a failing one false.</summary>
    public bool EvaluateCondition(string condition, string where) =>
        Scripts is { } s && s.Condition(condition?.Trim() ?? "", where);

    /// <summary>Compiles every condition and script of a database in this controller's Lua; one line per problem.</summary>
    public IReadOnlyList<string> CheckDatabase(ConversationDatabase database) =>
        Scripts?.Check(database) ?? new List<string> { "the dialogue system has shut down" };

    internal DialogueScripts? Scripts
    {
        get
        {
            if (scripts != null || shutDown) return scripts;
            var sandbox = new LuaSandbox(text => DevLog?.Info("lua: " + text));
            scripts = new DialogueScripts(sandbox, () => DevLog);
            return scripts;
        }
    }

    protected internal override void OnCreate() => LoadInitial();

    protected internal override void OnDestroyed()
    {
        run?.End();
        shutDown = true;
        scripts?.Sandbox.Dispose();
        scripts = null;
    }
}
