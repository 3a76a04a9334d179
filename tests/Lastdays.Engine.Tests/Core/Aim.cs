namespace Lastdays.Engine.Tests.Core;

/// <summary>A plain settings class, copied with its owner.</summary>
[Serializable]
public sealed class Aim
{
    public float Range = 2f;
    public SceneObject? Target;
}
