/*
 * Checks the unit's transition table first as a plain function and then through the methods of
 * living units. UnitStates.After is given each pair of state and event; the second test uses
 * reflection to see that the state's setter is private, then drives an Enemy and an Ally from Idle
 * to Follow to Fight and back.
 */
using System.Numerics;
using Lastdays.Game.FieldBattle;

namespace Lastdays.Game.Tests.FieldBattle;

/// <summary>The field unit's state and who may change it.</summary>
[Collection(SharedGauges.Name)]
public class UnitStateTests : IDisposable
{
    readonly BattleFixture battle = new();
    public void Dispose() => battle.Dispose();

    /// <summary>
    /// Attribute arguments must be compile-time constants, so these short names are const and not
    /// static readonly.
    /// </summary>
    const string I = FieldNames.Idle, F = FieldNames.Follow, X = FieldNames.Fight;

    /// <summary>Every state against every event: "Follow" is never entered from "Fight".</summary>
    [Theory]
    [InlineData(I, UnitEvent.SawTarget, F)]
    [InlineData(F, UnitEvent.SawTarget, F)]
    [InlineData(X, UnitEvent.SawTarget, X)]
    [InlineData(I, UnitEvent.LostTarget, I)]
    [InlineData(F, UnitEvent.LostTarget, I)]
    [InlineData(X, UnitEvent.LostTarget, I)]
    [InlineData(I, UnitEvent.Struck, X)]
    [InlineData(F, UnitEvent.Struck, X)]
    [InlineData(X, UnitEvent.Struck, X)]
    [InlineData(I, UnitEvent.AnimationIdle, I)]
    [InlineData(F, UnitEvent.AnimationIdle, I)]
    [InlineData(X, UnitEvent.AnimationIdle, I)]
    public void A_state_goes_where_its_event_allows(string from, UnitEvent happening, string to) =>
        Assert.Equal(to, UnitStates.After(from, happening));

    [Fact]
    public void Units_change_state_only_through_their_own_transitions()
    {
        var state = typeof(FieldUnit).GetProperty(nameof(FieldUnit.statue))!;
        // If the setter were removed altogether, SetMethod would be null and the test would fail
        // with an exception instead of this message.
        Assert.True(state.SetMethod!.IsPrivate, "statue can be written from outside the unit");
        // The grid's commanded unit: only its own walk says whether it may be moved.
        var walking = typeof(Lastdays.Game.GridBattle.PlayerTile).GetProperty(nameof(Lastdays.Game.GridBattle.PlayerTile.canControl))!;
        Assert.True(walking.SetMethod!.IsPrivate, "canControl can be written from outside the unit");

        // No frame runs inside the loop, so nothing but the calls below can move the state.
        foreach (var unit in Units())
        {
            Assert.Equal(I, unit.statue);
            Assert.True(unit.SeeTarget());
            Assert.Equal(F, unit.statue);
            unit.StartFight();
            // False means the sighting was refused: a fighting unit stays in Fight, though
            // LoseTarget can still end the fight.
            Assert.False(unit.SeeTarget());
            Assert.Equal(X, unit.statue);
            unit.LoseTarget();
            Assert.Equal(I, unit.statue);
        }
    }

    FieldUnit[] Units()
    {
        FieldUnit enemy = null!, ally = null!;
        battle.Start(s =>
        {
            enemy = BattleFixture.Unit<Enemy>(s, "Enemy", new Vector3(2, 1, 0), _ => { });
            ally = BattleFixture.Unit<Ally>(s, "Ally", new Vector3(-2, 1, 0), _ => { });
        });
        return [enemy, ally];
    }
}
