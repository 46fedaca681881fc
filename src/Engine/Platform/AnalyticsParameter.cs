namespace Engine.Platform;

/// <summary>One parameter of an analytics event: a name with an integer or a text value.</summary>
public readonly record struct AnalyticsParameter(string Name, long? Integer, string? Text)
{
    public static AnalyticsParameter Of(string name, long value) => new(name, value, null);

    public static AnalyticsParameter Of(string name, string value) => new(name, null, value ?? "");

    public override string ToString() => Integer is { } i ? $"{Name}={i}" : $"{Name}={Text}";
}
