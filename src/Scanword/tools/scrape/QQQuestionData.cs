/// <summary>A library file as the dictionary scraper writes it: the words of one word-list page.</summary>
public sealed class QQQuestionData
{
    public List<QQuestionData> Words = new();
}
