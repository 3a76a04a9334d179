/*
 * Paints a character's legs, torso and arms into one frame, taking positions from the Pose and
 * colours from the CharacterLook. Nothing is kept between calls, so the caller's order decides
 * what covers what: legs go before the torso, because tabard, coat and robe hang over them, and
 * FarArm goes before the torso while Arms goes after it. Torso branches on the outfit, and the
 * small ink helpers make legs, sleeves and hands agree with that choice. Sideways figures are
 * drawn facing left.
 */
namespace Lastdays.Content.Art;

/// <summary>Legs, torso and arms of a character frame, for every outfit.</summary>
static class BodyPainter
{
    public static void Legs(Painter p, CharacterLook look, Pose pose)
    {
        if (pose.Side)
        {
            // The far leg goes first and darker, so the near one overlaps it where they cross.
            SideLeg(p, look, pose, 1, far: true);
            SideLeg(p, look, pose, 0, far: false);
            return;
        }
        for (int leg = 0; leg < 2; leg++)
        {
            int x = leg == 0 ? 11 : 17;
            // A lifted foot shortens the leg from below, since its top stays at the hip.
            int foot = Pose.FootY - pose.Lift(leg);
            int bootTop = foot - 3;
            p.ShadedRect(x, pose.HipY - 1, 4, bootTop - pose.HipY + 1, LegInk(look));
            // The boot is a pixel wider than the leg, and the extra pixel goes on the outer side:
            // columns 10 to 14 and 17 to 21, even about the middle of a 32-pixel frame.
            Boot(p, look, x - (leg == 0 ? 1 : 0), bootTop, 5, foot);
        }
    }

    static void SideLeg(Painter p, CharacterLook look, Pose pose, int leg, bool far)
    {
        float hip = 15.5f;
        float foot = hip + pose.Stride(leg);
        // A leg with positive stride gets its ankle one pixel higher. The sole stays on FootY, so
        // that boot is five rows tall instead of four.
        int ankle = Pose.FootY - 3 - (pose.Stride(leg) > 0 ? 1 : 0);
        var ink = far ? LegInk(look).Darker() : LegInk(look);
        var boots = far ? look.Boots.Darker() : look.Boots;
        p.Polygon([(hip - 2, pose.HipY - 1), (hip + 2, pose.HipY - 1), (foot + 2, ankle), (foot - 2, ankle)], ink);
        // Set to the left of the ankle so that the toe points forward: with the foot at 15.5 the
        // boot covers columns 12 to 16.
        p.Shaded((int)(foot - 3.5f), ankle, 5, Pose.FootY - ankle + 1, null, boots, 1, Lighting.Cylinder);
    }

    static Ink LegInk(CharacterLook look) => look.Outfit == Outfit.Bare ? BareInk(look) : look.Bottom;

    static void Boot(Painter p, CharacterLook look, int x, int top, int w, int bottom)
    {
        p.ShadedRect(x, top, w, bottom - top + 1, look.Boots);
        if (look.BodyKind == BodyKind.Beast) Claws(p, x, bottom, w);
        else p.HLine(x, x + w - 1, top, look.Boots.Lighter());
    }

    static void Claws(Painter p, int x, int y, int w)
    {
        // Every second pixel, so a width of 5 gives three claws and a width of 3 or 4 gives two.
        for (int i = x; i < x + w; i += 2) p.Plot(i, y, Palette.Grey[6]);
    }

    /// <summary>
    /// A beast's fur is its Top ink and not its Skin, so changing Top recolours its bare torso,
    /// arms and legs together.
    /// </summary>
    public static Ink BareInk(CharacterLook look) => look.BodyKind == BodyKind.Beast ? look.Top : look.Skin;

    public static void Torso(Painter p, CharacterLook look, Pose pose)
    {
        int x = pose.TorsoX, y = pose.TorsoY, w = pose.TorsoW, h = pose.TorsoH;
        switch (look.Outfit)
        {
            case Outfit.Robe:
                Robe(p, look, pose);
                break;
            case Outfit.Armour:
                p.Shaded(x, y, w, h + 1, (i, j) => Painter.InRoundRect(i, j, x, y, w, h + 1, 2), look.Accent, 1, Lighting.Sphere);
                // Tabard before belt, so that the belt crosses over the cloth.
                Tabard(p, look, pose);
                Belt(p, look, pose, Palette.Wood[1]);
                break;
            case Outfit.Coat:
                p.ShadedRect(x, y, w, h + 1, look.Accent);
                CoatPanels(p, look, pose);
                break;
            case Outfit.Bare:
                p.Shaded(x - 1, y, w + 2, h + 1, (i, j) => Painter.InRoundRect(i, j, x - 1, y, w + 2, h + 1, 3), BareInk(look), 1, Lighting.Cylinder);
                if (!pose.Back) p.ShiftOval(pose.Side ? x - 1 : x + 3, y + 3, pose.Side ? 5 : w - 6, h - 3, 1);
                break;
            // Tunic lands here, as would any outfit without a case of its own.
            default:
                p.Shaded(x, y, w, h + 2, (i, j) => Painter.InRoundRect(i, j, x, y, w, h + 2, 2), look.Top, 1, Lighting.Cylinder);
                Belt(p, look, pose, look.Accent);
                break;
        }
        // The "or"s belong to the pattern after "is", so Front is required for all three outfits.
        // The neckline comes after the switch because the outfit's cloth would cover it.
        if (pose.Front && look.Outfit is Outfit.Tunic or Outfit.Coat or Outfit.Robe)
        {
            p.HLine(14, 17, y + 1, look.Skin);
            p.HLine(15, 16, y + 2, look.Skin.Darker());
        }
    }

    static void Belt(Painter p, CharacterLook look, Pose pose, Ink ink)
    {
        int y = pose.HipY - 2;
        p.HLine(pose.TorsoX, pose.TorsoX + pose.TorsoW - 1, y, ink);
        p.HLine(pose.TorsoX, pose.TorsoX + pose.TorsoW - 1, y + 1, ink.Darker());
        // The buckle sits in the middle from the front and on the leading edge from the side; from
        // behind there is none.
        if (pose.Front) p.Rect(15, y, 2, 2, Palette.Gold[5]);
        if (pose.Side) p.Rect(pose.TorsoX, y, 2, 2, Palette.Gold[4]);
    }

    static void Tabard(Painter p, CharacterLook look, Pose pose)
    {
        int x = pose.Side ? pose.TorsoX + 1 : 13, w = pose.Side ? 4 : 6;
        // The bottom is exclusive: the last row painted is HipY + 3, which the darker hem line
        // then covers.
        int top = pose.TorsoY + 4, bottom = pose.HipY + 4;
        if (pose.Back) top = pose.TorsoY + 2;
        p.ShadedRect(x, top, w, bottom - top, look.Top);
        p.HLine(x, x + w - 1, bottom - 1, look.Top.Darker(2));
        if (pose.Front) p.Rect(15, top + 2, 2, 2, Palette.Gold[4]);
    }

    static void CoatPanels(Painter p, CharacterLook look, Pose pose)
    {
        int x = pose.TorsoX, y = pose.TorsoY, w = pose.TorsoW;
        int bottom = pose.HipY + 7;
        if (pose.Front)
        {
            // The two panels overhang the torso by a pixel each and leave w - 6 columns of the
            // Accent shirt showing between them.
            p.ShadedRect(x - 1, y, 4, bottom - y, look.Top);
            p.ShadedRect(x + w - 3, y, 4, bottom - y, look.Top);
            p.Line(x + 3, y, x + 4, y + 3, look.Top.Lighter());
            p.Line(x + w - 4, y, x + w - 5, y + 3, look.Top.Lighter());
        }
        else
        {
            // From the side the coat starts one column in, leaving a strip of shirt at the front
            // edge; from behind it covers the full width and a pixel more on each side.
            int bx = pose.Side ? x + 1 : x - 1, bw = pose.Side ? w + 1 : w + 2;
            p.ShadedRect(bx, y, bw, bottom - y, look.Top);
            if (pose.Back) p.VLine(15, pose.HipY - 1, bottom - 1, look.Top.Darker(2));
        }
        p.HLine(pose.Side ? x + 1 : x - 1, x + w, pose.HipY - 2, look.Top.Darker(2));
    }

    static void Robe(Painter p, CharacterLook look, Pose pose)
    {
        int x = pose.TorsoX, y = pose.TorsoY, w = pose.TorsoW;
        // The robe's last row is FootY - 3, so the lower part of the boots still shows beneath it.
        int hem = Pose.FootY - 2;
        float l = x, r = x + w;
        (float X, float Y)[] shape = [(l, y + 1), (l + 1, y), (r - 1, y), (r, y + 1), (r + 3, hem), (l - 3, hem)];
        // This box must contain the whole polygon, whose hem flares three pixels to each side; a
        // wider flare needs a wider box.
        p.Shaded(x - 3, y, w + 6, hem - y, (i, j) => Painter.InPolygon(i, j, shape), look.Top, 1, Lighting.Cylinder);
        p.HLine(x - 3, x + w + 2, hem - 1, look.Accent);
        if (pose.Front) p.Rect(15, pose.HipY - 1, 2, hem - pose.HipY, look.Accent);
        p.HLine(x, x + w - 1, pose.HipY - 3, look.Accent);
        p.HLine(x, x + w - 1, pose.HipY - 2, look.Accent.Darker());
        if (pose.Step != 0)
        {
            int fold = pose.Side ? 15 : pose.Step < 0 ? 13 : 18;
            p.VLine(fold, pose.HipY + 1, hem - 2, look.Top.Darker(2));
        }
    }

    /// <summary>The far arm, behind the torso (sideways only).</summary>
    public static void FarArm(Painter p, CharacterLook look, Pose pose)
    {
        if (!pose.Side) return;
        // The negated swing sends the far arm opposite to the near one.
        SideArm(p, look, pose, -Swing(pose), far: true);
    }

    public static void Arms(Painter p, CharacterLook look, Pose pose)
    {
        if (pose.Side)
        {
            SideArm(p, look, pose, Swing(pose), far: false);
            return;
        }
        int w = look.BodyKind == BodyKind.Beast ? 4 : 3;
        for (int arm = 0; arm < 2; arm++)
        {
            int x = arm == 0 ? pose.TorsoX - w : pose.TorsoX + pose.TorsoW;
            // the arm on the side of the lifted foot swings forward and looks a pixel shorter
            int lift = pose.Lift(arm) > 0 ? 1 : 0;
            int top = pose.TorsoY + 1, hand = pose.TorsoY + 9 - lift;
            p.ShadedRect(x, top, w, hand - top, SleeveInk(look));
            Hand(p, look, x, hand, w);
            if (look.Outfit == Outfit.Armour)
            {
                int px = arm == 0 ? x - 1 : x - 1;
                p.ShadedOval(px, pose.TorsoY - 2, w + 3, 6, look.Accent.Ramp, look.Accent.Level + 1);
            }
        }
    }

    /// <summary>
    /// Leg 0 is the near leg, and the near arm takes the opposite sign to its stride, as in a
    /// natural walk. Standing gives 0.
    /// </summary>
    static int Swing(Pose pose) => pose.Step == 0 ? 0 : pose.Stride(0) < 0 ? 3 : -3;

    static void SideArm(Painter p, CharacterLook look, Pose pose, int swing, bool far)
    {
        float shoulder = 15.5f;
        // A swing of 3 either way raises the hand by one pixel, as an arm at an angle reaches less
        // far down.
        int top = pose.TorsoY + 1, hand = pose.TorsoY + 9 - Math.Abs(swing) / 3;
        float hx = shoulder + swing;
        var sleeve = far ? SleeveInk(look).Darker() : SleeveInk(look);
        p.Polygon([(shoulder - 1.5f, top), (shoulder + 1.5f, top), (hx + 1.5f, hand), (hx - 1.5f, hand)], sleeve);
        p.VLine((int)(shoulder - 1.5f), top, top + 3, sleeve.Lighter());
        // Both inks are darkened because Hand uses Skin for a human but Top, through BareInk, for
        // a beast.
        var handLook = far ? look with { Skin = look.Skin.Darker(), Top = look.Top.Darker() } : look;
        Hand(p, handLook, (int)(hx - 1.5f), hand, 3);
        if (look.Outfit == Outfit.Armour && !far) p.ShadedOval(12, pose.TorsoY - 2, 8, 6, look.Accent.Ramp, look.Accent.Level + 1);
    }

    static Ink SleeveInk(CharacterLook look) => look.Outfit switch
    {
        Outfit.Armour => look.Accent,
        Outfit.Bare => BareInk(look),
        _ => look.Top,
    };

    static void Hand(Painter p, CharacterLook look, int x, int y, int w)
    {
        var ink = look.BodyKind == BodyKind.Beast ? BareInk(look).Lighter() : look.Skin;
        p.Rect(x, y, w, 2, ink);
        p.HLine(x, x + w - 1, y + 1, ink.Darker());
        // Claws go one row below the two-row hand.
        if (look.BodyKind == BodyKind.Beast) Claws(p, x, y + 2, w);
    }
}
