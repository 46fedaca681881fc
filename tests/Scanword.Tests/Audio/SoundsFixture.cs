using Engine;
using Engine.Audio;
using Engine.Testing;
using org.tessary.framework;
using org.tessary.framework.services.audio;

namespace Scanword.Tests.Audio;

/// <summary>A live log and a sound controller over short silent clips, as the game builds it.</summary>
internal sealed class SoundsFixture : IDisposable
{
    private readonly GameFixture _game;

    public SoundsFixture(string? dataPath = null)
    {
        _game = new GameFixture(dataPath: dataPath);
    }

    public HeadlessHost Host => _game.Host;

    public SoundsController? Controller { get; private set; }

    /// <summary>A silent clip that plays for <paramref name="seconds"/>.</summary>
    public static AudioClip Clip(string name, float seconds = 0.1f) => AudioClip.Create(name, (int)(seconds * 1000), 1, 1000);

    public static SoundData Sound(string id, float seconds = 0.1f, float volume = 1f, bool loop = false) =>
        new() { Id = id, Clip = Clip(id, seconds), Volume = volume, Loop = loop };

    /// <summary>Builds the controller over <paramref name="sounds"/> and runs its first frame.</summary>
    public SoundsController Start(params SoundData[] sounds)
    {
        Controller = SoundCatalog.Create(sounds);
        Host.Step();
        return Controller;
    }

    public float Volume(string parameter)
    {
        Assert.True(Controller!.Mixer!.GetFloat(parameter, out var value));
        return value;
    }

    public bool Logged(string text) => Log.Logs.Any(l => l.Text.Contains(text, StringComparison.Ordinal));

    public void Dispose() => _game.Dispose();
}
