/*
 * Checks how a board cell decides whether it is free, what it offers and how it shows that. Each
 * test builds a tiny board with the grid fixture and usually runs a frame before reading canWalk.
 * Later changes to the surroundings count once ResetBoard makes the cells test again. Offers are
 * checked together with the sprite colour, since both must change and be withdrawn as one.
 */
using System.Numerics;
using Lastdays.Engine;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.GridBattle;

namespace Lastdays.Game.Tests.GridBattle;

public class GroundTileTests : IDisposable
{
    readonly GridFixture grid = new();
    public void Dispose() => grid.Dispose();

    [Theory]
    [InlineData(0.45f, true, false)]   // a block inside half a unit
    [InlineData(0.55f, true, true)]    // just outside it
    [InlineData(0f, false, true)]      // on a layer the cell does not test
    public void A_cell_is_blocked_by_a_collider_of_its_layers_within_half_a_unit(float offset, bool blockingLayer, bool free)
    {
        // The block has radius 0.3 and its centre is at 0.3 + offset, so its near edge lies
        // exactly offset away from the cell's centre: 0.45 is within the half unit, 0.55 is not.
        grid.Start(2, 1, s => GridFixture.Block(s, new Vector2(0.3f + offset, 0), blockingLayer ? GridFixture.BlockLayer : 0, 0.3f));
        grid.Frames(1);
        Assert.Equal(free, grid.At(0, 0).canWalk);
    }

    [Fact]
    public void A_cell_whose_own_collider_lies_on_a_layer_it_tests_blocks_itself()
    {
        // A board of one cell with nothing on it: only its own collider can block it.
        grid.Start(1, 1);
        grid.At(0, 0).Object.Layer = GridFixture.BlockLayer;
        grid.Frames(1);
        Assert.False(grid.At(0, 0).canWalk);
        grid.At(0, 0).Object.Layer = 0;
        // Changing the layer alone does not free the cell; the reset repeats the test.
        grid.Manager.ResetBoard();
        Assert.True(grid.At(0, 0).canWalk);
    }

    [Fact]
    public void Move_offers_only_free_cells_attack_offers_any_and_a_reset_withdraws_both()
    {
        grid.Start(2, 1, s => GridFixture.Block(s, new Vector2(1, 0), GridFixture.BlockLayer));
        grid.Frames(1);
        GroundTile free = grid.At(0, 0), blocked = grid.At(1, 0);
        var freeTint = free.GetComponent<SpriteRenderer>()!;
        var blockedTint = blocked.GetComponent<SpriteRenderer>()!;

        free.HighLightTile();
        // A move offer on a blocked cell is ignored and leaves its colour plain, while the attack
        // offer below is accepted.
        blocked.HighLightTile();
        Assert.Equal((true, GridFixture.Highlight), (free.CharCanMove, freeTint.Color));
        Assert.Equal((false, GridFixture.Plain), (blocked.CharCanMove, blockedTint.Color));

        blocked.HighLightAttackTile();
        Assert.True(blocked.CharCanAttack);
        Assert.Equal(new Color(255f, 0f, 0f, 1f), blockedTint.Color);

        free.ResetTile();
        blocked.ResetTile();
        Assert.Equal((false, false, GridFixture.Plain), (free.CharCanMove, free.CharCanAttack, freeTint.Color));
        Assert.Equal((false, false, GridFixture.Plain), (blocked.CharCanMove, blocked.CharCanAttack, blockedTint.Color));
    }

    [Fact]
    public void A_reserved_cell_is_free_again_at_the_next_reset_unless_something_stands_on_it()
    {
        SceneObject rock = null!;
        grid.Start(2, 1, s => rock = GridFixture.Block(s, new Vector2(1, 0), GridFixture.BlockLayer));
        grid.Frames(1);
        // Reserves the cell by hand, as a walking unit does with its destination. The reset drops
        // the mark because nothing stands there, while the rock keeps its own cell blocked.
        grid.At(0, 0).canWalk = false;
        grid.Manager.ResetBoard();
        Assert.Equal([true, false], grid.Cells.Select(c => c.canWalk));
        rock.Scene!.Destroy(rock);
        // The frame lets the destruction take effect before the cell is tested again.
        grid.Frames(1);
        grid.At(1, 0).canWalk = false;
        grid.Manager.ResetBoard();
        Assert.Equal([true, true], grid.Cells.Select(c => c.canWalk));
    }

    [Fact]
    public void A_cell_grows_under_the_pointer_and_shrinks_back_when_it_leaves()
    {
        grid.Start(2, 1);
        grid.Frames(1);
        grid.Hover(new Vector2(0, 0));
        Assert.Equal(new Vector3(1.2f), grid.At(0, 0).Transform.LocalScale);
        grid.Hover(new Vector2(1, 0));
        // A single pointer move must do both: shrink the cell it left to 1 and grow the one it
        // entered to 1.2.
        Assert.Equal((Vector3.One, new Vector3(1.2f)), (grid.At(0, 0).Transform.LocalScale, grid.At(1, 0).Transform.LocalScale));
    }
}
