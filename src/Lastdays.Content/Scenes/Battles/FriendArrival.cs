using Lastdays.Engine;

namespace Lastdays.Content.Scenes.Battles;

/// <summary>The card that tells a called friend has come: shown for <see cref="Seconds"/> of the field's time, then put
/// away. What it shows (the friend's picture and words) is written into it by the call's press.</summary>
sealed class FriendArrival : Component
{
    public SceneObject? Card;
    public float Seconds = 3f;

    [NotCopied] float left;

    public void Show()
    {
        if (Card == null) return;
        Card.SetActive(true);
        left = Seconds;
    }

    protected override void OnFrame()
    {
        if (Card == null || !Card.ActiveSelf) return;
        left -= Clock.DeltaTime;
        if (left <= 0f) Card.SetActive(false);
    }
}
