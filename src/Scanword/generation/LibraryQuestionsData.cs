/// <summary>One library file as it is stored: its entries in file order.</summary>
public class LibraryQuestionsData
{
    public List<WordData> Words = new();
}
