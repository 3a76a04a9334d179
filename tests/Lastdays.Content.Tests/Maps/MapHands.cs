using Lastdays.Content.Tests.Front;
using Lastdays.Engine;
using Lastdays.Engine.Dialogue;
using Lastdays.Engine.Input;
using Lastdays.Engine.UI;
using Lastdays.Game.State;

namespace Lastdays.Content.Tests.Maps;

/// <summary>A player's hands on a map scene: keys, presses on people of the map, and talking a conversation through.</summary>
sealed class MapHands
{
    readonly FrontRun run;
    readonly ScriptedInput input = new();

    public MapHands(FrontRun run)
    {
        this.run = run;
        run.World.GetOrAddSystem<InputSystem>().AddSource(input);
    }

    DialogueController Controller => SceneSearch.Named(run.Scene, Attributes.DialogueManagerName)!.GetComponent<DialogueController>()!;

    public void Key(Key key)
    {
        input.Hold(key);
        run.Runner.Frames(1);
        input.Release(key);
        run.Runner.Frames(1);
    }

    /// <summary>Holds a key down for some seconds of play, as a player steering.</summary>
    public void Hold(Key key, float seconds)
    {
        input.Hold(key);
        run.Runner.Seconds(seconds);
        input.Release(key);
        run.Runner.Frames(1);
    }

    /// <summary>Puts the pointer down on a world object where the camera shows it, as a player's press.</summary>
    public void Press(SceneObject o)
    {
        var at = o.GetComponent<Collider2D>()!.WorldBounds.Center;
        PressAt(new System.Numerics.Vector3(at, 0));
    }

    /// <summary>Puts the pointer down on a world point where the camera shows it.</summary>
    public void PressAt(System.Numerics.Vector3 at)
    {
        input.PressPointer(Camera.Main(run.World)!.WorldToScreenPoint(at));
        run.Runner.Frames(1);
        input.ReleasePointer();
        run.Runner.Frames(1);
    }

    /// <summary>Goes through the running conversation, taking the choice of this index at every menu.</summary>
    public void TalkThrough(int choice = 0)
    {
        for (int guard = 0; Controller.IsConversationActive && guard < 100; guard++)
        {
            if (Controller.CurrentChoices.Count > 0) Controller.Choose(choice);
            else Controller.Continue();
            run.Runner.Frames(1);
        }
        Assert.False(Controller.IsConversationActive);
    }
}
