using Lastdays.Engine.Input;
using Lastdays.Engine.UI;

namespace Lastdays.Engine.Dialogue;

/// <summary>
/// The conversation on screen, drawn from a <see cref="DialoguePresenter"/>: a subtitle panel along the bottom
/// (speaker, the line revealed as it is read, a ▼ when a press goes on), the speaker's portrait above it, the
/// choice menu above that, and the backlog over the upper screen. Space, Enter or a press on the screen continues;
/// keys 1–9 or a press on an item choose; the wheel or PageUp and PageDown scroll the backlog. While a conversation
/// runs, a clear sheet over the whole screen takes every press, so the world does not act on it. It builds its own
/// interface objects below its object, which it makes a canvas when none is above it. The controller is the one set
/// in the scene, or the one on "Dialogue Manager".
/// </summary>
public class DialoguePanel : Component
{
    public const int MaxChoices = 9;
    const float Margin = 16, PanelHeight = 200, Pad = 24, ChoiceWidth = 900, ChoiceGap = 8, ChoicePad = 16;

    public DialogueController? Controller;
    public float CharactersPerSecond = DialoguePresenter.DefaultCharactersPerSecond;
    public int FontSize = 28;
    public int SpeakerFontSize = 26;
    public int ChoiceFontSize = 26;
    public int BacklogFontSize = 22;
    public Color TextColor = Color.White;
    public Color SpeakerColor = new(1f, 0.84f, 0.45f);
    public Color ChosenColor = new(0.62f, 0.8f, 1f);
    /// <summary>The box the lines are shown in; a scene with busy controls below it makes it opaque.</summary>
    public Color BoxColor = new(0.08f, 0.09f, 0.12f, 0.85f);
    /// <summary>The backlog's heading, in the game's words: how to scroll it and leave it.</summary>
    public string BacklogTitle = "";

    [NotCopied] DialoguePresenter? presenter;
    [NotCopied] SceneObject? blocker, subtitle, choices, backlog;
    [NotCopied] Text? speaker, line, more;
    [NotCopied] Image? portrait;
    [NotCopied] Button[] buttons = Array.Empty<Button>();
    [NotCopied] Text[] rows = Array.Empty<Text>();
    [NotCopied] int clickedChoice, shownKey = -1;
    [NotCopied] DialogueLine? shownLine;
    [NotCopied] IReadOnlyList<DialogueChoice>? menuShown;
    [NotCopied] string? portraitPath;
    [NotCopied] int backlogShownCount = -1, backlogShownScroll = -1;

    public DialoguePresenter? Presenter => presenter;

    IFontMetrics Fonts => World.GetSystem<RenderSystem>()?.Fonts ?? FixedFontMetrics.Instance;

    protected internal override void OnCreate()
    {
        var root = Object;
        if (root.GetComponent<RectTransform>() == null && root.GetComponentInParent<Canvas>() != null)
            root.Add<RectTransform>(r => r.Layout = Layout.Fill());
        if (root.GetComponentInParent<Canvas>() == null) root.Add<Canvas>(c => c.SortingOrder = 100);

        blocker = root.AddImage("Blocker", Layout.Fill(), color: Color.Clear).Object;
        portrait = root.AddImage("Portrait", Layout.At(Anchor.BottomLeft, Margin, -(Margin + PanelHeight + 8), 176, 176));
        portrait.PreserveAspect = true;

        var panel = root.AddPanel("Subtitle", Layout.Band(Anchor.Bottom, PanelHeight, Margin));
        panel.Color = BoxColor;
        panel.BorderColor = new Color(0.55f, 0.62f, 0.75f, 0.9f);
        panel.BorderWidth = 2;
        subtitle = panel.Object;
        speaker = subtitle.AddLabel("Speaker", Layout.At(Anchor.TopLeft, Pad, 12, 800, SpeakerFontSize + 8), "", SpeakerFontSize, color: SpeakerColor);
        line = subtitle.AddLabel("Line", Layout.Fill(Pad, 52, Pad, 12), "", FontSize, color: TextColor);
        line.Wrap = false; // the presenter has wrapped it already, so rows stay put while it is revealed
        more = subtitle.AddLabel("More", Layout.At(Anchor.BottomRight, -14, -8, 32, 32), "▼", 22, Anchor.Center, SpeakerColor);

        choices = root.AddRect("Choices", Layout.Fill());
        buttons = new Button[MaxChoices];
        for (int i = 0; i < MaxChoices; i++)
        {
            int number = i + 1;
            var b = choices.AddButton("Choice" + number, Layout.At(Anchor.Top, 0, 0, ChoiceWidth, 48), "", ChoiceFontSize);
            var label = b.Object.FindChild("Text")!;
            label.GetComponent<RectTransform>()!.Layout = Layout.Fill(ChoicePad, 4, ChoicePad, 4);
            label.GetComponent<Text>()!.Alignment = Anchor.Left;
            b.Pressed += () => clickedChoice = number;
            buttons[i] = b;
        }

        var box = root.AddPanel("Backlog", Layout.Fill(Margin, Margin, Margin, Margin + PanelHeight + Margin));
        box.Color = new Color(0.05f, 0.06f, 0.09f, 0.94f);
        backlog = box.Object;
        backlog.AddLabel("Title", Layout.At(Anchor.TopLeft, Pad, 12, 1100, 30), BacklogTitle, 20,
            color: new Color(0.7f, 0.7f, 0.7f));
        rows = new Text[BacklogRows];
        float rowHeight = Fonts.LineHeight(BacklogFontSize);
        for (int r = 0; r < rows.Length; r++)
        {
            rows[r] = backlog.AddLabel("Row" + r, Layout.At(Anchor.TopLeft, Pad, 52 + r * rowHeight, BacklogWidth, rowHeight), "", BacklogFontSize);
            rows[r].Wrap = false;
        }
        Bind();
        Sync();
    }

    float LineWidth => VirtualScreen.Width - 2 * Margin - 2 * Pad;
    float BacklogWidth => VirtualScreen.Width - 2 * Margin - 2 * Pad;
    int LineRows => Math.Max(1, 1 + (int)((PanelHeight - 52 - 12 - FontSize) / Fonts.LineHeight(FontSize)));
    int BacklogRows => Math.Max(1, (int)((VirtualScreen.Height - 3 * Margin - PanelHeight - 52 - 12) / Fonts.LineHeight(BacklogFontSize)));

    void Bind()
    {
        if (presenter != null) return;
        var controller = Controller.IsAlive() ? Controller : FindController();
        if (controller == null) return;
        var layout = new DialogueLayout(LineWidth, FontSize, LineRows, BacklogWidth, BacklogFontSize, BacklogRows, Fonts);
        presenter = new DialoguePresenter(controller, layout) { CharactersPerSecond = CharactersPerSecond };
    }

    DialogueController? FindController() =>
        (Find(DialogueTrigger.ManagerName) ?? Scene?.FindNamed(DialogueTrigger.ManagerName, static _ => true))
        ?.GetComponent<DialogueController>();

    protected internal override void OnFrame()
    {
        Bind();
        if (presenter == null) return;
        var input = this.Input;
        var hit = input.HasPointer ? World.GetSystem<UISystem>()?.HitTest(input.PointerPosition) : null;
        var held = new DialogueInput
        {
            Advance = input.ActionHeld(InputAction.Confirm) || input.PointerHeld && hit != null && IsMine(hit.Object),
            Choice = clickedChoice != 0 ? clickedChoice : HeldDigit(input),
            Scroll = input.Scroll,
            PageUp = input.KeyHeld(Key.PageUp),
            PageDown = input.KeyHeld(Key.PageDown),
        };
        clickedChoice = 0;
        presenter.CharactersPerSecond = CharactersPerSecond;
        presenter.Update(Clock.UnscaledDeltaTime, held);
    }

    // Shown after every component's frame, so a conversation started late in the frame is on screen at once.
    protected internal override void AfterFrame() => Sync();

    static int HeldDigit(InputView input)
    {
        for (int i = 1; i <= MaxChoices; i++)
            if (input.KeyHeld(Key.D0 + i)) return i;
        return 0;
    }

    bool IsMine(SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p == Object) return true;
        return false;
    }

    void Sync()
    {
        var p = presenter;
        bool visible = p?.Visible ?? false;
        blocker!.SetActive(visible);
        var shown = visible ? p!.Shown : null;
        subtitle!.SetActive(shown != null);
        SyncPortrait(shown?.Portrait);
        bool menu = visible && p!.Step == DialogueStep.Choices && !p.BacklogOpen;
        choices!.SetActive(menu);
        backlog!.SetActive(visible && p!.BacklogOpen);
        if (p == null || !visible) return;

        if (shown != null)
        {
            int key = p.RevealedCharacters + p.Page * (p.TotalCharacters + 1);
            if (!ReferenceEquals(shown, shownLine) || key != shownKey)
            {
                speaker!.Value = shown.Speaker;
                line!.Value = string.Join("\n", p.RevealedLines);
                shownLine = shown;
                shownKey = key;
            }
            bool waiting = p.Step == DialogueStep.Line && p.PageComplete && !p.BacklogOpen;
            more!.Object.SetActive(waiting);
            if (waiting) more.Color = SpeakerColor with { A = 0.55f + 0.45f * MathF.Sin(Clock.UnscaledTime * 5f) };
        }
        if (menu && !ReferenceEquals(menuShown, p.Choices)) LayOutMenu(p.Choices);
        if (p.BacklogOpen) SyncBacklog(p);
    }

    void SyncPortrait(string? path)
    {
        if (path != portraitPath)
        {
            portraitPath = path;
            portrait!.Sprite = path == null ? null : World.Resources.Load<Sprite>(path);
        }
        portrait!.Object.SetActive(portrait.Sprite != null && subtitle!.ActiveSelf);
    }

    // Stacked upwards from the subtitle panel; an item as tall as its wrapped text needs.
    void LayOutMenu(IReadOnlyList<DialogueChoice> menu)
    {
        menuShown = menu;
        var fonts = Fonts;
        float bottom = VirtualScreen.Height - Margin - PanelHeight - 2 * Margin;
        for (int i = MaxChoices - 1; i >= 0; i--)
        {
            var b = buttons[i];
            bool used = i < menu.Count;
            b.Object.SetActive(used);
            if (!used) continue;
            var text = $"{i + 1}. {menu[i].Text}";
            int lines = TextLayout.Wrap(text, ChoiceWidth - 2 * ChoicePad, ChoiceFontSize, fonts).Count;
            float height = MathF.Max(48, lines * fonts.LineHeight(ChoiceFontSize) + 12);
            bottom -= height;
            b.Object.GetComponent<RectTransform>()!.Layout = Layout.At(Anchor.Top, 0, bottom, ChoiceWidth, height);
            b.Object.FindChild("Text")!.GetComponent<Text>()!.Value = text;
            bottom -= ChoiceGap;
        }
    }

    void SyncBacklog(DialoguePresenter p)
    {
        var all = p.BacklogRows;
        if (all.Count == backlogShownCount && p.BacklogScroll == backlogShownScroll) return;
        backlogShownCount = all.Count;
        backlogShownScroll = p.BacklogScroll;
        var visible = p.VisibleBacklog;
        for (int r = 0; r < rows.Length; r++)
        {
            var row = r < visible.Count ? visible[r] : null;
            rows[r].Value = row?.Text ?? "";
            rows[r].Color = row is { Chosen: true } ? ChosenColor : TextColor;
        }
    }

    protected internal override void OnDestroyed()
    {
        presenter?.Dispose();
        presenter = null;
    }
}
