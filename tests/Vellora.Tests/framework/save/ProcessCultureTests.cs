/*
 * Checks that the installed culture writes date-times with all seven fraction digits, so they
 * parse back without loss, and that installing it twice changes nothing. Install sets the culture
 * of the current thread and the default for new threads, so its effect outlasts a single test.
 */
using System.Globalization;
using Ostrafell.OstraFramework;

namespace Vellora.Tests.Save;

public sealed class ProcessCultureTests
{
    /// <summary>
    /// One tick is 100 ns, so 1234567 ticks give the fraction .1234567. A format with fewer digits
    /// would lose the last ones and fail the round trip.
    /// </summary>
    static readonly DateTime Moment = new DateTime(2026, 3, 7, 21, 5, 9).AddTicks(1234567);

    [Fact]
    public void Installed_it_writes_plain_date_times_as_iso_date_and_seven_digit_time()
    {
        ProcessCulture.Install();

        Assert.Same(ProcessCulture.Culture, CultureInfo.CurrentCulture);
        Assert.Equal("2026-03-07 21:05:09.1234567", Moment.ToString());
        Assert.Equal("2026-03-07T21:05:09.1234567", Moment.ToString("F"));
        Assert.Equal("1.5", 1.5.ToString());
    }

    [Fact]
    public void A_written_date_time_parses_back_to_the_same_tick()
    {
        ProcessCulture.Install();

        Assert.Equal(Moment, DateTime.Parse(Moment.ToString()));
    }

    [Fact]
    public void Installing_again_keeps_the_same_read_only_culture()
    {
        ProcessCulture.Install();
        var first = CultureInfo.CurrentCulture;

        ProcessCulture.Install();

        Assert.Same(first, CultureInfo.CurrentCulture);
        Assert.Same(ProcessCulture.Culture, CultureInfo.DefaultThreadCurrentCulture);
        Assert.True(ProcessCulture.Culture.DateTimeFormat.IsReadOnly);
    }
}
