using Lastdays.Engine;
using Lastdays.Engine.Dialogue;

namespace Lastdays.Game.State;

/// <summary>Switches the dialogue trigger on its object on by chance, once, before the first frame: one time in
/// <see cref="RandomCount"/>. A count of one or less never switches it on.</summary>
public class RandomDia : Component
{
    public DialogueTrigger? DST;
    public int RandomCount = 2;

    protected override void OnFirstFrame()
    {
        DST = GetComponent<DialogueTrigger>();
        if (DST == null)
        {
            Log.Warn($"{this}: no dialogue trigger on its object");
            return;
        }
        if (Random.Range(0, RandomCount) == 1) DST.Enabled = true;
    }
}
