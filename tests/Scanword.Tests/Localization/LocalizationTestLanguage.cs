using System.Runtime.CompilerServices;
using Engine;

namespace Scanword.Tests.Localization;

internal static class LocalizationTestLanguage
{
    /// <summary>
    /// Tests that run outside any host use the process-wide engine, whose language would otherwise follow
    /// the machine's LANG; like every headless host, it speaks the game's own Russian.
    /// </summary>
    [ModuleInitializer]
    internal static void SpeakRussian() => Application.systemLanguage = SystemLanguage.Russian;
}
