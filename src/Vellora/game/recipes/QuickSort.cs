/// <summary>The ascending in-place sort the recipe index puts a brew's input IDs in.</summary>
public static class QuickSort
{
    /// <summary>Sorts positions low to high of the array (bounds kept inside it) and returns the same array.</summary>
    public static int[] quicksort(int[] input, int low, int high)
    {
        low = Math.Max(low, 0);
        high = Math.Min(high, input.Length - 1);
        while (low < high)
        {
            var pivot = partition(input, low, high);
            quicksort(input, low, pivot - 1);
            low = pivot + 1;
        }
        return input;
    }

    static int partition(int[] input, int low, int high)
    {
        var pivot = input[high];
        var left = low;
        for (var j = low; j < high; j++)
        {
            if (input[j] <= pivot) swap(input, left++, j);
        }
        swap(input, left, high);
        return left;
    }

    static void swap(int[] input, int a, int b) => (input[a], input[b]) = (input[b], input[a]);
}
