/// <summary>What a content build made: the dated collections from the newest day, and the mode collections.</summary>
public sealed record ContentBuild(IReadOnlyList<BuiltCollection> Days, IReadOnlyList<BuiltCollection> Modes)
{
    public IEnumerable<BuiltCollection> All => Days.Concat(Modes);

    public int Scanwords => All.Sum(c => c.Scanwords.Count);

    /// <summary>Layouts the filler could not fill, each replaced by another.</summary>
    public int FillRetries => All.Sum(c => c.Scanwords.Sum(s => s.FillRetries));
}
