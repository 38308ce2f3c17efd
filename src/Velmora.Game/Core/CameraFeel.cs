using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// What the camera adds to the feel of a run: the lens widens as the track speeds up, speed lines stream past at high
/// speed, a crash flashes white and shakes it hard, a stumble shakes it briefly. Flash and shake follow the
/// reduced-effects setting (half at 1, none at 2); the speed lines show only without reduced effects.
/// </summary>
public sealed class CameraFeel : Behaviour
{
    public Camera? myCamera;
    public float baseFieldOfView = 62f;

    /// <summary>Degrees the lens widens by at the top speed.</summary>
    public float widenAtTopSpeed = 12f;

    /// <summary>A looping wind that rises with the track's speed during a run.</summary>
    public AudioSource? wind;
    public float windVolumeAtTop = 0.35f;

    /// <summary>Lines streaming past the lens from this game speed on.</summary>
    public ParticleSystem? speedLines;
    public float speedLinesFrom = 1.15f;

    /// <summary>A screen-filling quad just in front of the lens whose material flashes white on a crash.</summary>
    public Material? flashMaterial;
    public float flashAlpha = 0.6f;
    public float flashSeconds = 0.3f;

    public float shakeCrash = 0.45f;
    public float shakeStumble = 0.18f;
    public float shakeSeconds = 0.35f;

    private float _shakeLeft;
    private float _shakeAmplitude;
    private Vector3 _applied;
    private StatusGame _lastStatus;
    private int _lastDistance;
    private float _phase;
    private float _flashLeft;
    private float _flashPeak;

    protected override void Update()
    {
        // Take back last frame's shake before the follow moves the camera on.
        transform.position -= _applied;
        _applied = Vector3.zero;

        StatusGame status = Modules.statusGame;
        if (status == StatusGame.over && _lastStatus == StatusGame.play)
        {
            Shake(shakeCrash);
            _flashPeak = flashAlpha * EffectScale();
            _flashLeft = _flashPeak > 0f ? flashSeconds : 0f;
        }
        else if (status == StatusGame.play && Modules.distanceEnemy < _lastDistance)
            Shake(shakeStumble);
        _lastStatus = status;
        _lastDistance = Modules.distanceEnemy;
    }

    /// <summary>How far the speed has climbed from the start speed towards the top: 0 to 1.</summary>
    private static float SpeedShare()
    {
        float span = Modules.maxSpeedGame - Modules.StartSpeedGame;
        return span > 0f ? Mathf.Clamp01((Modules.speedGame - Modules.StartSpeedGame) / span) : 0f;
    }

    private void UpdateWind(float dt)
    {
        AudioSource? w = wind;
        if (w == null)
            return;
        float t = SpeedShare();
        // A sound effect: silent when the effects' sound is off.
        bool running = Modules.statusGame == StatusGame.play && Modules.volumeAction >= 1;
        float goal = running ? windVolumeAtTop * (0.25f + 0.75f * t) : 0f;
        w.volume = Mathf.MoveTowards(w.volume, goal, dt);
        w.pitch = 0.8f + 0.45f * t;
        if (w.volume > 0f && !w.isPlaying)
            w.Play();
        else if (w.volume <= 0f && w.isPlaying)
            w.Stop();
    }

    private void UpdateFlash(float dt)
    {
        Material? m = flashMaterial;
        if (m == null)
            return;
        float a = 0f;
        if (_flashLeft > 0f)
        {
            _flashLeft -= dt;
            a = _flashPeak * Mathf.Clamp01(_flashLeft / flashSeconds);
        }
        if (m.color.a != a)
            m.color = new Color(1f, 1f, 1f, a);
    }

    private void UpdateSpeedLines()
    {
        ParticleSystem? lines = speedLines;
        if (lines == null)
            return;
        bool want = Modules.statusGame == StatusGame.play && Modules.speedGame >= speedLinesFrom && Modules.reducedEffect == 0
            && !Modules.useRocket && !Modules.useJumper && !Modules.useCable;
        if (want && !lines.isPlaying)
            lines.Play();
        else if (!want && lines.isPlaying)
            lines.Stop();
    }

    private static float EffectScale() => Modules.reducedEffect >= 2 ? 0f : Modules.reducedEffect == 1 ? 0.5f : 1f;

    private void Shake(float amplitude)
    {
        _shakeAmplitude = amplitude * EffectScale();
        _shakeLeft = _shakeAmplitude > 0f ? shakeSeconds : 0f;
    }

    protected override void LateUpdate()
    {
        float dt = Time.unscaledDeltaTime;
        if (myCamera != null)
        {
            float t = SpeedShare();
            bool running = Modules.statusGame == StatusGame.play || Modules.statusGame == StatusGame.bonusEffect;
            float goal = baseFieldOfView + (running ? widenAtTopSpeed * t : 0f);
            myCamera.fieldOfView = Mathf.MoveTowards(myCamera.fieldOfView, goal, 20f * dt);
        }
        UpdateWind(dt);
        UpdateSpeedLines();
        UpdateFlash(dt);
        if (_shakeLeft <= 0f)
            return;
        _shakeLeft -= dt;
        _phase += dt * 47f;
        float fade = Mathf.Clamp01(_shakeLeft / shakeSeconds);
        float a = _shakeAmplitude * fade;
        _applied = new Vector3(System.MathF.Sin(_phase * 1.3f) * a, System.MathF.Sin(_phase * 1.9f + 1f) * a * 0.7f, 0f);
        transform.position += _applied;
    }
}
