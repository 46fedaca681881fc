/// <summary>One collection of a build: its catalogue entry and its scanwords, numbered from 1.</summary>
public sealed class BuiltCollection
{
    public BuiltCollection(CollectionData entry, IReadOnlyList<BuiltScanword> scanwords)
    {
        Entry = entry;
        Scanwords = scanwords;
    }

    public CollectionData Entry { get; }

    public IReadOnlyList<BuiltScanword> Scanwords { get; }

    /// <summary>How an author finds a scanword of it: "24.12.2026 No. 3", "Животные No. 12".</summary>
    public string Describe(int number) => $"{Entry.Name} No. {number}";
}
