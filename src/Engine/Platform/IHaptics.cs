namespace Engine.Platform;

/// <summary>The device's haptics engine: ten short effects with no result, and its own global switch.</summary>
public interface IHaptics
{
    /// <summary>While false every effect is dropped; the game's own vibration setting is separate.</summary>
    bool IsEnabled { get; set; }

    void Warning();

    void Failure();

    void Success();

    void VeryLightImpact();

    void LightImpact();

    void MediumImpact();

    void HeavyImpact();

    /// <summary>The platform's default effect.</summary>
    void Default();

    /// <summary>A plain vibration.</summary>
    void Vibrate();

    /// <summary>A selection tick.</summary>
    void Selection();
}
