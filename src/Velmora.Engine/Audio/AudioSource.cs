namespace Velmora.Engine;

/// <summary>
/// Plays a clip, and one-shot sounds on top of it, through the world's <see cref="IAudioBackend"/>.
/// The source keeps its own playback time, so <see cref="isPlaying"/> means the same with every backend:
/// a non-looping sound ends after its length divided by |pitch| seconds, a looping one plays until stopped.
/// Time runs unscaled by default, as a sound card does (a game paused with time scale 0 still hears its music);
/// set <see cref="useGameTime"/> to follow the game clock instead. <see cref="AudioListener.pause"/> freezes
/// every source without <see cref="ignoreListenerPause"/>. Changes to volume, pitch and mute reach the backend
/// at the end of the frame. Disabling the source stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private const int MaxOneShots = 8;

    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    public bool mute;

    /// <summary>Plays <see cref="clip"/> each time the source is enabled.</summary>
    public bool playOnAwake = true;

    public bool ignoreListenerPause;

    /// <summary>Follow the scaled game clock (stops with time scale 0) rather than real time. Set before playing.</summary>
    public bool useGameTime;

    private Voice _main;
    private readonly Voice[] _shots = new Voice[MaxOneShots];
    private bool _paused;
    private bool _listenerPaused;
    private float _appliedPitch = 1f;
    private bool _pitchUnsent;

    private struct Voice
    {
        public AudioClip? clip;
        public int handle;
        public bool active;
        public bool loop;
        public float basePos;
        public float baseTime;
        public float volumeScale;
        public float sentVolume;
    }

    /// <summary>The main clip or a one-shot is sounding (false while paused).</summary>
    public bool isPlaying
    {
        get
        {
            if (_paused)
                return false;
            if (Sounding(ref _main))
                return true;
            for (int i = 0; i < _shots.Length; i++)
            {
                if (Sounding(ref _shots[i]))
                    return true;
            }
            return false;
        }
    }

    /// <summary>Position in the main clip in seconds; setting it seeks.</summary>
    public float time
    {
        get
        {
            AudioClip? c = _main.clip;
            if (!_main.active || c == null)
                return 0f;
            float pos = Position(ref _main);
            float len = c.length;
            if (len <= 0f)
                return 0f;
            if (_main.loop)
                return pos % len;
            return pos < len ? pos : len;
        }
        set
        {
            if (!_main.active || _main.clip == null)
                return;
            float len = _main.clip.length;
            float pos = value < 0f ? 0f : value > len ? len : value;
            Backend.Stop(_main.handle);
            _main.basePos = pos;
            _main.baseTime = Now();
            _main.handle = Backend.Play(_main.clip, pos, EffectiveVolume(1f), _appliedPitch, _main.loop);
            if (Frozen)
                Backend.SetPaused(_main.handle, true);
        }
    }

    /// <summary>Starts <see cref="clip"/> from the beginning (restarting it if it was playing).</summary>
    public void Play()
    {
        StopVoice(ref _main);
        SetFreeze(false, _listenerPaused);
        if (clip == null)
            return;
        ApplyPitch();
        StartVoice(ref _main, clip, 1f, loop);
        if (Frozen)
            Backend.SetPaused(_main.handle, true);
    }

    /// <summary>Plays <paramref name="shot"/> once on top of whatever the source is playing.</summary>
    public void PlayOneShot(AudioClip? shot, float volumeScale = 1f)
    {
        if (shot == null)
            return;
        int slot = -1;
        float mostPlayed = -1f;
        for (int i = 0; i < _shots.Length; i++)
        {
            if (!Sounding(ref _shots[i]))
            {
                slot = i;
                break;
            }
            float p = Position(ref _shots[i]);
            if (p > mostPlayed)
            {
                mostPlayed = p;
                slot = i;
            }
        }
        // All slots busy: the sound nearest its end gives way.
        StopVoice(ref _shots[slot]);
        ApplyPitch();
        StartVoice(ref _shots[slot], shot, volumeScale, false);
        if (Frozen)
            Backend.SetPaused(_shots[slot].handle, true);
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopVoice(ref _main);
        for (int i = 0; i < _shots.Length; i++)
            StopVoice(ref _shots[i]);
        SetFreeze(false, _listenerPaused);
    }

    public void Pause()
    {
        SetFreeze(true, _listenerPaused);
    }

    public void UnPause()
    {
        SetFreeze(false, _listenerPaused);
    }

    // ---- lifecycle --------------------------------------------------------------------------

    protected override void OnEnable()
    {
        world.audioMixer.Add(this);
        _listenerPaused = world.audioMixer.pause && !ignoreListenerPause;
        if (playOnAwake && clip != null)
            Play();
    }

    protected override void OnDisable()
    {
        Stop();
        world.audioMixer.Remove(this);
        _listenerPaused = false;
    }

    protected override void LateUpdate()
    {
        ApplyPitch();
        bool pitchChanged = _pitchUnsent;
        _pitchUnsent = false;
        Sync(ref _main, pitchChanged);
        for (int i = 0; i < _shots.Length; i++)
            Sync(ref _shots[i], pitchChanged);
    }

    // A pitch set since the last call takes effect now; positions stay continuous across the change.
    private bool ApplyPitch()
    {
        if (pitch == _appliedPitch)
            return false;
        Rebase(ref _main);
        for (int i = 0; i < _shots.Length; i++)
            Rebase(ref _shots[i]);
        _appliedPitch = pitch;
        _pitchUnsent = true;
        return true;
    }

    internal void ListenerPauseChanged(bool paused)
    {
        SetFreeze(_paused, paused && !ignoreListenerPause);
    }

    // ---- voices -----------------------------------------------------------------------------

    private IAudioBackend Backend => world.audio;

    private bool Frozen => _paused || _listenerPaused;

    private float Now() => useGameTime ? world.clock.time : world.clock.unscaledTime;

    private static float Abs(float v) => v < 0f ? -v : v;

    private float Position(ref Voice v)
    {
        if (!v.active)
            return 0f;
        if (Frozen)
            return v.basePos;
        return v.basePos + (Now() - v.baseTime) * Abs(_appliedPitch);
    }

    private bool Sounding(ref Voice v) =>
        v.active && v.clip is AudioClip c && (v.loop || Position(ref v) < c.length);

    private float EffectiveVolume(float scale)
    {
        if (mute)
            return 0f;
        float vol = volume * scale * world.audioMixer.volume;
        return vol < 0f ? 0f : vol;
    }

    private void StartVoice(ref Voice v, AudioClip c, float volumeScale, bool looping)
    {
        v.clip = c;
        v.loop = looping;
        v.basePos = 0f;
        v.baseTime = Now();
        v.volumeScale = volumeScale;
        v.sentVolume = EffectiveVolume(volumeScale);
        v.handle = Backend.Play(c, 0f, v.sentVolume, _appliedPitch, looping);
        v.active = true;
    }

    private void StopVoice(ref Voice v)
    {
        if (!v.active)
            return;
        Backend.Stop(v.handle);
        v.active = false;
        v.clip = null;
        v.handle = 0;
    }

    private void Rebase(ref Voice v)
    {
        if (!v.active || Frozen)
            return;
        v.basePos = Position(ref v);
        v.baseTime = Now();
    }

    private void Sync(ref Voice v, bool pitchChanged)
    {
        if (!v.active)
            return;
        if (!Sounding(ref v))
        {
            StopVoice(ref v);
            return;
        }
        float vol = EffectiveVolume(v.volumeScale);
        if (vol != v.sentVolume || pitchChanged)
        {
            v.sentVolume = vol;
            Backend.SetParams(v.handle, vol, _appliedPitch);
        }
    }

    // Entering a freeze records each position; leaving one restarts the clocks from there.
    private void SetFreeze(bool paused, bool listenerPaused)
    {
        bool was = Frozen;
        bool will = paused || listenerPaused;
        if (!was && will)
            CaptureAll();
        else if (was && !will)
            RestartClocks();
        _paused = paused;
        _listenerPaused = listenerPaused;
        if (was != will)
            SetPausedAll(will);
    }

    private void RestartClocks()
    {
        float now = Now();
        SetBase(ref _main, now);
        for (int i = 0; i < _shots.Length; i++)
            SetBase(ref _shots[i], now);
    }

    private void CaptureAll()
    {
        float now = Now();
        Capture(ref _main, now);
        for (int i = 0; i < _shots.Length; i++)
            Capture(ref _shots[i], now);
    }

    private void Capture(ref Voice v, float now)
    {
        if (!v.active)
            return;
        v.basePos += (now - v.baseTime) * Abs(_appliedPitch);
        v.baseTime = now;
    }

    private static void SetBase(ref Voice v, float now)
    {
        if (v.active)
            v.baseTime = now;
    }

    private void SetPausedAll(bool paused)
    {
        if (_main.active)
            Backend.SetPaused(_main.handle, paused);
        for (int i = 0; i < _shots.Length; i++)
        {
            if (_shots[i].active)
                Backend.SetPaused(_shots[i].handle, paused);
        }
    }
}
