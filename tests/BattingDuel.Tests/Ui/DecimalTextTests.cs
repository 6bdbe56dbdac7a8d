/*
 * Checks that DecimalText.Of writes integers as plain decimals without group separators, and that
 * values from -100 to 10,000 allocate nothing once a first call has been made.
 */
using BattingDuel.Platform.Ui;
using BattingDuel.Tests.Support;

namespace BattingDuel.Tests.Ui;

[Collection(AllocationMeasurements.Name)]
public class DecimalTextTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(-100, "-100")]
    [InlineData(10_000, "10000")]
    [InlineData(-101, "-101")]
    [InlineData(1_234_567, "1234567")]
    [InlineData(int.MinValue, "-2147483648")]
    public void Integers_are_plain_decimals(int value, string expected) => Assert.Equal(expected, DecimalText.Of(value));

    [Fact]
    public void Every_cached_value_is_ready_before_its_first_use()
    {
        // Type initialisation may allocate on the first call, so it happens before the counter is
        // read.
        _ = DecimalText.Of(0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var value = -100; value <= 10_000; value++)
        {
            _ = DecimalText.Of(value);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
