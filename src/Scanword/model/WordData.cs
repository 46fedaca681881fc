/// <summary>A library word with the clues that may stand for it.</summary>
public class WordData
{
    public string Word = "";

    public List<string> Questions = new();

    /// <summary>The first of the shortest clues, or the empty string when there is none.</summary>
    public string GetShortQuestion()
    {
        string? shortest = null;
        foreach (var question in Questions)
        {
            if (question is not null && (shortest is null || question.Length < shortest.Length))
            {
                shortest = question;
            }
        }
        return shortest ?? "";
    }
}
