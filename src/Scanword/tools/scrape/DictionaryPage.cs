using System.Text;
using org.tessary.framework.extensions;

/// <summary>
/// Cuts the dictionary site's pages by the markers its pages carry: the alphabet section of the index,
/// the word lines of a word-list page and its "next" link, and the text and picture clues of a word page.
/// A piece whose markers are missing comes back empty.
/// </summary>
public static class DictionaryPage
{
    public const string INDEX_PAGE = "diction.html";
    public const string INDEX_BEGIN = "ПО АЛФАВИТУ";
    public const string INDEX_END = "<IMG SRC=\"graph/diction.JPG\" WIDTH=\"130\" HEIGHT=\"286\" BORDER=\"0\" ALT=\"Словарь кроссвордиста\">";
    public const string LETTER_LINE_MARK = "baseblue";
    public const string LINK_BEGIN = "a href=\"";
    public const string LINK_END = "\" class=\"baseblue\">";
    public const string LETTER_END = "...</a><BR>";
    public const string LIST_BEGIN = "<span class=\"base\"><b>";
    public const string LIST_END = "<br></p><a href=\"diction.html\"";
    public const string WORD_END = "</a><br>";
    public const string NEXT_BEGIN = "<a href=\"";
    public const string NEXT_END = "\" class=\"baseblue\">Следующие 200";
    public const string CLUES_BEGIN = "<div class=\"otst\"><p class=\"description\">";
    public const string CLUES_END = "</span></p></div>";
    public const string PICTURE_BEGIN = "class=\"picbox\"><TABLE><TR><TD><a href=\"";
    public const string PICTURE_END = "\" rel=\"lightbox[roadtrip]";

    private static readonly string[] LineBreaks = ["\r\n", "\n"];
    private static readonly Encoding StrictUtf8 = new UTF8Encoding(false, throwOnInvalidBytes: true);

    /// <summary>A page's text: UTF-8, or the Windows Cyrillic code page of older Russian sites when it is not UTF-8.</summary>
    public static string Decode(byte[] body)
    {
        try
        {
            return StrictUtf8.GetString(body);
        }
        catch (DecoderFallbackException)
        {
            Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);
            return Encoding.GetEncoding(1251).GetString(body);
        }
    }

    /// <summary>The lines of the index's alphabet section, letter lines and the others between them.</summary>
    public static string[] IndexLines(string index) => Lines(StringExtensions.GetSubString(index, INDEX_BEGIN, INDEX_END));

    public static bool IsLetterLine(string line) => line.Contains(LETTER_LINE_MARK, StringComparison.Ordinal);

    public static (string Link, string Letter) LetterLine(string line) =>
        (StringExtensions.GetSubString(line, LINK_BEGIN, LINK_END), StringExtensions.GetSubString(line, LINK_END, LETTER_END));

    /// <summary>The lines of a word-list page's word section.</summary>
    public static string[] WordLines(string page) => Lines(StringExtensions.GetSubString(page, LIST_BEGIN, LIST_END));

    public static (string Link, string Word) WordLine(string line) =>
        (StringExtensions.GetSubString(line, LINK_BEGIN, LINK_END), StringExtensions.GetSubString(line, LINK_END, WORD_END));

    /// <summary>The link of the last "next 200" of the page, or empty on the last page of a letter.</summary>
    public static string NextPageLink(string page) => StringExtensions.GetSubStringFromEnd(page, NEXT_BEGIN, NEXT_END);

    /// <summary>The text clues of a word page, cleaned of their markup, in page order.</summary>
    public static List<string> TextClues(string page)
    {
        var clues = new List<string>();
        foreach (var line in Lines(StringExtensions.GetSubString(page, CLUES_BEGIN, CLUES_END)))
        {
            var clue = RemoveAllTags(line);
            if (clue.Length > 0)
            {
                clues.Add(clue);
            }
        }
        return clues;
    }

    /// <summary>The link of the page's last picture, or empty when it has none.</summary>
    public static string LastPictureLink(string page) => StringExtensions.GetSubStringFromEnd(page, PICTURE_BEGIN, PICTURE_END);

    /// <summary>The page before its last picture marker, where the previous picture is the last one.</summary>
    public static string BeforeLastPicture(string page)
    {
        var at = page.LastIndexOf(PICTURE_BEGIN, StringComparison.Ordinal);
        return at < 0 ? "" : page[..at];
    }

    /// <summary>A clue line's text: the markup that wraps text goes, bold notes go with their text, and so do leading spaces and closing full stops.</summary>
    public static string RemoveAllTags(string text)
    {
        text = StringExtensions.RemoveTagHTML(text, "span", false, false);
        text = StringExtensions.RemoveTagHTML(text, "a", false, false);
        text = StringExtensions.RemoveTagHTML(text, "p", false, false);
        text = StringExtensions.RemoveTagHTML(text, "b", true, false);
        text = StringExtensions.RemoveTagHTML(text, "br", false, false);
        text = StringExtensions.RemoveInBegin(text, ' ');
        return StringExtensions.RemoveInEnd(text, '.');
    }

    private static string[] Lines(string section) => section.Length == 0 ? [] : section.Split(LineBreaks, StringSplitOptions.None);
}
