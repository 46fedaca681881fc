using Engine;

/// <summary>
/// One answer of a board: where it starts, which way it runs and where its question cell lies.
/// Arrows are told apart by identity, so two arrows with equal fields are two entries of a board.
/// </summary>
public class ArrowData
{
    /// <summary>The first cell of the answer; the arrow is drawn in it.</summary>
    public Vector2Int Position = new(0, -1);

    /// <summary>Offset from <see cref="Position"/> to the place covered by the question cell.</summary>
    public Vector2Int From = new(1, 0);

    /// <summary>Right (1, 0) or down (0, -1).</summary>
    public Vector2Int Direction = new(1, 0);
}
