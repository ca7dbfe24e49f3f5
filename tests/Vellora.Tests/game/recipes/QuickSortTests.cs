/*
 * Checks that quicksort orders an array ascending between two inclusive positions and returns that
 * same array, even when it is empty and the last position is -1.
 */
namespace Vellora.Tests.Recipes;

public sealed class QuickSortTests
{
    [Theory]
    [InlineData(new[] { 7, 3 }, new[] { 3, 7 })]
    [InlineData(new[] { 3, 7 }, new[] { 3, 7 })]
    [InlineData(new[] { 5, 5 }, new[] { 5, 5 })]
    [InlineData(new[] { -1, -1 }, new[] { -1, -1 })]
    [InlineData(new[] { 9, -1, 4, 4, 0, 12, 2 }, new[] { -1, 0, 2, 4, 4, 9, 12 })]
    [InlineData(new int[0], new int[0])]
    public void Sorts_ascending_in_place(int[] input, int[] sorted)
    {
        var result = QuickSort.quicksort(input, 0, input.Length - 1);

        Assert.Same(input, result);
        Assert.Equal(sorted, input);
    }

    [Fact]
    public void Sorts_only_the_given_positions()
    {
        var input = new[] { 9, 8, 3, 1, 0 };

        // Positions 1 to 3 hold 8, 3, 1 and become 1, 3, 8.
        QuickSort.quicksort(input, 1, 3);

        Assert.Equal(new[] { 9, 1, 3, 8, 0 }, input);
    }
}
