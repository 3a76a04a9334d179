/*
 * Checks a Texture2D whose pixels come from a function given in place of bytes. The size is known
 * before any painting, and the first read of Pixels runs the function on behalf of all readers. A
 * wrong byte count or an exception reaches that first reader and leaves IsPainted false.
 */
namespace Lastdays.Engine.Tests.Rendering;

public class DeferredTextureTests
{
    [Fact]
    public void A_texture_with_a_paint_function_knows_its_size_at_once_and_paints_once_at_its_first_read_from_any_thread()
    {
        int painted = 0;
        var texture = new Texture2D("t", 2, 1, () =>
        {
            Interlocked.Increment(ref painted);
            Thread.Sleep(20); // long enough for the other readers to arrive while it paints
            return [1, 2, 3, 4, 5, 6, 7, 8];
        });
        Assert.Equal((2, 1), (texture.Width, texture.Height));
        Assert.False(texture.IsPainted);
        Assert.Equal(0, painted);
        // Index 4 is the first byte of the second pixel, so a reader let through before painting
        // ended would not see 5.
        Parallel.For(0, 8, _ => Assert.Equal(5, texture.Pixels[4]));
        Assert.Equal(1, painted);
        Assert.True(texture.IsPainted);
    }

    [Fact]
    public void Pixels_of_the_wrong_size_are_refused_when_painted_as_when_given()
    {
        Assert.Throws<ArgumentException>(() => new Texture2D("given", 2, 1, new byte[3]));
        var painted = new Texture2D("painted", 2, 1, () => new byte[3]);
        Assert.Throws<ArgumentException>(() => painted.Pixels);
        Assert.False(painted.IsPainted);
    }

    [Fact]
    public void A_painting_that_fails_is_told_to_its_first_reader_and_not_tried_again_later_reads_see_a_clear_picture()
    {
        int tries = 0;
        var texture = new Texture2D("broken", 2, 1, () => { tries++; throw new InvalidOperationException("no brush"); });
        Assert.Throws<InvalidOperationException>(() => texture.Pixels);
        // Two pixels of four bytes each give eight zeros, and tries stays at 1 across three reads.
        Assert.Equal(new byte[8], texture.Pixels);
        Assert.Equal(new byte[8], texture.Pixels);
        Assert.Equal(1, tries);
        Assert.False(texture.IsPainted);
    }
}
