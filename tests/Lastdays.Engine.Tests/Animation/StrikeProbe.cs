namespace Lastdays.Engine.Tests.Animation;

/// <summary>Records the operations clip events call on it, with their arguments.</summary>
public sealed class StrikeProbe : Component
{
    public readonly List<string> Calls = new();

    public void Strike() => Calls.Add("Strike");
    public void Damage(int amount) => Calls.Add($"Damage {amount}");
    public void Speed(float factor) => Calls.Add($"Speed {factor}");
    public void Say(string text) => Calls.Add($"Say {text}");
    void Hidden() => Calls.Add("Hidden");
    public void Fail() => throw new InvalidOperationException("strike went wrong");
}
