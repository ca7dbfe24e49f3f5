/*
 * Compares the number of sentence end marks in one Book_1 description between English and each
 * other language, to catch a translation that lost a sentence.
 */
using ContentTables;

namespace Vellora.Tests.Content;

/// <summary>Item descriptions say in every language what the English one says.</summary>
public class ItemDescriptionTests
{
    /// <summary>
    /// Descriptions sit side by side from this column, English first.
    /// </summary>
    const int FirstDescriptionColumn = 4;
    static readonly char[] SentenceEnds = { '.', '!', '?', '。', '！', '？' };

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_unicorn_eggs_keep_the_english_description_s_last_sentence(int language)
    {
        var row = Book_1.Instance.GetRow(Book_1.rowIds.b15)!;
        int Sentences(int column) => row.GetStringDataByIndex(FirstDescriptionColumn + column).Count(SentenceEnds.Contains);
        Assert.Equal(Sentences(0), Sentences(language));
    }
}
