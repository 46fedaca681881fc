namespace Engine.UI;

public enum ImageType
{
    /// <summary>The whole picture (or colour) over the rectangle.</summary>
    Simple = 0,

    /// <summary>A part of the picture, given by the fill method and amount.</summary>
    Filled = 3,
}
