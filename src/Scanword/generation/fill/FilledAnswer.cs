/// <summary>One answer of a filled board and the word chosen for it.</summary>
public readonly record struct FilledAnswer(ArrowData Arrow, string Word);
