/// <summary>A content build refused: a scanword could not be made or failed a quality gate; the message names it.</summary>
public sealed class ContentBuildException : Exception
{
    public ContentBuildException(string message)
        : base(message)
    {
    }
}
