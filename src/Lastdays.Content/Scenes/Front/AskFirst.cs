using Lastdays.Content.Scenes.Battles;
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.Frontend;
using Lastdays.Game.Persistence;

namespace Lastdays.Content.Scenes.Front;

/// <summary>
/// A control that asks before it goes on, when going on would cost the player something: quitting with a run under
/// way, leaving a battle that is not decided. Otherwise it goes on at once. The question's 确定 goes on, 取消 stays.
/// </summary>
sealed class AskFirst : Component
{
    public enum Cost
    {
        /// <summary>A run is saved and not ended: quitting is safe but ends the evening's play.</summary>
        RunUnderWay,
        /// <summary>A battle is being fought: leaving gives it up.</summary>
        BattleUnderWay,
    }

    public Cost When;
    public SceneObject? Question;
    public Text? QuestionText;
    public string Words = "";
    public OperationBinding? Then;

    public void Go()
    {
        if (Question == null || !Costs())
        {
            Then?.Invoke(Log);
            return;
        }
        if (QuestionText != null) QuestionText.Value = Words;
        Question.SetActive(true);
    }

    public void Yes()
    {
        Question?.SetActive(false);
        Then?.Invoke(Log);
    }

    public void No() => Question?.SetActive(false);

    bool Costs() => When switch
    {
        Cost.RunUnderWay => SaveFile.TryReadSave(World, out var saved, out _) == SaveRead.Read && !RunOver.IsOver(saved!.AT),
        _ => Scene is { } scene && BattleUnderway.In(scene),
    };
}
