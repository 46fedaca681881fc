using Engine;
using Engine.Audio;

namespace org.tessary.framework.services.audio;

/// <summary>A pooled sound player: one audio source that plays a catalogue entry through a mixer group.</summary>
public class BaseSoundItem : MonoBehaviour
{
    internal AudioSource? _audioSource;

    public bool IsPlaying => _audioSource != null && _audioSource.isPlaying;

    public AudioSource? Source => _audioSource;

    public virtual void Play(SoundData data, AudioMixerGroup? group)
    {
        if (_audioSource == null)
        {
            return;
        }
        _audioSource.clip = data.Clip;
        _audioSource.loop = data.Loop;
        _audioSource.outputAudioMixerGroup = group;
        _audioSource.volume = data.Volume;
        _audioSource.Play();
    }
}
