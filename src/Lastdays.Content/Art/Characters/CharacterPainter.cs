/*
 * Calls the part painters in a fixed back-to-front order on one canvas, so later layers cover
 * earlier ones, then outlines the sum. The shared Pose never sees Facing.Right: that frame is
 * painted as Left and flipped at the end.
 */
namespace Lastdays.Content.Art;

/// <summary>Paints one frame of a character: back to front, then one outline around the whole figure.</summary>
public static class CharacterPainter
{
    public static Painter Frame(CharacterLook look, Facing facing, int step)
    {
        var p = new Painter($"{look.Name}_{CharacterFrames.Name(facing, step)}", CharacterFrames.Width, CharacterFrames.Height);
        var pose = new Pose(facing == Facing.Right ? Facing.Left : facing, step);
        ExtrasPainter.Behind(p, look, pose);
        HairPainter.Behind(p, look, pose);
        BodyPainter.FarArm(p, look, pose);
        BodyPainter.Legs(p, look, pose);
        BodyPainter.Torso(p, look, pose);
        BodyPainter.Arms(p, look, pose);
        HeadPainter.Head(p, look, pose);
        // A hood covers the crown, so the cap of hair is left out; hair behind the body is still
        // painted.
        if (look.Headwear != Headwear.Hood) HairPainter.Cap(p, look, pose);
        HeadwearPainter.Paint(p, look, pose);
        ExtrasPainter.InFront(p, look, pose);
        p.Outline(Palette.Outline);
        if (facing != Facing.Right) return p;
        var mirrored = new Painter(p.Texture.Name.Replace("left", "right"), p.Width, p.Height);
        mirrored.Stamp(p, 0, 0, mirror: true);
        return mirrored;
    }
}
