using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.Persistence;

namespace Lastdays.Game.Frontend;

/// <summary>Shows the continue button as unavailable, and lets no press through, while there is no run to continue.</summary>
public class ContinueButton : Component
{
    public Color Available = Color.White;
    public Color Unavailable = new(0.55f, 0.55f, 0.55f, 1f);

    public bool CanContinue { get; private set; }

    protected override void OnActivate() => Check();

    public void Check()
    {
        CanContinue = SaveFile.TryRead(World, SaveFile.SavePath(World), out MyDateStructure? _, out _) == SaveRead.Read;
        if (GetComponent<Button>() is { } button) button.Interactable = CanContinue;
        foreach (var label in GetComponentsInChildren<Text>()) label.Color = CanContinue ? Available : Unavailable;
    }
}
