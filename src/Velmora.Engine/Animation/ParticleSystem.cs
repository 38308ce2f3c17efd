using System;

namespace Velmora.Engine;

/// <summary>
/// Pooled CPU particles: a fixed-capacity array, emission over time and in bursts from a shape, gravity, and
/// a lifetime fade. Stepped in the world's animation phase. Randomness comes from its own source seeded from
/// <see cref="randomSeed"/>, or from one draw of the world's random when that is 0, so seeded runs replay.
/// <see cref="isPlaying"/> holds from <see cref="Play"/> until <see cref="Stop"/>, or until a non-looping
/// system has finished its duration and its last particle has died.
/// </summary>
public sealed class ParticleSystem : Component, IAnimated
{
    private static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    public ParticleMainModule main = new();
    public ParticleEmissionModule emission = new();
    public ParticleShapeModule shape = new();
    public int randomSeed;

    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private GameRandom? _random;
    private bool _playing;
    private bool _emitting;
    private float _time;
    private float _delayLeft;
    private float _emitCarry;
    private int[] _burstsDone = Array.Empty<int>();
    private int _slot = -1;

    // Place in the render world's list while enabled.
    internal int renderSlot = -1;

    int IAnimated.animatedSlot
    {
        get => _slot;
        set => _slot = value;
    }

    /// <summary>The live particles, in no particular order.</summary>
    public ReadOnlySpan<Particle> particles => new(_particles, 0, _count);

    public int particleCount => _count;

    public bool isPlaying => _playing;

    public bool isEmitting => _playing && _emitting;

    /// <summary>Not playing and no particle left.</summary>
    public bool isStopped => !_playing && _count == 0;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => _time;

    /// <summary>Playing or with particles still alive.</summary>
    public bool IsAlive() => _playing || _count > 0;

    protected override void Awake()
    {
        int seed = randomSeed != 0 ? randomSeed : world.random.Range(1, int.MaxValue);
        if (_random == null)
            _random = new GameRandom(seed);
        else
            _random.Seed(seed);
        EnsureCapacity();
    }

    /// <summary>
    /// Makes the buffers for the current settings now. A system built switched off would otherwise make them
    /// when it is first switched on, which for a pooled effect is during play.
    /// </summary>
    public void Prepare()
    {
        _random ??= new GameRandom(1);
        EnsureCapacity();
        ResetBursts();
    }

    // A copy gets its buffers when it is made, so a pooled copy first switched on during play allocates nothing.
    protected internal override void CopyTo(Component copy, CloneMap map)
    {
        base.CopyTo(copy, map);
        ParticleSystem ps = (ParticleSystem)copy;
        ps._random = new GameRandom(1);
        ps.EnsureCapacity();
        ps.ResetBursts();
    }

    protected override void OnEnable()
    {
        world.animated.Add(this);
        world.rendering.Add(this);
        if (main.playOnAwake && !_playing)
            Play(false);
    }

    protected override void OnDisable()
    {
        world.animated.Remove(this);
        world.rendering.Remove(this);
    }

    // ---- control ----------------------------------------------------------------------------

    /// <summary>Starts emitting from the start of a cycle (and the child systems too); a playing system carries on.</summary>
    public void Play(bool withChildren = true)
    {
        if (!_playing)
        {
            EnsureCapacity();
            _playing = true;
            _emitting = true;
            _time = 0f;
            _delayLeft = main.startDelay;
            _emitCarry = 0f;
            ResetBursts();
        }
        if (withChildren)
            ForChildren(transform, static ps => ps.Play(false));
    }

    /// <summary>Stops emitting; live particles finish their lives unless asked to clear.</summary>
    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting)
    {
        _playing = false;
        _emitting = false;
        if (stopBehavior == ParticleSystemStopBehavior.StopEmittingAndClear)
            _count = 0;
        if (withChildren)
        {
            if (stopBehavior == ParticleSystemStopBehavior.StopEmittingAndClear)
                ForChildren(transform, static ps => ps.Stop(false, ParticleSystemStopBehavior.StopEmittingAndClear));
            else
                ForChildren(transform, static ps => ps.Stop(false));
        }
    }

    internal override void ResetForReuse()
    {
        base.ResetForReuse();
        _count = 0;
        _playing = false;
        _emitting = false;
        _time = 0f;
        _delayLeft = 0f;
        _emitCarry = 0f;
        Array.Clear(_burstsDone);
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear(bool withChildren = true)
    {
        _count = 0;
        if (withChildren)
            ForChildren(transform, static ps => ps.Clear(false));
    }

    /// <summary>Emits <paramref name="count"/> particles now, playing or not (as far as the pool has room).</summary>
    public void Emit(int count)
    {
        EnsureCapacity();
        for (int i = 0; i < count && _count < _particles.Length; i++)
            Spawn();
    }

    private static void ForChildren(Transform t, Action<ParticleSystem> call)
    {
        for (int i = 0; i < t.childCount; i++)
        {
            Transform child = t.GetChild(i);
            ParticleSystem? ps = child.gameObject.GetComponent<ParticleSystem>();
            if (ps != null)
                call(ps);
            ForChildren(child, call);
        }
    }

    private void EnsureCapacity()
    {
        int cap = Math.Max(0, main.maxParticles);
        if (_particles.Length == cap)
            return;
        Array.Resize(ref _particles, cap);
        if (_count > cap)
            _count = cap;
    }

    private void ResetBursts()
    {
        ParticleBurst[] bursts = emission.bursts;
        if (_burstsDone.Length < bursts.Length)
            _burstsDone = new int[bursts.Length];
        Array.Clear(_burstsDone);
    }

    // ---- simulation -------------------------------------------------------------------------

    void IAnimated.Evaluate(float dt, float unscaledDt)
    {
        float d = main.useUnscaledTime ? unscaledDt : dt;
        if (d <= 0f)
            return;
        if (_playing)
            StepEmission(d);
        StepParticles(d);
        if (_playing && !_emitting && _count == 0)
            _playing = false;
    }

    private void StepEmission(float d)
    {
        if (_delayLeft > 0f)
        {
            _delayLeft -= d;
            if (_delayLeft > 0f)
                return;
            d = -_delayLeft;
            _delayLeft = 0f;
        }
        if (!_emitting)
            return;
        if (_particles.Length != main.maxParticles)
            EnsureCapacity();
        float duration = main.duration > 0f ? main.duration : 0.0001f;
        float from = _time;
        float to = from + d;
        if (emission.enabled)
        {
            _emitCarry += emission.rateOverTime * (main.loop ? d : Mathf.Max(0f, Mathf.Min(to, duration) - from));
            int n = (int)_emitCarry;
            _emitCarry -= n;
            Emit(n);
            FireBursts(Mathf.Min(to, duration));
        }
        _time = to;
        if (_time >= duration)
        {
            if (main.loop)
            {
                _time = Mathf.Repeat(_time, duration);
                ResetBursts();
                if (emission.enabled)
                    FireBursts(_time);
            }
            else
            {
                _time = duration;
                _emitting = false;
            }
        }
    }

    private void FireBursts(float upTo)
    {
        ParticleBurst[] bursts = emission.bursts;
        if (_burstsDone.Length < bursts.Length)
            ResetBursts();
        for (int i = 0; i < bursts.Length; i++)
        {
            ParticleBurst b = bursts[i];
            int cycles = b.cycles < 1 ? 1 : b.cycles;
            while (_burstsDone[i] < cycles && b.time + _burstsDone[i] * b.repeatInterval <= upTo)
            {
                Emit(b.count);
                _burstsDone[i]++;
            }
        }
    }

    private void StepParticles(float d)
    {
        if (_count == 0)
            return;
        Vector3 gravity = Gravity * main.gravityModifier;
        if (main.simulationSpace == ParticleSimulationSpace.Local)
            gravity = transform.InverseTransformDirection(gravity);
        float endSize = main.endSizeMultiplier;
        float endAlpha = main.endAlphaMultiplier;
        int i = 0;
        while (i < _count)
        {
            ref Particle p = ref _particles[i];
            p.remainingLifetime -= d;
            if (p.remainingLifetime <= 0f)
            {
                _particles[i] = _particles[--_count]; // swap the last one in and look at it next
                continue;
            }
            p.velocity += gravity * d;
            p.position += p.velocity * d;
            float age = p.startLifetime > 0f ? 1f - p.remainingLifetime / p.startLifetime : 1f;
            p.size = p.startSize * Mathf.LerpUnclamped(1f, endSize, age);
            p.color = p.startColor;
            p.color.a = p.startColor.a * Mathf.LerpUnclamped(1f, endAlpha, age);
            i++;
        }
    }

    private void Spawn()
    {
        GameRandom r = _random ??= new GameRandom(randomSeed != 0 ? randomSeed : 1);
        ShapePoint(r, out Vector3 pos, out Vector3 dir);
        float speed = main.startSpeed.Draw(r);
        Vector3 velocity = dir * speed;
        if (main.simulationSpace == ParticleSimulationSpace.World)
        {
            Quaternion rot = transform.rotation;
            pos = transform.TransformPoint(pos);
            velocity = rot * velocity;
        }
        float life = main.startLifetime.Draw(r);
        float size = main.startSize.Draw(r);
        _particles[_count++] = new Particle
        {
            position = pos,
            velocity = velocity,
            startSize = size,
            size = size,
            startColor = main.startColor,
            color = main.startColor,
            startLifetime = life,
            remainingLifetime = life,
        };
    }

    private void ShapePoint(GameRandom r, out Vector3 pos, out Vector3 dir)
    {
        if (!shape.enabled)
        {
            pos = Vector3.zero;
            dir = Vector3.forward;
            return;
        }
        switch (shape.shapeType)
        {
            case ParticleShapeType.Sphere:
            case ParticleShapeType.Hemisphere:
            {
                dir = RandomDirection(r);
                if (shape.shapeType == ParticleShapeType.Hemisphere && dir.z < 0f)
                    dir.z = -dir.z;
                pos = dir * (shape.radius * MathF.Cbrt(r.value));
                return;
            }
            case ParticleShapeType.Cone:
            {
                float a = r.Range(0f, 2f * MathF.PI);
                float k = MathF.Sqrt(r.value);
                Vector3 radial = new(MathF.Cos(a), MathF.Sin(a), 0f);
                pos = radial * (shape.radius * k);
                float tilt = shape.angle * Mathf.Deg2Rad * k;
                dir = radial * MathF.Sin(tilt) + Vector3.forward * MathF.Cos(tilt);
                return;
            }
            case ParticleShapeType.Box:
            {
                Vector3 s = shape.boxSize;
                pos = new Vector3(r.Range(-0.5f, 0.5f) * s.x, r.Range(-0.5f, 0.5f) * s.y, r.Range(-0.5f, 0.5f) * s.z);
                dir = Vector3.forward;
                return;
            }
            default:
                pos = Vector3.zero;
                dir = RandomDirection(r);
                return;
        }
    }

    private static Vector3 RandomDirection(GameRandom r)
    {
        float z = r.Range(-1f, 1f);
        float a = r.Range(0f, 2f * MathF.PI);
        float s = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(s * MathF.Cos(a), s * MathF.Sin(a), z);
    }

    /// <summary>A particle's position in world space, whatever the simulation space.</summary>
    public Vector3 WorldPosition(in Particle p) =>
        main.simulationSpace == ParticleSimulationSpace.World ? p.position : transform.TransformPoint(p.position);

    public override string ToString() => $"{name} (ParticleSystem)";
}
