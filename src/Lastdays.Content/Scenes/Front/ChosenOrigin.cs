using Lastdays.Engine;
using Lastdays.Engine.UI;

namespace Lastdays.Content.Scenes.Front;

/// <summary>Shows which origin is chosen: its button keeps a gold border and a warmer face, the others their own.</summary>
sealed class ChosenOrigin : Component
{
    public Button[] Options = [];
    [NotCopied] Color? plainFace, plainBorder;

    public void Mark(int index)
    {
        if (Options.Length == 0) return;
        plainFace ??= Options[0].NormalColor;
        plainBorder ??= Options[0].BorderColor;
        for (int i = 0; i < Options.Length; i++)
        {
            bool chosen = i == index;
            Options[i].NormalColor = chosen ? Color.FromBytes(92, 74, 52, 240) : plainFace.Value;
            Options[i].BorderColor = chosen ? FrontParts.Gold : plainBorder.Value;
        }
    }

    protected override void OnFirstFrame() => Mark(0); // the first origin is chosen from the start
}
