using System;

namespace Velmora.Engine;

public enum ParticleSimulationSpace
{
    /// <summary>Particles move with the system's transform (positions are local to it).</summary>
    Local,

    /// <summary>Particles stay where they were born (positions are world positions).</summary>
    World,
}

public enum ParticleShapeType
{
    Sphere,
    Hemisphere,
    Cone,
    Box,
    Point,
}

public enum ParticleSystemStopBehavior
{
    StopEmittingAndClear,
    StopEmitting,
}

/// <summary>A value drawn uniformly between two bounds for each particle; a plain float converts to a constant.</summary>
[Serializable]
public struct ParticleRange
{
    public float min;
    public float max;

    public ParticleRange(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    public static implicit operator ParticleRange(float constant) => new(constant, constant);

    internal readonly float Draw(GameRandom random) => min == max ? min : random.Range(min, max);
}

/// <summary>Timing, start values and limits of a particle system.</summary>
[Serializable]
public sealed class ParticleMainModule
{
    /// <summary>Seconds of one emission cycle.</summary>
    public float duration = 5f;
    public bool loop = true;
    public float startDelay;
    public ParticleRange startLifetime = 5f;
    public ParticleRange startSpeed = 5f;
    public ParticleRange startSize = 1f;
    public Color startColor = Color.white;

    /// <summary>Multiple of the world's gravity (9.81 down) applied to particles.</summary>
    public float gravityModifier;

    /// <summary>Capacity of the pool; emission beyond it is dropped.</summary>
    public int maxParticles = 1000;
    public ParticleSimulationSpace simulationSpace = ParticleSimulationSpace.Local;
    public bool playOnAwake = true;
    public bool useUnscaledTime;

    /// <summary>Size and alpha at death as a multiple of the start values (linear over the lifetime).</summary>
    public float endSizeMultiplier = 1f;
    public float endAlphaMultiplier = 1f;
}

/// <summary>A number of particles emitted at a time of each cycle, repeated <see cref="cycles"/> times.</summary>
[Serializable]
public struct ParticleBurst
{
    public float time;
    public int count;
    public int cycles;
    public float repeatInterval;

    public ParticleBurst(float time, int count, int cycles = 1, float repeatInterval = 0.01f)
    {
        this.time = time;
        this.count = count;
        this.cycles = cycles;
        this.repeatInterval = repeatInterval;
    }
}

[Serializable]
public sealed class ParticleEmissionModule
{
    public bool enabled = true;

    /// <summary>Particles per second while emitting.</summary>
    public float rateOverTime = 10f;
    public ParticleBurst[] bursts = Array.Empty<ParticleBurst>();
}

/// <summary>Where particles are born and which way they start moving (along +z for cones and boxes).</summary>
[Serializable]
public sealed class ParticleShapeModule
{
    public bool enabled = true;
    public ParticleShapeType shapeType = ParticleShapeType.Cone;
    public float radius = 1f;

    /// <summary>Half-angle of a cone in degrees.</summary>
    public float angle = 25f;
    public Vector3 boxSize = Vector3.one;
}
