using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.State;
using Lastdays.Game.WorldMap;

namespace Lastdays.Game.FieldBattle;

/// <summary>
/// What a field battle can be lost by besides the avatar's fall: its base (the fort the map defends) falling, or
/// <see cref="LeakLimit"/> road walkers getting through to their road's end, where this component's trigger lies.
/// Either shows the defeat panel with its own words; the battle's cost is charged once the panel shows, whoever
/// showed it. A battle whose victory panel shows first is won and stays so: nothing here decides it again.
/// </summary>
public class FieldStakes : Component
{
    public SceneObject? Base;
    public int LeakLimit = 8;
    public SceneObject? Defeat;
    public SceneObject? Victory;
    /// <summary>The count beside the wave counter.</summary>
    public Text? LeakText;
    public string BaseFallenWords = "";
    public string LeakedWords = "";

    [NotCopied] readonly HashSet<SceneObject> leaked = new();
    [NotCopied] bool decided;

    public int Leaks => leaked.Count;
    public bool Decided => decided;

    protected override void OnFirstFrame() => ShowLeaks();

    protected override void OnFrame()
    {
        if (decided) return;
        if (Shown(Victory))
        {
            decided = true;
            BattleCost.Of(Object)?.Won();
            return;
        }
        if (!Shown(Defeat))
        {
            if (Base != null && !Base.IsAlive()) Lose(BaseFallenWords, "its base fell");
            else if (LeakLimit > 0 && Leaks >= LeakLimit) Lose(LeakedWords, $"{Leaks} enemies got through");
            else return;
        }
        else Log.Info($"the battle on {Object.Parent?.Name} is lost: the avatar fell");
        decided = true;
        if (OverAll.Get<Prop>(Scene) is { } prop) prop.FieldDecided = true;
        BattleCost.Of(Object)?.Lose();
    }

    protected override void OnTriggerStart(Collider2D other)
    {
        if (decided || !Bodies.IsEnemy(other) || other.GetComponent<PathWalker>() == null) return;
        if (leaked.Add(other.Object)) ShowLeaks();
    }

    void Lose(string words, string why)
    {
        Log.Info($"the battle on {Object.Parent?.Name} is lost: {why}");
        if (Defeat == null) return;
        Defeat.SetActive(true);
        if (words != "" && Defeat.Children.Count > 0 && Defeat.Children[0].GetComponent<Text>() is { } label) label.Value = words;
    }

    void ShowLeaks()
    {
        if (LeakText != null) LeakText.Value = $"漏敌 {Leaks}/{LeakLimit}";
    }

    static bool Shown(SceneObject? panel) => panel != null && panel.IsAlive() && panel.ActiveSelf;
}
