namespace Engine.UI;

/// <summary>What the interface did in one frame, so tests can tell that an unchanged frame did nothing.</summary>
/// <param name="ElementsLaidOut">Elements visited by layout runs.</param>
/// <param name="GraphicsRebuilt">Graphics whose draw commands were produced anew.</param>
/// <param name="ElementsDrawWalked">Elements entered by the drawing walk (not those copied whole from the last frame).</param>
/// <param name="ElementsRaycastWalked">Elements entered by raycasts since the last frame's drawing.</param>
/// <param name="DrawCommands">Commands in the frame's draw list.</param>
/// <param name="DrawListRebuilt">Whether the draw list was built again at all.</param>
public readonly record struct UIFrameStats(
    int ElementsLaidOut,
    int GraphicsRebuilt,
    int ElementsDrawWalked,
    int ElementsRaycastWalked,
    int DrawCommands,
    bool DrawListRebuilt);
