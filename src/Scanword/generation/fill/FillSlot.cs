using Engine;

/// <summary>One answer as the filler sees it: its words, and where other answers cross it.</summary>
internal sealed class FillSlot
{
    public FillSlot(int index, ArrowData arrow, int length, FillWords.ByLength? words)
    {
        Index = index;
        Arrow = arrow;
        Length = length;
        Words = words;
    }

    public int Index { get; }

    public ArrowData Arrow { get; }

    public int Length { get; }

    /// <summary>The words of the answer's length; null when the list has none.</summary>
    public FillWords.ByLength? Words { get; }

    public List<FillCrossing> Crossings { get; } = new();

    /// <summary>The other answers of the same length: a word given to this one is taken from them.</summary>
    public List<int> SameLength { get; } = new();

    public Vector2Int CellAt(int i) => Arrow.Position + Arrow.Direction * i;

    /// <summary>How an author finds the answer: "the 5-letter answer across from column 3, row 2".</summary>
    public string Describe()
    {
        var way = Arrow.Direction == new Vector2Int(1, 0) ? "across" : "down";
        return $"the {Length}-letter answer {way} from column {Arrow.Position.x + 1}, row {Arrow.Position.y + 1}";
    }
}
