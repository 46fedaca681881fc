namespace org.tessary.framework.services.audio;

/// <summary>A sound that plays where the listener is: interface sounds, game sounds and music.</summary>
public class Sound2DItem : BaseSoundItem
{
}
