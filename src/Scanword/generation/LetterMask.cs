/// <summary>
/// What is known of an answer, one character per answer cell from its first cell on: the cell's letter,
/// or <see cref="OPEN"/> for a cell that is still open. Letters are compared without regard to case.
/// </summary>
public static class LetterMask
{
    public const char OPEN = '*';

    /// <summary>A mask of <paramref name="length"/> open cells.</summary>
    public static string Open(int length) => new(OPEN, Math.Max(0, length));

    /// <summary>The mask without its trailing open cells, which say nothing about the answer.</summary>
    public static string Fixed(string mask)
    {
        var end = mask.Length;
        while (end > 0 && mask[end - 1] == OPEN)
        {
            end--;
        }
        return end == mask.Length ? mask : mask[..end];
    }
}
