using Engine;

namespace org.tessary.framework.services.localization;

/// <summary>One language the game speaks and the file of its texts.</summary>
public sealed class LanguageData
{
    public SystemLanguage Id;

    public TextAsset? File;
}
