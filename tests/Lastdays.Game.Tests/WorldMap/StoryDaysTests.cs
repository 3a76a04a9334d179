/*
 * Checks story events that use up the character's remaining days without a journey on the map.
 * MarchDays takes its days and then hands over to ThingLeavePos, which leaves for the battle,
 * while StoryNight waits for a mark among the character's flags and presses the next-day button.
 * The second path is polled, so frames must run before and after the mark is added.
 */
using Lastdays.Engine;
using Lastdays.Engine.Dialogue;
using Lastdays.Engine.UI;
using Lastdays.Game.WorldMap;

namespace Lastdays.Game.Tests.WorldMap;

/// <summary>Days the story spends besides the roads: the march out to a battle, and a night a conversation asks for.</summary>
public class StoryDaysTests : IDisposable
{
    readonly CityFixture city = new();
    public void Dispose() => city.Dispose();

    [Fact]
    public void The_way_out_to_a_battle_takes_its_days_then_leaves_saved()
    {
        MarchDays march = null!;
        city.Load(more: s =>
        {
            var sign = s.Create("出城迎敌");
            var leave = sign.Add<ThingLeavePos>(l => l.TargetMap = "WildsFight");
            march = sign.Add<MarchDays>(m => { m.Days = 7; m.Leave = leave; });
        });
        march.Go();
        // The march costs 7 of the fixture's 30 days, leaving 23. The save holds the same 23
        // beside the target, so the days are taken before leaving writes it.
        Assert.Equal(23f, city.Character.TimeMax);
        var saved = city.ReadSave();
        Assert.Equal((23f, "WildsFight"), (saved.MyTimeMax, saved.MyFightMapTo));
    }

    [Fact]
    public void A_night_the_story_asks_for_passes_once_the_conversation_is_over_and_only_once()
    {
        Button next = null!;
        DialogueController talk = null!;
        city.Load(more: s =>
        {
            next = city.NextDayButton.Object.AddComponent<Button>();
            // StoryNight knows just the button, so NextDay must be bound to it for the press to
            // pass a night.
            next.Bind(city.NextDayButton, nameof(NextDayButton.NextDay));
            talk = s.Create("Dialogue Manager").AddComponent<DialogueController>();
            s.Create("StoryNight").Add<StoryNight>(n => { n.NextDay = next; n.Dialogue = talk; });
        });
        // Frames without the mark pass first, and the counts are read after them as the baseline.
        city.Run.Runner.Frames(2);
        float days = city.Character.TimeMax, nights = city.Map.SmallDays;
        city.Character.Energy = 1;
        city.Character.AddAT(StoryNight.Mark);
        city.Run.Runner.Frames(3);
        // One night takes a day from the total, adds one to the city's counter and fills the
        // energy from 1 to 6.
        Assert.Equal((days - 1, nights + 1, 6f), (city.Character.TimeMax, city.Map.SmallDays, city.Character.Energy));
        Assert.False(city.Character.ATHave(StoryNight.Mark));
        // The mark was taken off with the night, so further frames must find nothing to do.
        city.Run.Runner.Frames(3);
        Assert.Equal(days - 1, city.Character.TimeMax);
    }
}
