using Lastdays.Game.Frontend;

namespace Lastdays.Game.Tests.Frontend;

public class RunOverTests
{
    [Theory]
    [InlineData("", false, null)]
    [InlineData("启程终局", false, null)] // the word without its colon is a flag like any other
    [InlineData("启程终局:Doom;结伴老猎人", true, "Doom")]
    [InlineData("终局:Rift;终局:Doom;", true, "Rift")] // the first ending reached is the one told
    [InlineData("启程终局:Rift", true, "Rift")] // a flag text cut after the id still names it
    public void The_mark_in_the_flag_text_tells_an_ended_run_and_its_ending(string at, bool over, string? ending)
    {
        Assert.Equal(over, RunOver.IsOver(at));
        Assert.Equal(ending, RunOver.Ending(at));
    }
}
