namespace Engine;

/// <summary>A part of the engine that runs at fixed points of every frame (input routing, layout).</summary>
public interface IFrameSystem
{
    /// <summary>Before the scripts' updates: input is routed here.</summary>
    void PreUpdate();

    /// <summary>After the late updates: layout and other per-frame upkeep.</summary>
    void PostLateUpdate();
}
