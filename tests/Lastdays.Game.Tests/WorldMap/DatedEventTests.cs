/*
 * Checks when a dated event of a city map shows, hides and releases its objects. Load opens the
 * city on a saved day with one event, whose limits depend on the city's day, the days left and an
 * item held. The event is judged both when the map opens and when NextDay is called, and NextDay
 * judges it before the day moves on. Seen reads the outcome from the three objects, and Reset puts
 * them back so that a later step can be judged alone.
 */
using Lastdays.Engine;
using Lastdays.Game.WorldMap;

namespace Lastdays.Game.Tests.WorldMap;

public class DatedEventTests : IDisposable
{
    readonly CityFixture city = new();
    public void Dispose() => city.Dispose();

    /// <summary>
    /// Created by Load. Shown and talk start inactive and hidden starts active, so an event that
    /// has not happened leaves Seen at false for both values.
    /// </summary>
    SceneObject shown = null!, hidden = null!, talk = null!;

    /// <summary>The city on day <paramref name="days"/> with one event from day 3 while at most
    /// <paramref name="maxDay"/> days are left: it shows "Shown", hides "Hidden" and releases "Talk".</summary>
    void Load(float days, float timeMax = 30, float maxDay = 100, string thing = "", string?[]? things = null) =>
        city.Load(m =>
        {
            // The objects are created while the map component is being set up, because the event
            // has to refer to them before the map first judges it.
            shown = city.MapObject.CreateChild("Shown");
            hidden = city.MapObject.CreateChild("Hidden");
            talk = city.MapObject.CreateChild("Talk");
            shown.SetActive(false);
            talk.SetActive(false);
            m.ThingToTrigger =
            [
                new ThingToTrigger
                {
                    DayNeedMore = 3, MaxDayNeedMore = maxDay, ThingNeed = thing,
                    WhichToAble = [shown], WhichToUnable = [hidden], DialogueAble = [talk],
                },
            ];
        }, [CityFixture.Record(days: days)], a =>
        {
            a.TimeMax = timeMax;
            if (things != null) a.Things = things;
        });

    void Reset()
    {
        shown.SetActive(false);
        hidden.SetActive(true);
        talk.SetActive(false);
    }

    (bool Switched, bool Released) Seen() => (shown.ActiveSelf && !hidden.ActiveSelf, talk.ActiveSelf);

    // The dialogue is released on the first day after the event's first day, whether that day is reached by a new
    // day (the rule sees the old day) or by opening the map on it.
    [Theory]
    [InlineData("open", 2, false, false, 2)]
    [InlineData("next day", 2, false, false, 3)]
    [InlineData("next day", 3, true, true, 4)]
    [InlineData("open", 4, true, true, 4)]
    [InlineData("open", 5, true, false, 5)]
    public void The_timeline_from_day_2_to_5(string action, float day, bool switched, bool released, float dayAfter)
    {
        Load(day);
        if (action == "next day")
        {
            // Undoes whatever opening the map did, so that Seen reports the effect of the new day
            // alone.
            Reset();
            city.NextDayButton.NextDay();
        }
        // From day 3, NextDay judges day 3, switches and releases, then moves to day 4. Opening on
        // day 5 still switches the objects but no longer releases the dialogue.
        Assert.Equal((switched, released), Seen());
        Assert.Equal(dayAfter, city.Map.SmallDays);
        if (action == "next day") Assert.Equal(dayAfter, city.Character.Time);
    }

    [Fact]
    public void Opening_again_reads_the_day_saved_since()
    {
        Load(2);
        Assert.Equal((false, false), Seen());
        city.NextDayButton.NextDay();
        city.NextDayButton.NextDay();
        // The two new days lead from 2 to 4 and already set off the event. Without the reset, the
        // last assertion would pass even if reopening did nothing.
        Reset();
        city.Reopen();
        Assert.Equal(4f, city.Map.SmallDays);
        Assert.Equal((true, true), Seen());
    }

    /// <summary>
    /// The limit is inclusive: 20 days left is enough and 21 is not, and a negative count passes
    /// too. Day 5 is already past the event's first day, so only the days left decide.
    /// </summary>
    [Theory]
    [InlineData(25, false)]
    [InlineData(21, false)]
    [InlineData(20, true)]
    [InlineData(-3, true)]
    public void The_event_waits_until_the_days_left_have_fallen_far_enough(float timeMax, bool switched)
    {
        Load(5, timeMax, maxDay: 20);
        Assert.Equal(switched, Seen().Switched);
    }

    [Fact]
    public void Days_left_falling_to_the_limit_starts_the_event_on_the_following_day()
    {
        Load(5, timeMax: 21, maxDay: 20);
        city.NextDayButton.NextDay(); // sees 21 days left, leaves 20
        Assert.False(Seen().Switched);
        city.NextDayButton.NextDay();
        Assert.True(Seen().Switched);
    }

    [Theory]
    [InlineData(new[] { "Rope", "Key" }, true)]
    [InlineData(new[] { "Rope" }, false)]
    [InlineData(new string[0], false)]
    public void An_event_needing_an_item_happens_only_while_a_slot_holds_it(string[] held, bool switched)
    {
        // The held items fill the first slots and the rest stay null, so the search has to cope
        // with empty slots.
        var slots = new string?[10];
        held.CopyTo(slots, 0);
        // On day 4 the event both switches and releases, so one opening shows that the item
        // governs both.
        Load(4, thing: "Key", things: slots);
        Assert.Equal(switched, Seen().Switched);
        Assert.Equal(switched, Seen().Released);
    }

    [Fact]
    public void An_object_in_both_lists_ends_hidden_and_nothing_is_switched_back()
    {
        Load(2);
        // The first new day judges day 2 and does nothing; the second judges day 3 and applies the
        // event. Shown is now in both lists and ends inactive, so hiding has the last word.
        city.Map.ThingToTrigger[0]!.WhichToUnable = [hidden, shown];
        city.NextDayButton.NextDay();
        city.NextDayButton.NextDay();
        Assert.False(shown.ActiveSelf);
        Assert.False(hidden.ActiveSelf);
        city.Character.TimeMax = 500; // the event no longer applies, and leaves its objects as they are
        // Switched on by hand: had the event applied once more, it would have been hidden again.
        hidden.SetActive(true);
        city.NextDayButton.NextDay();
        Assert.True(hidden.ActiveSelf);
    }
}
