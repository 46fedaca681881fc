namespace Engine.UI;

/// <summary>What a layer of an animator plays: the state's name, its normalized time and length.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly string _name;

    internal AnimatorStateInfo(string name, float normalizedTime, float length, bool loop, float speed)
    {
        _name = name;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.loop = loop;
        this.speed = speed;
    }

    /// <summary>Time in clip lengths since the state began: past 1 a state that does not loop holds its last pose.</summary>
    public float normalizedTime { get; }

    /// <summary>The clip's length in seconds.</summary>
    public float length { get; }

    public bool loop { get; }

    public float speed { get; }

    public string name => _name ?? "";

    public int shortNameHash => Animator.StringToHash(name);

    public bool IsName(string name) => string.Equals(_name, name, StringComparison.Ordinal);
}
