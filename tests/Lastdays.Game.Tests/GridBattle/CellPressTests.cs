using System.Numerics;
using Lastdays.Engine;
using Lastdays.Game.FieldBattle;
using Lastdays.Game.GridBattle;

namespace Lastdays.Game.Tests.GridBattle;

/// <summary>What a press on a cell does, by the selected unit's mode and what the cell offers.</summary>
public class CellPressTests : IDisposable
{
    readonly GridFixture grid = new();
    public void Dispose() => grid.Dispose();

    PlayerTile hero = null!;
    SceneObject attackColl = null!;

    void Battle(bool moveMode)
    {
        grid.Start(4, 1, s =>
        {
            hero = grid.Unit<PlayerTile>(s, FieldNames.PlayerTag, new Vector2(0, 0), p =>
            {
                p.isMove = moveMode;
                p.moveRange = 2;
                p.attackRange = 2;
                p.moveSpeed = 4;
                p.Energy = 3;
            });
            attackColl = hero.Object.CreateChild("AttackColl");
            hero.AttackColl = attackColl;
        });
        grid.Frames(1);
    }

    bool Walked => hero.Transform.Position.X != 0f;
    bool Struck => attackColl.Transform.LocalPosition.X != 0f;

    [Theory]
    // the unit's mode at its press, a mode flip before the cell press, which offer the cell holds
    [InlineData(true, false, "move", true, false)]
    [InlineData(false, false, "attack", false, true)]
    [InlineData(false, false, "move", false, false)]   // a move offer pressed in attack mode
    [InlineData(true, false, "attack", false, false)]  // an attack offer pressed in move mode
    // The flip lights the new mode's cells in place of the old: the cell is struck or walked to under the new mode.
    [InlineData(true, true, "pressed", false, true)]   // offered in move mode, pressed after the flip
    [InlineData(false, true, "pressed", true, false)]  // offered in attack mode, pressed after the flip
    [InlineData(true, false, "both", true, false)]     // a cell offered both ways: one press, one deed
    public void A_press_on_a_cell_moves_or_strikes_only_under_the_mode_of_its_offer(bool moveMode, bool flip,
        string offer, bool walks, bool strikes)
    {
        Battle(moveMode);
        var cell = grid.At(2, 0);
        switch (offer)
        {
            case "move": cell.HighLightTile(); grid.Manager.playerTile = hero; break;
            case "attack": cell.HighLightAttackTile(); grid.Manager.playerTile = hero; break;
            case "both": cell.HighLightTile(); cell.HighLightAttackTile(); grid.Manager.playerTile = hero; break;
            default: grid.Tap(hero); break;
        }
        if (flip) grid.Manager.AttackOrMove();
        grid.Tap(cell);
        grid.Frames(30);
        Assert.Equal((walks, strikes), (Walked, Struck));
        Assert.Equal(moveMode != flip, hero.isMove);
    }

    [Fact]
    public void A_press_with_no_selection_does_nothing()
    {
        Battle(true);
        grid.At(2, 0).HighLightTile();
        grid.At(2, 0).HighLightAttackTile();
        grid.Tap(grid.At(2, 0));
        grid.Frames(30);
        Assert.False(Walked || Struck);
    }
}
