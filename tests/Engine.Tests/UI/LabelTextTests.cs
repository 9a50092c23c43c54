using FurrowFreight.Engine.UI;

namespace FurrowFreight.Engine.Tests.UI;

/// <summary>Captions that change during play go through the label's own buffer: the right text, and no garbage.</summary>
public sealed class LabelTextTests
{
    [Theory]
    [InlineData("Cells to work: ", 120, "", "Cells to work: 120")]
    [InlineData("", 0, " m", "0 m")]
    [InlineData("CRUISE ", -12, " km/h", "CRUISE -12 km/h")]
    [InlineData("", int.MinValue, "", "-2147483648")]
    public void A_number_between_a_prefix_and_a_suffix_reads_back_in_invariant_digits(string prefix, int value, string suffix, string expected)
    {
        var label = new Label { Text = "old" };
        label.SetText(prefix, value, suffix);
        Assert.Equal(expected, label.Chars.ToString());
        Assert.Equal(expected, label.Text);
    }

    [Fact]
    public void A_plain_text_and_a_buffered_text_replace_each_other()
    {
        var label = new Label();
        label.SetText("Cells to work: ", 9);
        label.Text = "Every cell worked";
        Assert.Equal("Every cell worked", label.Chars.ToString());
        label.SetText("Cells to work: ", 12345);
        Assert.Equal("Cells to work: 12345", label.Text);
        // A shorter text after a longer one shows only its own characters.
        label.SetText("", 7);
        Assert.Equal("7", label.Chars.ToString());
    }

    [Fact]
    public void Counting_down_a_caption_allocates_nothing_once_its_buffer_is_sized()
    {
        var label = new Label();
        label.SetText("Cells to work: ", 1600);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int n = 1599; n >= 0; n--) label.SetText("Cells to work: ", n);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Equal("Cells to work: 0", label.Text);
    }

    [Fact]
    public void A_distance_growing_by_a_digit_allocates_nothing()
    {
        // The next checkpoint's distance starts in single metres and can run past a thousand as the road leads away.
        var label = new Label();
        label.SetText("", 3, " m");
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int n = 4; n <= 20000; n += 7) label.SetText("", n, " m");
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Equal("19996 m", label.Chars.ToString());
    }
}
