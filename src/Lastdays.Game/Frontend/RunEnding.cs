using Lastdays.Engine;
using Lastdays.Engine.Input;
using Lastdays.Game.Persistence;
using Lastdays.Game.State;

namespace Lastdays.Game.Frontend;

/// <summary>
/// Ends the run on a map: with the world's end once the days left reach 0 in a run that has begun (the last day spent
/// on a journey or a night), or with the ending a conversation asks for by adding its flag
/// (<see cref="RunOver.FlagFor"/>, e.g. AddAT("终局:Rift;")). <see cref="End"/> is the one way in: it marks the run as
/// over in its flag text and saves it at once, and the ending scene follows a moment later, so the night's caption or
/// the last steps of the journey are seen first.
/// </summary>
public sealed class RunEnding : Component
{
    /// <summary>The flag of the opening conversation, which gives the run its days: before it, 0 days is no end.</summary>
    public const string Began = "启程";

    public Attributes? Character;
    public MyDateToSave? Save;
    public float Linger = 1.5f;
    /// <summary>The ending of a run whose days ran out, and the scene that shows an ending.</summary>
    public string DoomEnding = "", EndingScene = "";

    [NotCopied] string? ending;

    /// <summary>The ending under way, or null while the run goes on.</summary>
    public string? Ending => ending;

    protected override void OnFrame()
    {
        if (ending != null || Character == null) return;
        if (RunOver.Ending(Character.AT) is { } asked) End(asked);
        else if (Character.TimeMax <= 0f && Character.ATHave(Began)) End(DoomEnding);
    }

    /// <summary>Ends the run with the ending of that id (the content's endings); a second call changes nothing.</summary>
    public void End(string id)
    {
        if (ending != null) return;
        ending = id;
        if (Character != null && !RunOver.IsOver(Character.AT)) Character.AddAT(RunOver.FlagFor(id));
        if (Save != null) Save.Save();
        else Log.Warn($"{this}: no save to mark the run's end in; the title will still offer it");
        Log.Info($"the run ends: {id}");
        // The run is over: nothing more may spend its days or leave for the title before the ending is seen.
        World.GetOrAddSystem<InputSystem>().Lock(Object);
        StartRoutine(Leave());
    }

    IEnumerator<Wait> Leave()
    {
        yield return Wait.Seconds(Linger);
        SceneChange.To(this, EndingScene);
    }
}
