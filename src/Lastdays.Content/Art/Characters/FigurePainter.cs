namespace Lastdays.Content.Art;

/// <summary>
/// Paints a character look side-on for the battles, facing left, from a <see cref="FigurePose"/>: limbs between
/// joints, so one look strides, winds up, strikes, recoils and falls. The pose is scaled by a whole number, which
/// paints a bigger figure with finer detail rather than fatter pixels; bulk broadens the chest and limbs.
/// Back to front, then one outline.
/// </summary>
public static class FigurePainter
{
    /// <summary>Paints the figure with its feet at (<paramref name="footX"/>, <paramref name="footY"/>), the bottom row of the boots.</summary>
    public static void Paint(Painter p, CharacterLook look, Weapon weapon, FigurePose pose, int footX, int footY, int scale = 1, int bulk = 0)
    {
        var f = new FigureFrame(p, look, pose, footX, footY, scale, bulk);
        // a pole held level in both hands passes behind the body; raised, it is held in front
        bool poleBehind = weapon is Weapon.Spear or Weapon.Staff && pose.Weapon < 45;
        f.Arm(pose.FarHand, far: true);
        if (poleBehind) WeaponPainter.Paint(f, weapon, pose);
        f.Leg(pose.FarFoot, far: true);
        f.Cape();
        f.Torso();
        f.Leg(pose.NearFoot, far: false);
        f.Skirt();
        f.Head();
        f.Arm(pose.NearHand, far: false);
        if (!poleBehind) WeaponPainter.Paint(f, weapon, pose);
        f.Pauldron();
        p.Outline(Palette.Outline);
    }
}
