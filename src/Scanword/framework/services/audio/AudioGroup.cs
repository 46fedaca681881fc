namespace org.tessary.framework.services.audio;

/// <summary>The mixer group a sound plays through.</summary>
public enum AudioGroup
{
    MUSIC = 0,
    UI = 1,
    GAME = 2,
}
