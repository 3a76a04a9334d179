namespace Lastdays.Engine.Tests.Services;

/// <summary>A plain record of public fields, the shape a save file has.</summary>
public sealed class SaveLikeRecord
{
    public string Name = "";
    public float Gold;
    public int Day;
    public string[] Things = [];
    public bool Flag;
    public List<float> Stability = new();
}
