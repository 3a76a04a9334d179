using System.Globalization;

namespace Lastdays.Engine.Dialogue;

/// <summary>
/// What the dialogue panel shows, and how the player's presses move it, kept apart from drawing so it can be tested.
/// A line is revealed at <see cref="CharactersPerSecond"/>; a press completes it, the next press continues; a line
/// longer than the panel's rows is shown a page at a time, each page revealed, completed and turned the same way. A press is
/// the moment a key goes down (holding it never races through lines), and it counts only once the line or menu has
/// been up for a whole update, so the press that started a conversation or picked a choice never also skips ahead. Keys 1–9 (or a press on an item) pick a choice. The backlog lists
/// the conversation so far; it opens and scrolls with the wheel or PageUp, and closes at its bottom or on a press.
/// While a menu is up, the line before it stays on screen, whole. Time is unscaled: a conversation reads the same
/// while the game is paused.
/// </summary>
public sealed class DialoguePresenter : IDisposable
{
    public const float DefaultCharactersPerSecond = 30f;

    readonly DialogueController controller;
    readonly DialogueLayout layout;
    readonly List<BacklogRow> rows = new();
    DialogueLine? shown;
    List<string> wrapped = new();
    int[] lineLengths = Array.Empty<int>();
    string[] graphemes = Array.Empty<string>();
    string[] revealedLines = Array.Empty<string>();
    int revealedFor = -1;
    float revealed;
    int page;
    int updates, shownAt = -1, rowsFor = -1;
    DialogueInput before;

    public float CharactersPerSecond = DefaultCharactersPerSecond;

    public DialoguePresenter(DialogueController controller, DialogueLayout layout)
    {
        this.controller = controller;
        this.layout = layout;
        controller.ConversationStarted += OnStarted;
        controller.LineShown += OnLineShown;
        controller.ChoicesShown += OnChoicesShown;
        controller.ConversationEnded += OnEnded;
        if (controller.CurrentLine is { } line) OnLineShown(line);
    }

    public DialogueLayout Layout => layout;
    public bool Visible => controller.IsConversationActive;
    public DialogueStep Step => controller.Step;
    /// <summary>The line waiting for a press, or null.</summary>
    public DialogueLine? Line => controller.Step == DialogueStep.Line ? controller.CurrentLine : null;
    /// <summary>The line on screen: the one waiting, or while a menu is up the one before it.</summary>
    public DialogueLine? Shown => Visible ? shown : null;
    public string Speaker => Shown?.Speaker ?? "";
    public string? Portrait => Shown?.Portrait;
    public IReadOnlyList<DialogueChoice> Choices => controller.CurrentChoices;

    /// <summary>The whole line, wrapped to the panel's width.</summary>
    public IReadOnlyList<string> WrappedLines => wrapped;
    public int TotalCharacters => graphemes.Length;
    public int RevealedCharacters => Math.Min(graphemes.Length, (int)revealed);

    int RowsPerPage => layout.LineRows > 0 ? layout.LineRows : Math.Max(1, wrapped.Count);
    public int PageCount => Math.Max(1, (wrapped.Count + RowsPerPage - 1) / RowsPerPage);
    public int Page => page;
    int PageStart => CharactersBefore(page * RowsPerPage);
    int PageEnd => CharactersBefore((page + 1) * RowsPerPage);
    public bool PageComplete => RevealedCharacters >= PageEnd;
    public bool LineComplete => page == PageCount - 1 && PageComplete;

    int CharactersBefore(int row)
    {
        int n = 0;
        for (int i = 0; i < Math.Min(row, lineLengths.Length); i++) n += lineLengths[i];
        return n;
    }

    /// <summary>The revealed part of the page, on the same rows as the whole page, so nothing jumps as it appears.</summary>
    public IReadOnlyList<string> RevealedLines
    {
        get
        {
            int n = RevealedCharacters;
            int key = n + page * (graphemes.Length + 1);
            if (key == revealedFor) return revealedLines;
            var result = new List<string>();
            int firstRow = page * RowsPerPage, at = CharactersBefore(firstRow);
            for (int i = firstRow; i < Math.Min(lineLengths.Length, firstRow + RowsPerPage) && at < n; i++)
            {
                int take = Math.Min(lineLengths[i], n - at);
                result.Add(string.Concat(graphemes.AsSpan(at, take).ToArray()));
                at += lineLengths[i];
            }
            revealedFor = key;
            return revealedLines = result.ToArray();
        }
    }

    // ---- backlog ----

    public bool BacklogOpen { get; private set; }
    /// <summary>Rows scrolled up from the bottom of the backlog.</summary>
    public int BacklogScroll { get; private set; }

    /// <summary>Every row of the lines before the one on screen, wrapped to the backlog's width.</summary>
    public IReadOnlyList<BacklogRow> BacklogRows
    {
        get
        {
            var history = controller.History;
            int count = history.Count - (shown != null && history.Count > 0 && ReferenceEquals(history[^1], shown) ? 1 : 0);
            if (count == rowsFor) return rows;
            rows.Clear();
            for (int i = 0; i < count; i++)
            {
                var l = history[i];
                var parts = TextLayout.Wrap($"{l.Speaker}：{l.Text}", layout.BacklogWidth, layout.BacklogFontSize, layout.Fonts);
                for (int r = 0; r < parts.Count; r++) rows.Add(new BacklogRow(r == 0 ? l.Speaker : null, parts[r], l.Chosen));
            }
            rowsFor = count;
            return rows;
        }
    }

    public IReadOnlyList<BacklogRow> VisibleBacklog
    {
        get
        {
            var all = BacklogRows;
            int end = all.Count - BacklogScroll;
            int start = Math.Max(0, end - layout.BacklogRows);
            return all.Skip(start).Take(end - start).ToArray();
        }
    }

    int MaxScroll => Math.Max(0, BacklogRows.Count - layout.BacklogRows);

    // ---- the frame ----

    public void Update(float unscaledDeltaTime, DialogueInput held)
    {
        // Only the moment a key goes down counts; holding it is no further press.
        var input = new DialogueInput
        {
            Advance = held.Advance && !before.Advance,
            Choice = held.Choice != before.Choice ? held.Choice : 0,
            Scroll = held.Scroll,
            PageUp = held.PageUp && !before.PageUp,
            PageDown = held.PageDown && !before.PageDown,
        };
        before = held;
        bool fresh = updates > shownAt;
        updates++;
        if (!Visible) { BacklogOpen = false; return; }
        if (float.IsFinite(unscaledDeltaTime) && unscaledDeltaTime > 0)
            revealed = Math.Min(PageEnd, revealed + CharactersPerSecond * unscaledDeltaTime);

        int screenful = Math.Max(1, layout.BacklogRows - 1);
        if (input.PageUp || input.Scroll > 0) ScrollUp(input.PageUp ? screenful : Notches(input.Scroll));
        else if (input.PageDown || input.Scroll < 0) ScrollDown(input.PageDown ? screenful : Notches(input.Scroll));
        if (BacklogOpen)
        {
            if (input.Advance && fresh) BacklogOpen = false;
            return;
        }
        if (!fresh) return;

        if (Step == DialogueStep.Line && input.Advance)
        {
            if (!PageComplete) revealed = PageEnd;
            else if (page < PageCount - 1) { page++; revealed = PageStart; }
            else controller.Continue();
        }
        else if (Step == DialogueStep.Choices && input.Choice >= 1 && input.Choice <= Choices.Count)
            controller.Choose(input.Choice - 1);
    }

    static int Notches(float scroll) => Math.Max(1, (int)MathF.Round(MathF.Abs(scroll)));

    void ScrollUp(int by)
    {
        if (!BacklogOpen)
        {
            if (BacklogRows.Count > 0) { BacklogOpen = true; BacklogScroll = 0; }
            return;
        }
        BacklogScroll = Math.Min(MaxScroll, BacklogScroll + by);
    }

    void ScrollDown(int by)
    {
        if (!BacklogOpen) return;
        if (BacklogScroll == 0) BacklogOpen = false;
        else BacklogScroll = Math.Max(0, BacklogScroll - by);
    }

    // ---- what the controller says ----

    void OnStarted(Conversation _)
    {
        BacklogOpen = false;
        BacklogScroll = 0;
        rowsFor = -1;
        shown = null;
        wrapped = new List<string>();
        lineLengths = Array.Empty<int>();
        graphemes = Array.Empty<string>();
        revealed = 0;
        page = 0;
        revealedFor = -1;
    }

    void OnLineShown(DialogueLine line)
    {
        shown = line;
        layout.Fonts.Require(line.Text, layout.FontSize);
        wrapped = TextLayout.Wrap(line.Text, layout.LineWidth, layout.FontSize, layout.Fonts);
        lineLengths = wrapped.Select(w => Graphemes(w).Count()).ToArray();
        graphemes = wrapped.SelectMany(Graphemes).ToArray();
        revealed = 0;
        page = 0;
        revealedFor = -1;
        shownAt = updates;
    }

    void OnChoicesShown(IReadOnlyList<DialogueChoice> _)
    {
        page = PageCount - 1; // the question stays up, whole (its last page), above the menu
        revealed = graphemes.Length;
        shownAt = updates;
    }

    // Characters as the reader sees them: a surrogate pair or a letter with its marks is revealed whole.
    static IEnumerable<string> Graphemes(string text)
    {
        var e = StringInfo.GetTextElementEnumerator(text);
        while (e.MoveNext()) yield return (string)e.Current;
    }

    void OnEnded(Conversation _) => BacklogOpen = false;

    public void Dispose()
    {
        controller.ConversationStarted -= OnStarted;
        controller.LineShown -= OnLineShown;
        controller.ChoicesShown -= OnChoicesShown;
        controller.ConversationEnded -= OnEnded;
    }
}
