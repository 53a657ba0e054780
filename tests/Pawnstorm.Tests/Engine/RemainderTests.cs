using Pawnstorm.Engine;

namespace Pawnstorm.Tests.Engine;

/// <summary>The animators' cheap remainder must give the float operator's result to the bit.</summary>
public class RemainderTests
{
    static void Same(float x, float y) =>
        Assert.True(BitConverter.SingleToInt32Bits(MathUtil.Remainder(x, y)) == BitConverter.SingleToInt32Bits(x % y),
            $"{x:R} % {y:R}: {MathUtil.Remainder(x, y):R}, the operator {x % y:R}");

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(3f, 1f)]           // a whole multiple: +0
    [InlineData(3f, 1.5f)]
    [InlineData(0.3f, 0.1f)]       // the quotient's double rounds up to a whole number
    [InlineData(1e-3f, 1e-3f)]
    [InlineData(16777215f, 1f)]
    [InlineData(16777216f, 1f)]    // quotient 2^24: the operator
    [InlineData(3e38f, 1e-30f)]
    [InlineData(-2.5f, 1f)]        // negative: the operator
    [InlineData(2.5f, -1f)]
    [InlineData(2.5f, 0f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(1f, float.NaN)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(5f, float.PositiveInfinity)]
    [InlineData(1e-45f, 1e-45f)]
    [InlineData(7e-45f, 3e-45f)]   // subnormals
    public void Edge_cases_match_the_operator(float x, float y) => Same(x, y);

    [Fact]
    public void Seeded_pairs_and_clock_times_match_the_operator()
    {
        Same(-0f, 1f);
        Same(-0f, 0.5f);
        var rng = new Random(17);
        for (int i = 0; i < 2_000_000; i++)
        {
            float y = (float)Math.Exp(rng.NextDouble() * 12 - 8);
            float x = i % 2 == 0 ? y * (float)(rng.NextDouble() * 1e5) : BitConverter.Int32BitsToSingle(rng.Next(0, 0x7F800000));
            Same(x, y);
            // Near whole multiples, where the quotient's rounding matters.
            float m = y * rng.Next(1, 100_000);
            Same(m, y);
            Same(MathF.BitIncrement(m), y);
            Same(MathF.BitDecrement(m), y);
        }
        // An animator's clock: a frame's time summed in float, over a clip's length.
        float time = 0;
        for (int i = 0; i < 500_000; i++)
        {
            time += 1f / 70f;
            Same(time, 0.5f);
            Same(time, 0.9f);
            Same(time, 1.2f);
        }
    }
}
