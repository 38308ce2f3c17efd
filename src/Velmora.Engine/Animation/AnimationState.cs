namespace Velmora.Engine;

/// <summary>Playback of one clip in an <see cref="Animation"/> player: time, speed, wrap mode, weight.</summary>
public sealed class AnimationState
{
    private float _time;

    internal readonly ClipBinding binding;
    internal float targetWeight;
    internal float fadeRate;
    internal bool fresh;
    internal float sampleTime;
    internal bool ended;

    internal AnimationState(string name, AnimationClip clip)
    {
        this.name = name;
        this.clip = clip;
        binding = new ClipBinding(clip);
        wrapMode = clip.wrapMode;
    }

    public string name { get; }

    public AnimationClip clip { get; }

    /// <summary>Play rate; negative plays backwards.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>Whether the state plays (and so is sampled).</summary>
    public bool enabled { get; set; }

    public float weight { get; set; }

    public WrapMode wrapMode { get; set; }

    public float length => clip.length;

    /// <summary>Seconds into the clip (past the length for loops).</summary>
    public float time
    {
        get => _time;
        set
        {
            _time = value;
            fresh = true;
        }
    }

    /// <summary>Time over length (1 is the end of the first pass).</summary>
    public float normalizedTime
    {
        get => length > 0f ? _time / length : 0f;
        set => time = value * length;
    }

    internal void Advance(float dt) => _time += dt * speed;

    internal void SetTimeQuietly(float t) => _time = t;
}
