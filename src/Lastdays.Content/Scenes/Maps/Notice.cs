using Lastdays.Engine;
using Lastdays.Engine.UI;

namespace Lastdays.Content.Scenes.Maps;

/// <summary>A short line that says how a control's work went ("行程已记录"), shown for a moment and then put away.</summary>
sealed class Notice : Component
{
    public Text? Label;
    public string Message = "";
    public float Seconds = 2f;

    [NotCopied] float left;

    public void Show() => Show(Message);

    public void Show(string message)
    {
        if (Label == null) return;
        Label.Value = message;
        Label.Object.SetActive(true);
        left = Seconds;
    }

    protected override void OnFrame()
    {
        if (Label == null || !Label.Object.ActiveSelf) return;
        left -= Clock.UnscaledDeltaTime;
        if (left <= 0f) Label.Object.SetActive(false);
    }
}
