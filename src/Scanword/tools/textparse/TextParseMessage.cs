/// <summary>
/// Something the text parser could not take as written: the file, the 1-based line (0 for the file as a
/// whole) and what was wrong. A letter cell left without a letter is told apart, as the tool scene writes
/// those with a fixed text of their own.
/// </summary>
public readonly record struct TextParseMessage(string File, int Line, string Text, bool IsMissingLetter = false)
{
    public override string ToString() => Line > 0 ? $"{File} line {Line}: {Text}" : $"{File}: {Text}";
}
