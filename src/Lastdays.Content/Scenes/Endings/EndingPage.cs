using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.Frontend;
using Lastdays.Game.Persistence;

namespace Lastdays.Content.Scenes.Endings;

/// <summary>The ending screen's words, read from the finished run's save when the scene starts: the ending it holds
/// (<see cref="RunOver"/>), where the traveller stood and the run's figures. Without a readable save it tells the
/// world's end with empty figures, and the log says why.</summary>
sealed class EndingPage : Component
{
    public Text? Title;
    public Text? Words;
    public Text? Where;
    /// <summary>What became of the main thread, the origin, the companions and each side thread begun, a line each.</summary>
    public Text? Story;
    /// <summary>One label and one figure for each row of <see cref="RunFigures.Rows"/>.</summary>
    public Text?[] Labels = [];
    public Text?[] Figures = [];
    /// <summary>The sky of each ending of <see cref="Endings.All"/>, in order; the one shown is switched on.</summary>
    public SceneObject?[] Skies = [];
    /// <summary>The way back to the title, which takes presses only once the page has been up <see cref="Settle"/>
    /// seconds: the clicks that hurried through the last lines of a conversation would otherwise land on it, where the
    /// conversation's sheet was, and skip the ending unread.</summary>
    public Button? Back;
    public float Settle = 0.8f;

    [NotCopied] float up;

    public Ending? Shown { get; private set; }

    protected override void OnCreate()
    {
        MyDateStructure run;
        if (SaveFile.TryReadSave(World, out var read, out var why) == SaveRead.Read) run = read!;
        else
        {
            Log.Info($"the ending has no run to tell of: {SaveFile.SavePath(World)}: {why}");
            run = new MyDateStructure();
        }
        if (!RunOver.IsOver(run.AT)) Log.Info("the ending is shown for a run that has not ended; the world's end is told");
        var ending = Endings.Of(RunOver.Ending(run.AT));
        Shown = ending;
        var figures = RunFigures.Of(run);
        if (Title != null) Title.Value = ending.Title;
        if (Words != null) Words.Value = ending.Words;
        if (Where != null) Where.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, ending.Where, figures.Place);
        if (Story != null) Story.Value = string.Join("\n", Maps.StoryThreads.Ending(run.AT, run.MyFriends, ending.Id == Endings.Rift));
        var rows = figures.Rows;
        for (int i = 0; i < rows.Length; i++)
        {
            if (i < Labels.Length && Labels[i] != null) Labels[i]!.Value = rows[i].Label;
            if (i < Figures.Length && Figures[i] != null) Figures[i]!.Value = rows[i].Figure;
        }
        for (int i = 0; i < Skies.Length; i++) Skies[i]?.SetActive(Endings.All[i] == ending);
        if (Back != null) Back.Interactable = false;
    }

    protected override void OnFrame()
    {
        if (Back == null || Back.Interactable) return;
        up += Clock.UnscaledDeltaTime;
        if (up >= Settle) Back.Interactable = true;
    }
}
