/*
 * Checks the gauges that draw health, shots and boss health. The values are static per gauge kind,
 * so a case writes them once and each gauge in the scene copies them to its image and optional
 * label on the next frame. Gauge.Fill supplies the drawn fraction and is also tested alone.
 */
using Lastdays.Engine;
using Lastdays.Engine.UI;
using Lastdays.Game.FieldBattle;

namespace Lastdays.Game.Tests.FieldBattle;

[Collection(SharedGauges.Name)]
public class GaugeTests : IDisposable
{
    readonly BattleFixture battle = new();
    public void Dispose() => battle.Dispose();

    /// <summary>
    /// The ratio is held between 0 and 1: 60 of 50 would be 1.2 and draws full, -3 of 54 draws
    /// empty. A maximum of 0 gives 0 instead of a division result.
    /// </summary>
    [Theory]
    [InlineData(34, 34, 1f)]
    [InlineData(0, 34, 0f)]
    [InlineData(-3, 54, 0f)]
    [InlineData(460, 500, 0.92f)]
    [InlineData(60, 50, 1f)]
    [InlineData(5, 0, 0f)]   // no writer yet: drawn empty
    [InlineData(0, 0, 0f)]
    public void The_fill_is_current_over_maximum_held_to_empty_and_full(int current, int max, float fill) =>
        Assert.Equal(fill, Gauge.Fill(current, max), 5);

    [Theory]
    [InlineData(34, 34, "34/34", 1f)]
    [InlineData(0, 34, "0/34", 0f)]
    [InlineData(-3, 54, "-3/54", 0f)]
    public void Every_gauge_of_a_kind_shows_the_shared_values_each_frame(int current, int max, string text, float fill)
    {
        Image health = null!, health2 = null!, shots = null!, boss = null!;
        Text healthText = null!, shotsText = null!;
        battle.Start(s =>
        {
            var canvas = s.AddCanvas("Canvas");
            healthText = canvas.CreateChild("HealthText").AddComponent<Text>();
            shotsText = canvas.CreateChild("ShotsText").AddComponent<Text>();
            health = AddGauge<BloodBar>(canvas, g => g.BloodText = healthText);
            // A second health gauge without a label: it must follow the same values and cope with
            // having no text.
            health2 = AddGauge<BloodBar>(canvas);
            shots = AddGauge<MagicBar>(canvas, g => g.MagicText = shotsText);
            boss = AddGauge<BossBlood>(canvas);
        });
        (BloodBar.BloodCurrent, BloodBar.BloodMax) = (current, max);
        (MagicBar.MagicCurrent, MagicBar.MagicMax) = (current, max);
        (BossBlood.BossBloodCurrent, BossBlood.BossBloodMax) = (current, max);
        battle.Frames(1);
        // Labels show the raw numbers, so -3 stays "-3/54" while the fill stops at 0.
        Assert.Equal((text, text), (healthText.Value, shotsText.Value));
        foreach (var image in new[] { health, health2, shots, boss }) Assert.Equal(fill, image.FillAmount, 5);
    }

    static Image AddGauge<T>(SceneObject canvas, Action<T>? set = null) where T : Gauge, new()
    {
        var o = canvas.CreateChild(typeof(T).Name);
        // The image sits on the gauge's own object and is added first, so it is there when the
        // gauge is added.
        var image = o.AddComponent<Image>();
        o.Add(set);
        return image;
    }
}
