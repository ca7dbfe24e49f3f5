/*
 * Checks how a recipe record builds its key from ingredient numbers or from three texts, and what
 * it takes over from a table row.
 */
using ContentTables;

namespace Vellora.Tests.Recipes;

public sealed class BrodletMergeDataTests
{
    /// <summary>
    /// The key does not sort: 12 and 5 give "12_5", so a swapped pair has another key.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 7 }, "3_7")]
    [InlineData(new[] { 12, 5 }, "12_5")]
    [InlineData(new[] { -1, -1 }, "-1_-1")]
    public void The_merge_key_joins_the_inputs_in_stored_order(int[] inputs, string key)
    {
        var record = new BrodletMergeData(inputs, new[] { 1, 1 }, 9, "Eye Fly");

        Assert.Equal(key, record.KeyMergeName);
        Assert.Equal((9, "Eye Fly", 1), (record.ID, record.ResultName, record.Quanitity));
    }

    /// <summary>
    /// An empty text is skipped together with its separator, so "a", "" and "c" give "a_c" without
    /// a double underscore.
    /// </summary>
    [Theory]
    [InlineData("a", "", "c", "a_c")]
    [InlineData("", "b", "", "b")]
    [InlineData("", "", "", "")]
    [InlineData("a", "b", "c", "a_b_c")]
    public void The_text_key_joins_the_non_empty_texts(string one, string two, string three, string key)
    {
        Assert.Equal(key, BrodletMergeData.GetKeyMergeName(one, two, three));
    }

    [Fact]
    public void A_book_1_row_gives_a_copy_of_its_recipe()
    {
        var row = Book_1.Instance.GetRow(Book_1.rowIds.b7)!;

        var record = new BrodletMergeData(row);

        Assert.Equal(("2_3", 9, "Clay Mortar"), (record.KeyMergeName, record.ID, record.ResultName));
        Assert.Equal(new[] { 1, 1 }, record.Quantities);
    }
}
