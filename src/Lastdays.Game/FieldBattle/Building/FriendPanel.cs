using Lastdays.Engine;
using Lastdays.Game.State;

namespace Lastdays.Game.FieldBattle;

/// <summary>Shows the buttons of the friends the run owns: the children named after them. The others keep the state
/// the scene gives them.</summary>
public class FriendPanel : Component
{
    public string[] Friends = [];

    protected override void OnFirstFrame()
    {
        if (OverAll.Get<Prop>(Scene) is not { } prop)
        {
            Log.Warn($"{this}: no Prop on \"{OverAll.Name}\"; no friends to show");
            return;
        }
        Friends = prop.Friends;
        Display.ShowNamed(Object, Friends);
    }
}
