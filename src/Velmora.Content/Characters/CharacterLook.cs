using System.Text.Json.Serialization;
using Velmora.Engine;

namespace Velmora.Content.Characters;

/// <summary>How one character looks: colours, build and the hair or headgear that tells it apart.</summary>
public sealed class CharacterLook
{
    public static readonly string[] HairStyles = { "cap", "ponytail", "braids", "headband", "jackal", "spikes", "bow" };

    [JsonRequired] public string id = "";
    [JsonRequired] public string codeBody = "";
    [JsonRequired] public string name = "";
    [JsonRequired] public float build = 1f;
    [JsonRequired] public Color skin;
    [JsonRequired] public Color hair;
    [JsonRequired] public Color shirt;
    [JsonRequired] public Color pants;
    [JsonRequired] public Color shoes;
    [JsonRequired] public Color accent;
    [JsonRequired] public string hairStyle = "cap";
}
