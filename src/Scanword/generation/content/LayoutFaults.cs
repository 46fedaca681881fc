/// <summary>What keeps a grid of clue and letter places from being a scanword, and where.</summary>
internal sealed class LayoutFaults
{
    /// <summary>Clue places no answer can take (each clue cell holds one clue).</summary>
    public int IdleClues;

    /// <summary>Answers no free clue place can serve.</summary>
    public int Unclued;

    /// <summary>Letters in no answer either way.</summary>
    public int LoneLetters;

    /// <summary>Letters beyond the longest answer allowed, summed over the answers.</summary>
    public int TooLong;

    /// <summary>Answers shorter than the shortest allowed.</summary>
    public int TooShort;

    /// <summary>The places at fault, where the search tries its next change.</summary>
    public List<int> Places { get; } = new();

    public int Total => IdleClues + Unclued + LoneLetters + TooLong + TooShort;
}
