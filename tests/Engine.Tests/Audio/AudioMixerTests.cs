using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    [Fact]
    public void ExposedVolumesAreSetReadAndClearedByNameWithinTheirRange()
    {
        var mixer = new AudioMixer();
        var music = mixer.CreateGroup("Music");
        mixer.ExposeVolume("musicVolume", music, initialDb: -10f);

        Assert.True(mixer.GetFloat("musicVolume", out var start));
        Assert.Equal(-10f, start);
        Assert.True(mixer.SetFloat("musicVolume", -200f));
        Assert.True(mixer.GetFloat("musicVolume", out var floor));
        Assert.Equal(AudioMixer.MinVolumeDb, floor);
        Assert.Equal(0f, music.EffectiveGain);
        Assert.True(mixer.ClearFloat("musicVolume"));
        Assert.Equal(-10f, music.volumeDb);

        Assert.False(mixer.SetFloat("gameVolume", 0f));
        Assert.False(mixer.GetFloat("gameVolume", out _));
        Assert.False(mixer.SetFloat("musicVolume", float.NaN));
    }

    [Fact]
    public void GroupsBelongToOneMixer()
    {
        var a = new AudioMixer("a");
        var b = new AudioMixer("b");

        Assert.Throws<ArgumentException>(() => a.ExposeVolume("v", b.masterGroup));
        Assert.Throws<ArgumentException>(() => a.CreateGroup("x", b.masterGroup));
        Assert.Equal("Master/UI", a.CreateGroup("UI").ToString());
    }
}
