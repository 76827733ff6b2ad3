/*
 * Compares generator output with fixed numbers at three levels: the raw steps, the 64-bit sequence
 * for a seed, and the draws of GameRandom. Take reads the raw values. Further tests cover the
 * bounds of the range methods and the refusal of an all-zero state.
 */
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Engine;

/// <summary>
/// The seeded sequence is pinned: a seed must mean the same run on every runtime, so recordings
/// and the README's seeded figures keep their meaning. A change here changes every seeded run.
/// </summary>
public class SeededGeneratorTests
{
    [Fact]
    public void Core_steps_match_the_published_reference_values()
    {
        ulong x = 0;
        // SplitMix takes its state by reference, so x is a variable and not a constant.
        Assert.Equal(0xE220A8397B1DCDAFUL, SeededGenerator.SplitMix(ref x));
        // Four state words are given directly instead of a seed, so this checks the step apart
        // from how a seed is spread.
        var g = new SeededGenerator(1, 2, 3, 4);
        Assert.Equal(new ulong[] { 11520, 0, 1509978240, 1215971899390074240 }, Take(g, 4));
    }

    [Theory]
    [InlineData(1, 0xB3F2AF6D0FC710C5UL, 0x853B559647364CEAUL, 0x92F89756082A4514UL)]
    [InlineData(0, 0x99EC5F36CB75F2B4UL, 0xBF6E1F784956452AUL, 0x1A5F849D4933E6E0UL)]
    [InlineData(-7, 0xF305399B3B63F2C2UL, 0xD693DD0A37AE5BDCUL, 0x736E8338A3F226B9UL)]
    [InlineData(int.MaxValue, 0x437D8D6D6D91FE4FUL, 0x8D37886ECED99432UL, 0x3F9E82FA7AF15511UL)]
    public void A_seed_gives_its_pinned_sequence(long seed, ulong first, ulong second, ulong third) =>
        Assert.Equal(new[] { first, second, third }, Take(new SeededGenerator(seed), 3));

    [Fact]
    public void The_games_draws_are_pinned_for_a_seed()
    {
        var one = new GameRandom(1);
        // The upper bound of Range is left out, so these lie in 0 to 99; RangeInclusive(1, 2)
        // below can give 2.
        Assert.Equal(new[] { 57, 22, 0, 83, 71, 62, 86, 29, 21, 8 }, Enumerable.Range(0, 10).Select(_ => one.Range(0, 100)).ToArray());
        var three = new GameRandom(3);
        Assert.Equal(new[] { 1, 1, 2, 1, 1, 2, 1, 1, 2, 1 }, Enumerable.Range(0, 10).Select(_ => three.RangeInclusive(1, 2)).ToArray());
    }

    [Fact]
    public void Ranges_stay_inside_their_bounds_at_the_extremes()
    {
        var r = new GameRandom(5);
        for (int i = 0; i < 2000; i++)
        {
            // This span holds 2^32 values, more than an int or uint can count. An int cannot fall
            // outside it, so the check here is that the call does not throw.
            Assert.InRange(r.RangeInclusive(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue);
            Assert.InRange(r.RangeInclusive(-3, 3), -3, 3);
            Assert.InRange(r.Range(10, 12), 10, 11);
            // 0.99999994 is the largest float below 1, so Value may be 0 but not 1.
            Assert.InRange(r.Value, 0f, 0.99999994f);
        }
        Assert.Equal(4, r.RangeInclusive(4, 4));
        // An empty range gives its lower bound instead of throwing, and so does the reversed one
        // below, where 7 to 2 gives 7.
        Assert.Equal(9, r.Range(9, 9));
        Assert.Equal(7, r.RangeInclusive(7, 2));
    }

    [Fact]
    public void An_all_zero_state_is_refused() =>
        Assert.Throws<ArgumentException>(() => new SeededGenerator(0, 0, 0, 0));

    /// <summary>
    /// ToArray draws the values at once and in order; the query alone would draw nothing.
    /// </summary>
    private static ulong[] Take(SeededGenerator g, int n) => Enumerable.Range(0, n).Select(_ => g.NextUInt64()).ToArray();
}
