namespace org.tessary.framework.services.audio;

public enum VibrationType
{
    WARNING = 0,
    FAILURE = 1,
    SUCCESS = 2,
    VERY_LIGHT = 3,
    LIGHT = 4,
    MEDIUM = 5,
    HEAVY = 6,
    DEFAULT = 7,
    VIBRATE = 8,
    SELECTION = 9,
}
