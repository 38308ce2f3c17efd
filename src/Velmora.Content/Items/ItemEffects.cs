using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Content.Items;

/// <summary>
/// The pickups' particle effects: the reveal sparkle, the coin and item bursts of the effect pools (a root with
/// <see cref="PlayParticle"/>, its first child the particles), the board's wall sparks and the scene's flight,
/// board-crash and revive effects.
/// </summary>
internal static class ItemEffects
{
    public static GameObject PoolEffect(string name, Transform parent, Color color, int count, float speed, float size, AudioClip? sound)
    {
        GameObject root = new(name);
        root.transform.SetParent(parent, false);
        PlayParticle play = root.AddComponent<PlayParticle>();
        play.audioPlay = sound;
        Burst("Particles", root.transform, Vector3.zero, color, count, speed, size, 0.45f);
        root.SetActive(false);
        return root;
    }

    public static ParticleSystem Sparks(string name, Transform parent, Vector3 at) =>
        Burst(name, parent, at, new Color(1f, 0.85f, 0.3f), 14, 6f, 0.12f, 0.3f);

    /// <summary>A one-shot burst that plays only when asked.</summary>
    public static ParticleSystem Burst(string name, Transform? parent, Vector3 at, Color color, int count, float speed, float size, float life)
    {
        GameObject go = new(name);
        if (parent != null)
            go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        ps.main.loop = false;
        ps.main.playOnAwake = false;
        ps.main.duration = life;
        ps.main.startLifetime = new ParticleRange(life * 0.6f, life);
        ps.main.startSpeed = new ParticleRange(speed * 0.5f, speed);
        ps.main.startSize = new ParticleRange(size * 0.6f, size);
        ps.main.startColor = color;
        ps.main.endSizeMultiplier = 0.2f;
        ps.main.endAlphaMultiplier = 0f;
        ps.main.maxParticles = count * 2;
        ps.main.simulationSpace = ParticleSimulationSpace.World;
        ps.emission.rateOverTime = 0f;
        ps.emission.bursts = [new ParticleBurst(0f, count)];
        ps.shape.shapeType = ParticleShapeType.Sphere;
        ps.shape.radius = 0.3f;
        ps.Prepare();
        return ps;
    }

    /// <summary>Speed lines streaming past the camera during flights and at high speed (looped while playing).</summary>
    public static ParticleSystem SpeedLines(Transform parent, string name = "ParSpeedFly")
    {
        GameObject go = new(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(0f, 0f, 18f);
        go.transform.localEulerAngles = new Vector3(180f, 0f, 0f);
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        ps.main.loop = true;
        ps.main.playOnAwake = false;
        ps.main.duration = 1f;
        ps.main.startLifetime = new ParticleRange(0.3f, 0.5f);
        ps.main.startSpeed = new ParticleRange(40f, 60f);
        ps.main.startSize = new ParticleRange(0.05f, 0.1f);
        ps.main.startColor = new Color(1f, 1f, 1f, 0.8f);
        ps.main.maxParticles = 120;
        ps.emission.rateOverTime = 120f;
        ps.shape.shapeType = ParticleShapeType.Box;
        ps.shape.boxSize = new Vector3(16f, 10f, 1f);
        return ps;
    }
}
