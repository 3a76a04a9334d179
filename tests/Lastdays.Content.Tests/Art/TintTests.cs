/*
 * Checks that converting engine colours for Raylib clamps each channel to 0 to 255.
 */
using Lastdays.Desktop.Platform;
using Lastdays.Engine;
using Lastdays.Game.GridBattle;

namespace Lastdays.Content.Tests.Art;

public class TintTests
{
    [Fact]
    public void Channels_above_1_draw_saturated_so_the_grids_attack_tint_is_full_red()
    {
        var drawn = RaylibRenderer.ToRaylib(GroundTile.AttackColor);
        Assert.Equal((255, 0, 0, 255), (drawn.R, drawn.G, drawn.B, drawn.A));
        // -1 clamps to 0, 0.5 gives 127.5 and rounds to 128, and 2 clamps to 255.
        var under = RaylibRenderer.ToRaylib(new Color(-1f, 0.5f, 2f));
        Assert.Equal((0, 128, 255), (under.R, under.G, under.B));
    }
}
