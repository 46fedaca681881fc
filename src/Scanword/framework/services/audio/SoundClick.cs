using Engine;
using Engine.UI;

namespace org.tessary.framework.services.audio;

/// <summary>Asks <see cref="ServiceAudio"/> for the sound "click" when the element is pressed.</summary>
public class SoundClick : MonoBehaviour, IPointerDownHandler
{
    public const string SOUND_ID = "click";

    public void OnPointerDown(PointerEventData eventData) => ServiceAudio.Instance.PlaySound(SOUND_ID, 1);
}
