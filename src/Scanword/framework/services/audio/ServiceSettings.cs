using Engine;
using org.tessary.framework.extensions;

namespace org.tessary.framework.services.audio;

/// <summary>The settings screen's sound, music and vibration switches, kept in the preferences (on until switched off).</summary>
public sealed class ServiceSettings
{
    public const string SOUND_KEY = "SettingsIsSound";
    public const string MUSIC_KEY = "SettingsIsMusic";
    public const string VIBRATION_KEY = "SettingsIsVibration";

    private static readonly ContextLocal<ServiceSettings?> _instance = new();

    private bool _isSound;
    private bool _isMusic;
    private bool _isVibration;

    private ServiceSettings()
    {
        _isSound = PreferencesExtensions.GetBool(SOUND_KEY, true);
        _isMusic = PreferencesExtensions.GetBool(MUSIC_KEY, true);
        _isVibration = PreferencesExtensions.GetBool(VIBRATION_KEY, true);
    }

    public static ServiceSettings Instance => _instance.Value ??= new ServiceSettings();

    public bool IsSound => _isSound;

    public bool IsMusic => _isMusic;

    public bool IsVibration => _isVibration;

    public void SetSound(bool value)
    {
        _isSound = value;
        Store(SOUND_KEY, value, "ServiceSettings.SetSound");
    }

    public void SetMusic(bool value)
    {
        _isMusic = value;
        Store(MUSIC_KEY, value, "ServiceSettings.SetMusic");
    }

    public void SetVibration(bool value)
    {
        _isVibration = value;
        Store(VIBRATION_KEY, value, "ServiceSettings.SetVibration");
    }

    private static void Store(string key, bool value, string title)
    {
        PreferencesExtensions.SetBool(key, value);
        Log.S(title, string.Format("value = {0}", value));
    }
}
