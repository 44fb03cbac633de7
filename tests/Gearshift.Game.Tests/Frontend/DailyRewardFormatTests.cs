using System.Globalization;
using Gearshift.Game.Frontend;

namespace Gearshift.Game.Tests.Frontend;

public class DailyRewardFormatTests
{
    // Scenario: local date-times of the machine's zone packed. Expected: bit for bit the runtime's binary form of a local DateTime, and read back the same way.
    [Theory]
    [InlineData("2024-01-01T10:00:00")]
    [InlineData("1999-12-31T23:59:59.9999999")]
    [InlineData("2025-07-15T12:34:56.789")]
    public void PackedFormIsTheRuntimesLocalBinaryForm(string text)
    {
        DateTime local = DateTime.SpecifyKind(DateTime.Parse(text, CultureInfo.InvariantCulture), DateTimeKind.Local);
        long packed = PackedLocalTime.Pack(local, TimeZoneInfo.Local);
        Assert.Equal(local.ToBinary(), packed);
        Assert.True(PackedLocalTime.TryUnpack(packed, TimeZoneInfo.Local, out DateTime back));
        Assert.Equal(DateTime.FromBinary(packed), back);
        Assert.Equal(DateTimeKind.Local, back.Kind);
    }

    // Scenario: 2024-01-01 12:00 at UTC+2 stored, then read in other zones. Expected: the known text; read back with each zone's offset at that instant.
    [Fact]
    public void StoredTextHoldsTheUtcInstantWithTheLocalMarker()
    {
        string text = PackedLocalTime.Format(new DateTime(2024, 1, 1, 12, 0, 0), TestZones.PlusTwo);
        Assert.Equal("-8584975036854775808", text);
        Assert.True(PackedLocalTime.TryParse(text, TestZones.MinusFive, out DateTime there));
        Assert.Equal(new DateTime(2024, 1, 1, 5, 0, 0), there);
        Assert.True(PackedLocalTime.TryParse(text, TestZones.CentralEurope, out DateTime winter));
        Assert.Equal(new DateTime(2024, 1, 1, 11, 0, 0), winter);
        string summer = PackedLocalTime.Format(new DateTime(2024, 7, 1, 12, 0, 0), TestZones.PlusTwo);
        Assert.True(PackedLocalTime.TryParse(summer, TestZones.CentralEurope, out DateTime july));
        Assert.Equal(new DateTime(2024, 7, 1, 12, 0, 0), july);
    }

    // Scenario: accumulated times written and read. Expected: the invariant standard text, both ways.
    [Theory]
    [InlineData(1, 2, 3, 4, 500, "1.02:03:04.5000000")]
    [InlineData(0, 0, 0, 0, 0, "00:00:00")]
    [InlineData(0, 0, -5, 0, 0, "-00:05:00")]
    [InlineData(0, 23, 59, 0, 0, "23:59:00")]
    [InlineData(27, 0, 0, 0, 0, "27.00:00:00")]
    public void AccumulatedTimeRoundTrip(int days, int hours, int minutes, int seconds, int ms, string text)
    {
        var span = new TimeSpan(days, hours, minutes, seconds, ms);
        Assert.Equal(text, ElapsedTimeText.Format(span));
        Assert.True(ElapsedTimeText.TryParse(text, out TimeSpan back));
        Assert.Equal(span, back);
    }

    // Scenario: stored quit-time texts that are not a packed local date-time. Expected: refused, never thrown.
    [Theory]
    [InlineData("abc")]
    [InlineData("12.5")]
    [InlineData("638397000000000000")]
    [InlineData("-1")]
    [InlineData("99999999999999999999")]
    [InlineData(" -8584975036854775808")]
    [InlineData(null)]
    public void UnparsableQuitTimes(string? text) =>
        Assert.False(PackedLocalTime.TryParse(text, TimeZoneInfo.Utc, out _));

    // Scenario: stored accumulated-time texts that are not a time span. Expected: refused, never thrown.
    [Theory]
    [InlineData("")]
    [InlineData("abc")]
    [InlineData("24:00:00")]
    [InlineData("1.2.3.4")]
    [InlineData("99999999.00:00:00")]
    [InlineData("--1")]
    public void UnparsableAccumulatedTimes(string text) =>
        Assert.False(ElapsedTimeText.TryParse(text, out _));
}
