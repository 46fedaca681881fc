namespace Engine.Desktop;

/// <summary>How much of the kept picture a frame drew again.</summary>
internal enum FrameRedraw
{
    None,
    Part,
    Whole,
}
