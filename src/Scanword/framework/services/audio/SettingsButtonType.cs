namespace org.tessary.framework.services.audio;

/// <summary>What a settings switch switches.</summary>
public enum SettingsButtonType
{
    SOUND = 0,
    MUSIC = 1,
    VIBRATION = 2,
}
