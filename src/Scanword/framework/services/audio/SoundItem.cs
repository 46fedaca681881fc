using Engine;
using Engine.Audio;

namespace org.tessary.framework.services.audio;

/// <summary>The player <see cref="ServiceAudio"/> keeps for one sound id.</summary>
public class SoundItem : MonoBehaviour
{
    /// <summary>How much a request for a sound that still plays raises its pitch, so repeats do not sound identical.</summary>
    public const float REPEAT_PITCH_STEP = 0.003f;

    internal AudioSource? _audioSource;

    public bool IsMusic { get; set; }

    public AudioSource? Source => _audioSource;

    /// <summary>Plays the entry at <paramref name="pitch"/>; the entry's volume is not applied.</summary>
    public void Play(SoundData data, float pitch)
    {
        gameObject.SetActive(true);
        IsMusic = data.IsMusic;
        if (_audioSource == null)
        {
            Log.E("SoundItem.Play", "Audio source is null");
            return;
        }
        if (_audioSource.isPlaying)
        {
            pitch = _audioSource.pitch + REPEAT_PITCH_STEP;
        }
        _audioSource.clip = data.Clip;
        _audioSource.loop = data.Loop;
        _audioSource.pitch = pitch;
        _audioSource.Play();
    }

    public void Stop()
    {
        if (_audioSource != null)
        {
            _audioSource.Stop();
        }
        gameObject.SetActive(false);
    }
}
