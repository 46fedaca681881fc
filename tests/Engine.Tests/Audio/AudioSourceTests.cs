using Engine.Audio;
using Engine.Testing;

namespace Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingAudioBackend _device = new();

    public AudioSourceTests() => AudioDevice.Backend = _device;

    public void Dispose() => _host.Dispose();

    [Theory]
    // clip seconds, pitch, loop, seconds stepped, still playing
    [InlineData(0.5f, 1f, false, 0.4f, true)]
    [InlineData(0.5f, 1f, false, 0.6f, false)]
    [InlineData(0.5f, 2f, false, 0.3f, false)]
    [InlineData(0.5f, 0.5f, false, 0.9f, true)]
    [InlineData(0.5f, 1f, true, 3f, true)]
    public void PlayingEndsWithTheClipUnlessItLoops(float seconds, float pitch, bool loop, float stepped, bool playing)
    {
        var source = NewSource(Clip(seconds));
        source.pitch = pitch;
        source.loop = loop;
        source.Play();
        Assert.True(source.isPlaying);

        _host.Steps((int)MathF.Round(stepped / 0.1f), 0.1f);

        Assert.Equal(playing, source.isPlaying);
    }

    [Fact]
    public void PlayOnAwakeStartsTheClipOnTheFirstFrameAndStopStopsOneShotsToo()
    {
        var source = NewSource(Clip(1f));
        source.playOnAwake = true;
        Assert.False(source.isPlaying);
        _host.Step();
        Assert.True(source.isPlaying);

        source.PlayOneShot(Clip(5f), 0.5f);
        _host.Steps(12, 0.1f);
        Assert.True(source.isPlaying); // the clip ended, the one-shot goes on

        source.Stop();
        Assert.False(source.isPlaying);
        Assert.All(_device.Voices.Keys, v => Assert.False(_device.IsPlaying(v)));
    }

    [Fact]
    public void DisablingTheObjectStopsTheSoundAndAStoppedSourceCannotStartWhileInactive()
    {
        var source = NewSource(Clip(2f));
        source.Play();
        source.gameObject.SetActive(false);

        Assert.False(source.isPlaying);
        source.Play();
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void GainFollowsVolumeMuteAndTheMixerFromTheNextFrame()
    {
        var mixer = new AudioMixer();
        var ui = mixer.CreateGroup("UI");
        mixer.ExposeVolume("uiVolume", ui);
        mixer.ExposeVolume("masterVolume", mixer.masterGroup);
        var source = NewSource(Clip(10f));
        source.outputAudioMixerGroup = ui;
        source.volume = 0.5f;
        source.Play();
        Assert.Equal(0.5f, Gain(), 3);

        mixer.SetFloat("uiVolume", -20f);
        _host.Step();
        Assert.Equal(0.05f, Gain(), 3);

        mixer.SetFloat("masterVolume", -6.0206f);
        _host.Step();
        Assert.Equal(0.025f, Gain(), 3);

        mixer.SetFloat("uiVolume", -80f);
        _host.Step();
        Assert.Equal(0f, Gain());

        mixer.SetFloat("uiVolume", 0f);
        source.mute = true;
        _host.Step();
        Assert.Equal(0f, Gain());
    }

    [Fact]
    public void DestroyingAClipFreesItOnTheDevice()
    {
        var clip = Clip(1f);
        EngineObject.Destroy(clip);
        _host.Step();

        Assert.Equal([clip], _device.Released);
    }

    private float Gain() => Assert.Single(_device.Voices).Value.Gain;

    private static AudioSource NewSource(AudioClip clip)
    {
        var source = new GameObject("Sound").AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = clip;
        return source;
    }

    private static AudioClip Clip(float seconds) => AudioClip.Create("tone", (int)(seconds * 8000), 1, 8000);
}
