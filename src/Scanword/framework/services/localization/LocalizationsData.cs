using Engine;

namespace org.tessary.framework.services.localization;

/// <summary>The languages the game speaks, in the order the language switch walks them, and the one to fall back on.</summary>
public sealed class LocalizationsData
{
    /// <summary>The language used when the chosen one has no file.</summary>
    public SystemLanguage DefaultLanguageId;

    public LanguageData[] Languages = [];
}
