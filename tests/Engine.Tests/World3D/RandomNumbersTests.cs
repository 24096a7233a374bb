/*
 * Pins down how whole random numbers are drawn from a range: the upper end is left out, reseeding
 * repeats the sequence, and an empty or reversed range yields its lower bound.
 */
using Engine.Hosting.Headless;

namespace Engine.Tests.World3D;

public class RandomNumbersTests
{
    [Theory]
    [InlineData(0, 2)]
    [InlineData(-3, 4)]
    [InlineData(5, 6)]
    public void Range_is_half_open_and_a_seed_repeats_the_numbers(int min, int max)
    {
        using var h = new HeadlessHost();
        RandomNumbers.InitState(42);
        var first = Enumerable.Range(0, 200).Select(_ => RandomNumbers.Range(min, max)).ToList();
        RandomNumbers.InitState(42);
        var second = Enumerable.Range(0, 200).Select(_ => RandomNumbers.Range(min, max)).ToList();

        Assert.Equal(first, second);
        Assert.All(first, v => Assert.InRange(v, min, max - 1));
        // Enumerable.Range takes a count: for -3 and 4 it is 7, giving -3 to 3. The 200 draws must
        // hit each value.
        Assert.Equal(Enumerable.Range(min, max - min), first.Distinct().Order());
    }

    [Fact]
    public void An_empty_range_gives_its_minimum()
    {
        using var h = new HeadlessHost();
        Assert.Equal(3, RandomNumbers.Range(3, 3));
        Assert.Equal(3, RandomNumbers.Range(3, 1));
    }
}
