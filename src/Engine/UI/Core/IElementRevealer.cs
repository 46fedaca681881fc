namespace Engine.UI;

/// <summary>
/// Holds named elements that exist only while in sight, such as the rows of a recycling list. Asked for
/// a name that no active element has, it may bring that element into being (scroll it into view) so a
/// script or test that names it finds it.
/// </summary>
public interface IElementRevealer
{
    /// <summary>Makes an element of that name exist and be in sight; false when it holds none of that name.</summary>
    bool Reveal(string name);
}
