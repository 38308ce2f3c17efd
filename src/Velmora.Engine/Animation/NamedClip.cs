using System;

namespace Velmora.Engine;

/// <summary>A clip under the name a player knows it by; copies share the clip.</summary>
[Serializable]
public sealed class NamedClip
{
    public string name = "";
    public AnimationClip? clip;
}
