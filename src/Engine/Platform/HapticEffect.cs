namespace Engine.Platform;

/// <summary>The short effects a haptics engine plays.</summary>
public enum HapticEffect
{
    Warning = 0,
    Failure = 1,
    Success = 2,
    VeryLightImpact = 3,
    LightImpact = 4,
    MediumImpact = 5,
    HeavyImpact = 6,
    Default = 7,
    Vibrate = 8,
    Selection = 9,
}
