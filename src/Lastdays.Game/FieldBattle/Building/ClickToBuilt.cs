using System.Numerics;
using Lastdays.Engine;
using Lastdays.Engine.Audio;
using Lastdays.Game.Sound;
using Lastdays.Game.State;

namespace Lastdays.Game.FieldBattle;

/// <summary>
/// A build panel button: with enough battle gold it builds its tower on the point last pressed, which is then used
/// up, and pays for it. Short of gold it does nothing. The price is kept negative, as the amount added to the purse.
/// </summary>
public class ClickToBuilt : Component
{
    /// <summary>The point to build on; the point's press writes it.</summary>
    public SceneObject? BuiltPoint;
    public Prop? prop;
    public SceneObject? TargetTower;
    /// <summary>The price as a negative amount of battle gold (−50 for a price of 50).</summary>
    public float GoldCost;

    protected override void OnFirstFrame() => prop = OverAll.Get<Prop>(Scene);

    public void TowerCreat()
    {
        // The panel's buttons can be pressed in the frame they first show, before their own first frame.
        prop ??= OverAll.Get<Prop>(Scene);
        if (prop == null || !BuiltPoint.IsAlive() || TargetTower == null)
        {
            Log.Warn($"{this}: a build needs the run's Prop, a build point and a tower template");
            return;
        }
        if (prop.GoldNow < -GoldCost) return;
        BuiltPoint!.SetActive(false);
        var at = BuiltPoint.Transform.Position;
        var tower = Instantiate(TargetTower, new Vector3(at.X, at.Y, 0f), Quaternion.Identity);
        if (tower.GetComponent<TowerLevel>() is { } level) (level.BuildPrice, level.Point) = (-GoldCost, BuiltPoint);
        this.PlaySound(Cues.Build);
        prop.GoldAdd(GoldCost);
    }
}
