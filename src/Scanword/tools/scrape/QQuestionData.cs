/// <summary>One word of a scraped library file with its clues: texts, or "Images/NAME" for a picture.</summary>
public sealed class QQuestionData
{
    public string Word = "";

    public List<string> Questions = new();
}
