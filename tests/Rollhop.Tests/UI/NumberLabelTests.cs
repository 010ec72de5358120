/*
 * Checks that a number label can prepare formatted texts ahead of time, so that showing a prepared
 * number allocates nothing. Prepare fills a limited store, and Show uses it or formats on the
 * spot. The tests read the thread's allocation counter around Show calls alone, so nothing else
 * may run between the two readings.
 */
using Rollhop.Engine;

namespace Rollhop.Tests.UI;

public sealed class NumberLabelTests
{
    [Theory]
    [InlineData("{0}", 41L, 41L, 41L, "41")]
    [InlineData("x{0}", 3L, 4L, 4L, "x4")]
    [InlineData("+{0}", -2L, 2L, -1L, "+-1")]
    [InlineData("{0}", 1000L, 1063L, 1063L, "1063")]
    public void A_prepared_number_shows_its_formatted_text_without_making_a_new_one(string format, long first, long last, long shown, string expected)
    {
        using var host = new HeadlessHost();
        UiText text = new SceneObject("label").AddBehaviour<UiText>();
        var label = new NumberLabel(text, format);
        label.Prepare(first, last);
        // Puts a different number up first, so that the measured call is a real change: 41 is
        // preceded by 40.
        label.Show(first == shown ? first - 1 : first);

        long before = GC.GetAllocatedBytesForCurrentThread();
        label.Show(shown);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((expected, 0L), (text.Text, allocated));
    }

    [Fact]
    public void A_number_not_prepared_is_formatted_when_shown_and_the_oldest_prepared_texts_make_room_for_new_ones()
    {
        using var host = new HeadlessHost();
        UiText text = new SceneObject("label").AddBehaviour<UiText>();
        var label = new NumberLabel(text);
        label.Prepare(0, NumberLabel.PreparedCapacity - 1);
        // The store, 64 texts, is already full with 0 to 63, so adding 64 pushes out 0 while 1
        // stays prepared.
        label.Prepare(NumberLabel.PreparedCapacity, NumberLabel.PreparedCapacity);

        label.Show(0);
        Assert.Equal("0", text.Text);
        long before = GC.GetAllocatedBytesForCurrentThread();
        label.Show(1);
        label.Show(NumberLabel.PreparedCapacity);
        long prepared = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, prepared);
        Assert.Equal("64", text.Text);
        label.Show(-5);
        Assert.Equal("-5", text.Text);
    }
}
