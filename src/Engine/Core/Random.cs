namespace Engine;

/// <summary>The engine's one random generator; seed it with <see cref="InitState"/> for repeatable runs.</summary>
public static class Random
{
    private static System.Random Rng => EngineContext.Current.Random;

    public static void InitState(int seed) => EngineContext.Current.Random = new System.Random(seed);

    /// <summary>An integer in [min, max); min itself when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : Rng.Next(min, max);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)Rng.NextDouble() * (max - min);

    /// <summary>A float in [0, 1].</summary>
    public static float value => (float)Rng.NextDouble();
}
