using System.Globalization;

namespace Engine.Desktop;

/// <summary>How reminders appear on the desktop.</summary>
public sealed record NotifySendSettings
{
    /// <summary>The application name the notification server shows and groups by.</summary>
    public string AppName { get; init; } = "Scanword";

    /// <summary>How long a shown reminder stays before the server takes it away by itself.</summary>
    public TimeSpan Expiry { get; init; } = TimeSpan.FromHours(1);

    /// <summary>
    /// The wait of each reminder is multiplied by this; 1 keeps the configured minutes. Trying the
    /// reminders out needs a wait of seconds, not of an hour.
    /// </summary>
    public double DelayScale { get; init; } = 1;

    /// <summary>The name of the environment variable that sets <see cref="DelayScale"/>.</summary>
    public const string DelayScaleVariable = "SCANWORD_REMINDER_SCALE";

    /// <summary>The defaults, with <see cref="DelayScale"/> from SCANWORD_REMINDER_SCALE where it is a number above 0 and at most 1.</summary>
    public static NotifySendSettings FromEnvironment()
    {
        var settings = new NotifySendSettings();
        var text = Environment.GetEnvironmentVariable(DelayScaleVariable);
        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var scale) && scale > 0 && scale <= 1
            ? settings with { DelayScale = scale }
            : settings;
    }
}
