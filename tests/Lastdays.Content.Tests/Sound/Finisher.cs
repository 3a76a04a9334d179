using Lastdays.Engine;
using Lastdays.Game.FieldBattle;

namespace Lastdays.Content.Tests.Sound;

/// <summary>The blow that ends the boss.</summary>
sealed class Finisher : Component
{
    public Enemy? Target;

    public void Finish() => Target?.TakePhyDamage(1000);
}
