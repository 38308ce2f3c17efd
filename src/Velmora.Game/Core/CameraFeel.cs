using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// What the camera adds to the feel of a run: the lens widens as the track speeds up, speed lines stream past at high
/// speed, a crash shakes it hard and a stumble briefly. The shake follows the reduced-effects setting (half at 1,
/// none at 2); the speed lines show only without reduced effects.
/// </summary>
public sealed class CameraFeel : Behaviour
{
    public Camera? myCamera;
    public float baseFieldOfView = 62f;

    /// <summary>Degrees the lens widens by at the top speed.</summary>
    public float widenAtTopSpeed = 12f;

    /// <summary>Lines streaming past the lens from this game speed on.</summary>
    public ParticleSystem? speedLines;
    public float speedLinesFrom = 1.15f;

    public float shakeCrash = 0.45f;
    public float shakeStumble = 0.18f;
    public float shakeSeconds = 0.35f;

    private float _shakeLeft;
    private float _shakeAmplitude;
    private Vector3 _applied;
    private StatusGame _lastStatus;
    private int _lastDistance;
    private float _phase;

    protected override void Update()
    {
        // Take back last frame's shake before the follow moves the camera on.
        transform.position -= _applied;
        _applied = Vector3.zero;

        StatusGame status = Modules.statusGame;
        if (status == StatusGame.over && _lastStatus == StatusGame.play)
            Shake(shakeCrash);
        else if (status == StatusGame.play && Modules.distanceEnemy < _lastDistance)
            Shake(shakeStumble);
        _lastStatus = status;
        _lastDistance = Modules.distanceEnemy;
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

    private void Shake(float amplitude)
    {
        float scale = Modules.reducedEffect >= 2 ? 0f : Modules.reducedEffect == 1 ? 0.5f : 1f;
        _shakeAmplitude = amplitude * scale;
        _shakeLeft = _shakeAmplitude > 0f ? shakeSeconds : 0f;
    }

    protected override void LateUpdate()
    {
        float dt = Time.unscaledDeltaTime;
        if (myCamera != null)
        {
            float span = Modules.maxSpeedGame - 0.78f;
            float t = span > 0f ? Mathf.Clamp01((Modules.speedGame - 0.78f) / span) : 0f;
            bool running = Modules.statusGame == StatusGame.play || Modules.statusGame == StatusGame.bonusEffect;
            float goal = baseFieldOfView + (running ? widenAtTopSpeed * t : 0f);
            myCamera.fieldOfView = Mathf.MoveTowards(myCamera.fieldOfView, goal, 20f * dt);
        }
        UpdateSpeedLines();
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
