namespace Lastdays.Engine.Tests.Core;

/// <summary>A template component holding every kind of reference a copy must rewire or keep.</summary>
public sealed class Turret : Component
{
    public int Ammo = 3;
    public string Title = "塔";
    public SceneObject? Muzzle;
    public Transform? MuzzleTransform;
    public Turret? Self;
    public Recorder? Sight;
    public SceneObject? Outside;
    public SceneObject?[] Points = [];
    public List<SceneObject?> Route = new();
    public List<Component> Parts = new();
    public Dictionary<string, SceneObject> ByName = new();
    public HashSet<SceneObject> Marked = new();
    public Aim Setting = new();
    [NotCopied] public int Shots;
}
