using Engine;

namespace org.tessary.framework.extensions;

/// <summary>Booleans in the preferences store, kept as 1 and 0; anything but 1 reads as false.</summary>
public static class PreferencesExtensions
{
    public static bool GetBool(string key, bool defaultValue) => PlayerPrefs.GetInt(key, defaultValue ? 1 : 0) == 1;

    public static void SetBool(string key, bool value) => PlayerPrefs.SetInt(key, value ? 1 : 0);
}
