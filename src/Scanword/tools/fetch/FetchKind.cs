/// <summary>What a fetch brings, which decides how large its answer may be.</summary>
public enum FetchKind
{
    Page,
    Picture,
}
