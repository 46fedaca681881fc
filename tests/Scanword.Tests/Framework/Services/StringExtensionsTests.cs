using org.tessary.framework.extensions;

namespace Scanword.Tests.Framework.Services;

public sealed class StringExtensionsTests
{
    [Theory]
    [InlineData(1, "подсказка")]
    [InlineData(11, "подсказка")]
    [InlineData(21, "подсказка")]
    [InlineData(3, "подсказки")]
    [InlineData(12, "подсказки")]
    [InlineData(25, "подсказок")]
    [InlineData(0, "подсказок")]
    [InlineData(-3, "")]
    public void Count_takes_its_word_form_from_the_last_digit(int count, string expected) =>
        Assert.Equal(expected, StringExtensions.FormatCount(count, "подсказка", "подсказки", "подсказок"));

    [Theory]
    [InlineData(125, "02:05")]
    [InlineData(0, "00:00")]
    [InlineData(6000, "100:00")]
    public void Seconds_read_as_minutes_and_seconds(int seconds, string expected) =>
        Assert.Equal(expected, StringExtensions.SecondsToText(seconds));

    [Theory]
    [InlineData(0, "")]
    [InlineData(5, "5m")]
    [InlineData(60, "1h 0m")]
    [InlineData(1441, "1d 0h 1m")]
    public void Minutes_read_in_days_hours_and_minutes(int minutes, string expected) =>
        Assert.Equal(expected, StringExtensions.MinutesToText(minutes));

    [Theory]
    [InlineData("a<b>word</b>c", "<b>", "</b>", "word")]
    [InlineData("a<b></b>c", "<b>", "</b>", "")]
    [InlineData("a word c", "<b>", "</b>", "")]
    [InlineData("a<b>word", "<b>", "</b>", "")]
    [InlineData("</b><b>x</b>", "<b>", "</b>", "x")]
    public void Sub_string_lies_between_the_first_begin_and_the_end_after_it(string text, string begin, string end, string expected) =>
        Assert.Equal(expected, StringExtensions.GetSubString(text, begin, end));

    [Theory]
    [InlineData("[a] [b] [c]", "[", "]", "c")]
    [InlineData("a] b]", "[", "]", "")]
    [InlineData("]abc", "[", "]", "")]
    [InlineData("x[]", "[", "]", "")]
    [InlineData("<td>1</td><td>22</td>", "<td>", "</td>", "22")]
    public void Sub_string_from_the_end_lies_between_the_last_end_and_the_last_begin_before_it(string text, string begin, string end, string expected) =>
        Assert.Equal(expected, StringExtensions.GetSubStringFromEnd(text, begin, end));

    [Theory]
    [InlineData("a<b>x</b>c<b>y</b>", "b", true, false, "ac")]
    [InlineData("a<b>x</b>c<b>y</b>", "b", false, false, "axcy")]
    [InlineData("a<b>x</b>c<b>y</b>", "b", true, true, "ac<b>y</b>")]
    [InlineData("line<br>next", "b", false, false, "linenext")]
    [InlineData("a<b>never closed", "b", true, false, "a<b>never closed")]
    [InlineData("plain", "b", false, false, "plain")]
    public void Tags_are_removed_with_or_without_their_content(string text, string tag, bool withMid, bool once, string expected) =>
        Assert.Equal(expected, StringExtensions.RemoveTagHTML(text, tag, withMid, once));

    [Fact]
    public void Leading_and_trailing_characters_are_removed() =>
        Assert.Equal(("abc//", "//abc"), (StringExtensions.RemoveInBegin("//abc//", '/'), StringExtensions.RemoveInEnd("//abc//", '/')));
}
