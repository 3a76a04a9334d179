namespace Lastdays.Engine.Dialogue;

/// <summary>
/// Starts <see cref="Conversation"/> at the moments set in <see cref="StartOn"/>, when its own Lua
/// <see cref="Condition"/> (optional) holds. Switched off (<see cref="Component.Enabled"/> false) it does nothing; a
/// trigger switched on while <see cref="DialogueStartOn.Activate"/> is set starts at once. The controller is the one
/// set in the scene, or else the one on "Dialogue Manager".
/// </summary>
public class DialogueTrigger : Component
{
    public const string PlayerTag = "Player";
    public const string ManagerName = "Dialogue Manager";

    public string Conversation = "";
    public DialogueStartOn StartOn = DialogueStartOn.Use;
    public string Condition = "";
    public DialogueController? Controller;

    /// <summary>Tries to start the conversation now; false when the trigger is off, its condition fails or the
    /// controller refuses.</summary>
    public bool Fire()
    {
        if (!IsActiveAndEnabled) return false;
        var controller = Controller.IsAlive() ? Controller : FindController();
        if (controller == null)
        {
            Log.Warn($"{this}: no dialogue controller (none set, none on '{ManagerName}')");
            return false;
        }
        if (!controller.EvaluateCondition(Condition, $"condition of the dialogue trigger {this}")) return false;
        return controller.StartConversation(Conversation);
    }

    // While a scene comes up, "Dialogue Manager" may not be active yet; it is the one to use all the same.
    DialogueController? FindController() =>
        (Find(ManagerName) ?? Scene?.FindNamed(ManagerName, static _ => true))?.GetComponent<DialogueController>();

    protected internal override void OnActivate()
    {
        if ((StartOn & DialogueStartOn.Activate) != 0) Fire();
    }

    protected internal override void OnFirstFrame()
    {
        if ((StartOn & DialogueStartOn.Start) != 0) Fire();
    }

    protected internal override void OnPointerPress()
    {
        if ((StartOn & DialogueStartOn.Use) != 0) Fire();
    }

    protected internal override void OnTriggerStart(Collider2D other)
    {
        if ((StartOn & DialogueStartOn.PlayerEnter) != 0 && other.HasObject && other.Object.CompareTag(PlayerTag)) Fire();
    }
}
