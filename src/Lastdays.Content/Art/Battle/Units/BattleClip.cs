namespace Lastdays.Content.Art;

/// <summary>A clip of a battle sheet: its frames are named "&lt;clip&gt;_0" onwards, played at the given rate.</summary>
public sealed record BattleClip(string Name, int Frames, float FramesPerSecond, bool Loop)
{
    public string Frame(int index) => $"{Name}_{index}";

    public IReadOnlyList<string> FrameNames => Enumerable.Range(0, Frames).Select(Frame).ToArray();
}
