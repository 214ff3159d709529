/*
 * Pins how seconds become hour, minute and second units whose letters carry the given size tag.
 * The hour unit is missing at 3599 and appears at 3600, while zero minutes and seconds are still
 * written.
 */
using Numbrella.Core.Timing;

namespace Numbrella.Core.Tests.Timing;

public class DurationTextTests
{
    /// <summary>
    /// 3725 is 3600 + 2 * 60 + 5. 90000 is 25 hours, of which one is left without the day. Negative
    /// input reads as zero.
    /// </summary>
    [Theory]
    [InlineData(0, 34, "0<size=34>M </size>0<size=34>S </size>")]
    [InlineData(59, 34, "0<size=34>M </size>59<size=34>S </size>")]
    [InlineData(75, 34, "1<size=34>M </size>15<size=34>S </size>")]
    [InlineData(3599, 34, "59<size=34>M </size>59<size=34>S </size>")]
    [InlineData(3600, 34, "1<size=34>H </size>0<size=34>M </size>0<size=34>S </size>")]
    [InlineData(3725, 52, "1<size=52>H </size>2<size=52>M </size>5<size=52>S </size>")]
    [InlineData(90000, 34, "1<size=34>H </size>0<size=34>M </size>0<size=34>S </size>")] // whole days dropped
    [InlineData(-5, 34, "0<size=34>M </size>0<size=34>S </size>")]
    public void Durations_read_as_small_lettered_units(int seconds, int size, string text) =>
        Assert.Equal(text, DurationText.Convert_In_Time_Text(seconds, size));
}
